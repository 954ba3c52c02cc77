using System.Diagnostics;
using Tavelon.Desktop;
using Tavelon.Game;
using Tavelon.Game.Popups;

namespace Tavelon.Bench;

/// <summary>
/// Opens the lobby's settings and their language panel once the lobby has drawn for a while, and reads the process's
/// peak memory before the panel opens (the lobby) and after it has drawn for a while (the panel); then closes the window.
/// </summary>
internal sealed class LanguagePanelDriver : IFrameObserver
{
    private const int Settle = 60;
    private int _frames;

    public double LobbyPeakMegabytes { get; private set; }

    public double PanelPeakMegabytes { get; private set; }

    public void FrameDrawn(DesktopGame game)
    {
        _frames++;
        if (_frames == Settle)
        {
            LobbyPeakMegabytes = Peak();
            var panel = game.World.FindComponent<SettingsPanel>(includeInactive: true)!;
            panel.Appear(0f);
            panel.OnLanguage();
        }
        else if (_frames == 2 * Settle)
        {
            PanelPeakMegabytes = Peak();
            game.Exit();
        }
    }

    private static double Peak()
    {
        using var self = Process.GetCurrentProcess();
        return self.PeakWorkingSet64 / 1048576.0;
    }
}
