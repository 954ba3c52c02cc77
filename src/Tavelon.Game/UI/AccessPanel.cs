namespace Tavelon.Game.UI;

/// <summary>The accessibility panel, opened from the settings panel; its switches and text-size button store the player's choices.</summary>
public sealed class AccessPanel : OverlayPanel
{
}
