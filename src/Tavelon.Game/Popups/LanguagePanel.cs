using Tavelon.Game.UI;

namespace Tavelon.Game.Popups;

/// <summary>The language panel, opened from the settings panel; it holds one button per offered language.</summary>
public sealed class LanguagePanel : OverlayPanel
{
}
