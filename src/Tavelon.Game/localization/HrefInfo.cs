using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// One link of a rich text: its name, the characters of its words in the shown text without markup (from
/// <see cref="startIndex"/> up to, not including, <see cref="endIndex"/>), and the boxes those words cover on screen,
/// one per line they run over, in the label's own space.
/// </summary>
public sealed class HrefInfo
{
    public int startIndex;
    public int endIndex;
    public string name = string.Empty;
    public readonly List<RectF> boxes = [];
}
