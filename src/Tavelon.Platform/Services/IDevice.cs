using System.Numerics;

namespace Tavelon.Platform;

/// <summary>Device and application queries.</summary>
public interface IDevice
{
    /// <summary>The window or screen size in pixels.</summary>
    Vector2 ScreenSize { get; }

    /// <summary>The system's language as a culture name such as "en-US" or "zh-Hant-TW".</summary>
    string SystemLanguage { get; }

    DevicePlatform Platform { get; }

    string Model { get; }

    bool IsNetworkReachable { get; }

    string AppVersion { get; }

    /// <summary>The wanted frames per second; -1 means the platform's default.</summary>
    int TargetFrameRate { get; set; }

    /// <summary>Keeps the screen from dimming while set.</summary>
    bool KeepAwake { get; set; }

    /// <summary>The system asks applications to keep animation down (a desktop's "enable animations" turned off); false where it cannot say.</summary>
    bool PrefersReducedMotion => false;

    /// <summary>Opens a web address or a "mailto:" address with the system's handler.</summary>
    void OpenUrl(string url);
}
