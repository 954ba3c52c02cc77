using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>One character the font check draws: the family and style it is drawn in, and where it was found (for the report).</summary>
internal sealed record GlyphCell(string Font, FontStyle Style, string Character, string Language, string Source);
