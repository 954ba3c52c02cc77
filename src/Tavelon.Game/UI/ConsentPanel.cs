namespace Tavelon.Game.UI;

/// <summary>The full-screen panel that holds the consent screen, opened from the settings panel's personalisation switch.</summary>
public sealed class ConsentPanel : OverlayPanel
{
    public void Appear() => Appear(0.75f);
}
