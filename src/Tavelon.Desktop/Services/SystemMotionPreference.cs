using System.Diagnostics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Whether the desktop asks for less animation: on GNOME, the interface key "enable-animations" set to false. Asked
/// once, off the main loop, when the game starts; until the answer comes, and where nothing answers, it is false.
/// </summary>
internal sealed class SystemMotionPreference
{
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);
    private volatile bool _reduced;

    public SystemMotionPreference(ILog log)
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        _ = Task.Run(() =>
        {
            try
            {
                var start = new ProcessStartInfo("gsettings", ["get", "org.gnome.desktop.interface", "enable-animations"])
                {
                    UseShellExecute = false,
                    RedirectStandardOutput = true,
                    RedirectStandardError = true,
                };
                using var process = Process.Start(start);
                if (process is null)
                {
                    return;
                }

                var answer = process.StandardOutput.ReadToEndAsync();
                if (!process.WaitForExit(Limit))
                {
                    process.Kill();
                    log.Warning("The desktop's animation setting did not answer in time; motion stays as the game sets it.");
                    return;
                }

                _reduced = answer.Result.Trim() == "false";
            }
            catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
            {
                // No gsettings on this desktop: it has no such preference to follow.
            }
        });
    }

    public bool Reduced => _reduced;
}
