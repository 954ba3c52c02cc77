using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// One link of a rich text: its name, the characters of its words in the shown text without markup (from
/// <see cref="StartIndex"/> up to, not including, <see cref="EndIndex"/>), and the boxes those words cover on screen,
/// one per line they run over, in the label's own space.
/// </summary>
public sealed class HrefInfo
{
    public int StartIndex { get; set; }
    public int EndIndex { get; set; }
    public string Name { get; set; } = string.Empty;
    public List<RectF> Boxes { get; } = [];
}
