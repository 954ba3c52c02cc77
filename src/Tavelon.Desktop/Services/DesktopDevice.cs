using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>Device queries on the desktop; opening an address hands only web and mail addresses to the system.</summary>
internal sealed class DesktopDevice : IDevice
{
    private readonly ILog _log;
    private readonly Func<Vector2> _screen;
    private readonly Action<int> _setFrameRate;
    private int _targetFrameRate = -1;

    public DesktopDevice(ILog log, Func<Vector2> screen, Action<int> setFrameRate)
    {
        _log = log;
        _screen = screen;
        _setFrameRate = setFrameRate;
    }

    public Vector2 ScreenSize => _screen();

    public string SystemLanguage => CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : Environment.GetEnvironmentVariable("LANG")?.Split('.')[0].Replace('_', '-') ?? "en-US";

    public DevicePlatform Platform => DevicePlatform.Desktop;

    public string Model => Environment.OSVersion.VersionString;

    public bool IsNetworkReachable
    {
        get
        {
            try
            {
                return NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                return false;
            }
        }
    }

    public string AppVersion => Assembly.GetEntryAssembly()?.GetName().Version?.ToString(3) ?? "1.0.0";

    public int TargetFrameRate
    {
        get => _targetFrameRate;
        set
        {
            _targetFrameRate = value;
            _setFrameRate(value);
        }
    }

    public bool KeepAwake { get; set; }

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "mailto"))
        {
            _log.Warning($"Refused to open '{url}': only web and mail addresses are opened.");
            return;
        }

        try
        {
            var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
            start.ArgumentList.Add(uri.AbsoluteUri);
            Process.Start(start)?.Dispose();
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{url}': {e.Message}");
        }
    }
}
