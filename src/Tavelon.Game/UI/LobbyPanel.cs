namespace Tavelon.Game.UI;

/// <summary>
/// A lobby panel that opens and closes like the full-screen panels (background to 0.75, board fading and
/// scaling) but leaves the game running and its sounds playing: coins keep flying and counting behind it.
/// </summary>
public class LobbyPanel : OverlayPanel
{
    public const float BackgroundAlpha = 0.75f;

    public void Appear() => Appear(BackgroundAlpha);

    /// <summary>Closes the panel; input is refused from the start and the panel is off once its background has faded.</summary>
    public void Disappear() => OnClose();

    protected override bool FreezesGame => false;
}
