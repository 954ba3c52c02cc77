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
    private static readonly TimeSpan ReachableFor = TimeSpan.FromSeconds(3);
    private int _targetFrameRate = -1;
    private long _reachableAsked;
    private bool _reachable;

    public DesktopDevice(ILog log, Func<Vector2> screen, Action<int> setFrameRate)
    {
        _log = log;
        _screen = screen;
        _setFrameRate = setFrameRate;
    }

    public Vector2 ScreenSize => _screen();

    public string SystemLanguage => CultureInfo.CurrentUICulture.Name is { Length: > 0 } n ? n : Environment.GetEnvironmentVariable("LANG")?.Split('.')[0].Replace('_', '-') ?? "en-US";

    public DevicePlatform Platform =>
        OperatingSystem.IsMacOS() ? DevicePlatform.Mac
        : OperatingSystem.IsWindows() ? DevicePlatform.Windows
        : OperatingSystem.IsLinux() ? DevicePlatform.Linux
        : DevicePlatform.Desktop;

    public string Model => Environment.OSVersion.VersionString;

    /// <summary>Asked every frame by some screens; the system is asked at most once every few seconds, as that walks every network interface.</summary>
    public bool IsNetworkReachable
    {
        get
        {
            if (_reachableAsked != 0 && Stopwatch.GetElapsedTime(_reachableAsked) < ReachableFor)
            {
                return _reachable;
            }

            _reachableAsked = Stopwatch.GetTimestamp();
            try
            {
                _reachable = NetworkInterface.GetIsNetworkAvailable();
            }
            catch (NetworkInformationException)
            {
                _reachable = false;
            }

            return _reachable;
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
