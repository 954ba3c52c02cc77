using System.Diagnostics;
using Tavelon.Desktop;

namespace Tavelon.Bench;

/// <summary>Times the process from its start to the lobby's first drawn frame, then closes the window.</summary>
internal sealed class StartupWatch : IFrameObserver
{
    public double FirstFrameMilliseconds { get; private set; }

    public void FrameDrawn(DesktopGame game)
    {
        using var self = Process.GetCurrentProcess();
        FirstFrameMilliseconds = (DateTime.Now - self.StartTime).TotalMilliseconds;
        game.Exit();
    }
}
