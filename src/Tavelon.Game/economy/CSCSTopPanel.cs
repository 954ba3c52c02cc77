namespace Tavelon.Game;

/// <summary>The scatter-win machines' top bar: its lobby button waits while a full-screen panel (information, store, settings) is open.</summary>
public sealed class CSCSTopPanel : CSTopPanel
{
    public override void OnLobby(string sceneName)
    {
        if (CSOverlayPanel.AnyOpen(World, null))
        {
            return;
        }

        base.OnLobby(sceneName);
    }
}
