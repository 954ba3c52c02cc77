namespace Tavelon.Platform;

/// <summary>The kind of device the game runs on; a desktop names its system.</summary>
public enum DevicePlatform
{
    /// <summary>A desktop system other than the three named below.</summary>
    Desktop,
    Android,
    IPhone,
    Headless,
    Windows,
    Linux,
    Mac,
}
