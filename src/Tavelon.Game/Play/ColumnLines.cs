using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>The line-drawing elements of one reel column, by row, through which paylines are drawn.</summary>
public sealed class ColumnLines
{
    public LineDrawing[] Column { get; set; } = [];
}
