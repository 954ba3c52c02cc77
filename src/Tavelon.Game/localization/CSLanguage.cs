namespace Tavelon.Game;

/// <summary>The language panel, opened from the settings panel; it holds one button per offered language.</summary>
public sealed class CSLanguage : CSOverlayPanel
{
}
