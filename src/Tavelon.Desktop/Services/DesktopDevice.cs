/*
 * Answers the game's questions about the machine it runs on, using .NET's own queries and the
 * delegates given to the constructor for screen size, frame rate and opening addresses. Most
 * answers are read afresh on each call; network reachability is remembered for a few seconds
 * between the fields _reachableAsked and _reachable. OpenUrl parses the address, lets its scheme
 * decide, sends file addresses through IsShareFolder and passes what is accepted to _launch.
 * Refusals and launch failures end as warnings in the log, so the caller gets no result back.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.NetworkInformation;
using System.Numerics;
using System.Reflection;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Device queries on the desktop. Opening an address hands only web and mail addresses to the system, and a file
/// address only when it names exactly the folder shared pictures are kept in: nothing inside it, nothing above it.
/// </summary>
internal sealed class DesktopDevice : IDevice
{
    private readonly ILog _log;
    private readonly Func<Vector2> _screen;
    private readonly Action<int> _setFrameRate;
    private readonly string? _shareFolder;
    private readonly Action<string> _launch;
    private readonly SystemMotionPreference _motion;
    private static readonly TimeSpan ReachableFor = TimeSpan.FromSeconds(3);
    private int _targetFrameRate = -1;
    /// <summary>
    /// Stopwatch timestamp of the last network query; 0 means none has been made, so the first read
    /// always asks.
    /// </summary>
    private long _reachableAsked;
    private bool _reachable;

    public DesktopDevice(ILog log, Func<Vector2> screen, Action<int> setFrameRate, string? shareFolder = null, Action<string>? launch = null)
    {
        _log = log;
        _screen = screen;
        _setFrameRate = setFrameRate;
        _shareFolder = shareFolder;
        // A caller can pass its own launcher; without one, the system's opener is started.
        _launch = launch ?? Launch;
        _motion = new SystemMotionPreference(log);
    }

    public bool PrefersReducedMotion => _motion.Reduced;

    public Vector2 ScreenSize => _screen();

    /// <summary>
    /// The culture name is empty under the invariant culture; LANG is then cut at the dot and
    /// respelt, so "de_DE.UTF-8" gives "de-DE". "en-US" is used only when LANG is not set.
    /// </summary>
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

            // Stamped before the query, so a failed one also counts and its "not reachable" is
            // held for the same three seconds.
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
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
        {
            _log.Warning($"Refused to open '{url}': it is not an address.");
            return;
        }

        string address;
        if (uri.Scheme is "http" or "https" or "mailto")
        {
            address = uri.AbsoluteUri;
        }
        else if (url.StartsWith("file:", StringComparison.OrdinalIgnoreCase) && IsShareFolder(uri))
        {
            // The folder as this game names it, not as the address spelt it.
            address = new Uri(_shareFolder!).AbsoluteUri;
        }
        else
        {
            _log.Warning($"Refused to open '{url}': only web and mail addresses and the shared pictures' folder are opened.");
            return;
        }

        try
        {
            _launch(address);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException)
        {
            _log.Warning($"Could not open '{url}': {e.Message}");
        }
    }

    private bool IsShareFolder(Uri uri)
    {
        if (_shareFolder is null || !uri.IsFile || uri.IsUnc || uri.Query.Length > 0 || uri.Fragment.Length > 0)
        {
            return false;
        }

        try
        {
            var asked = Path.TrimEndingDirectorySeparator(Path.GetFullPath(uri.LocalPath));
            var folder = Path.TrimEndingDirectorySeparator(Path.GetFullPath(_shareFolder));
            var comparison = OperatingSystem.IsLinux() ? StringComparison.Ordinal : StringComparison.OrdinalIgnoreCase;
            return string.Equals(asked, folder, comparison);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return false;
        }
    }

    private static void Launch(string address)
    {
        // Without a shell, and with the address as a single list entry, its characters are not
        // read as command syntax. Dispose only releases the handle; the opened program runs on.
        var start = new ProcessStartInfo(OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(address);
        Process.Start(start)?.Dispose();
    }
}
