/*
 * Holds plain values that a test can set at any time, and appends each address passed to OpenUrl
 * to a list instead of opening it.
 */
using System.Numerics;

namespace Tavelon.Platform.Headless;

/// <summary>A device whose answers tests set; opened addresses are recorded.</summary>
public sealed class HeadlessDevice : IDevice
{
    /// <summary>
    /// HeadlessHost hands this to the canvas in its constructor only, so the host does not forward
    /// later changes.
    /// </summary>
    public Vector2 ScreenSize { get; set; } = new(1334, 750);

    public string SystemLanguage { get; set; } = "en-US";

    public DevicePlatform Platform { get; set; } = DevicePlatform.Headless;

    public bool PrefersReducedMotion { get; set; }

    public string Model { get; set; } = "Headless";

    public bool IsNetworkReachable { get; set; }

    public string AppVersion { get; set; } = "1.0.0";

    public int TargetFrameRate { get; set; } = -1;

    public bool KeepAwake { get; set; }

    public List<string> OpenedUrls { get; } = [];

    public void OpenUrl(string url) => OpenedUrls.Add(url);
}
