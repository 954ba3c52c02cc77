using Tavelon.Game.UI;

namespace Tavelon.Game.Machines;

/// <summary>The scatter-win machines' top bar: its lobby button waits while a full-screen panel (information, store, settings) is open.</summary>
public sealed class ScatterWinTopBar : MachineTopBar
{
    public override void OnLobby(string sceneName)
    {
        if (OverlayPanel.AnyOpen(World, null))
        {
            return;
        }

        base.OnLobby(sceneName);
    }
}
