namespace Tavelon.Game;

/// <summary>The full-screen panel that holds the consent screen, opened from the settings panel's personalisation switch.</summary>
public sealed class CSGdprPanel : CSOverlayPanel
{
    public void Appear() => Appear(0.75f);
}
