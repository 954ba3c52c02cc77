using System.Globalization;

namespace Tavelon.Platform;

/// <summary>The real local time of the device, and its running time where the system counts sleep in it.</summary>
public sealed class SystemWallClock : IWallClock
{
    public DateTime Now => DateTime.Now;

    /// <summary>
    /// Linux's /proc/uptime and Windows' tick count both go on through sleep; elsewhere (macOS's tick count stops in
    /// sleep) there is none, and the game goes by the wall clock.
    /// </summary>
    public TimeSpan? Uptime
    {
        get
        {
            if (OperatingSystem.IsWindows())
            {
                return TimeSpan.FromMilliseconds(Environment.TickCount64);
            }

            if (!OperatingSystem.IsLinux())
            {
                return null;
            }

            try
            {
                var text = File.ReadAllText("/proc/uptime");
                var first = text.Split(' ', 2)[0];
                return double.TryParse(first, NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) && seconds >= 0 ? TimeSpan.FromSeconds(seconds) : null;
            }
            catch (IOException)
            {
                return null;
            }
            catch (UnauthorizedAccessException)
            {
                return null;
            }
        }
    }
}
