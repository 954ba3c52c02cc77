namespace Tavelon.Platform;

/// <summary>Every outside facility the game reaches, supplied by the host before the first frame.</summary>
public sealed class Services
{
    public required ILog Log { get; init; }

    public required ISettingsStore Settings { get; init; }

    public required ITextResources Text { get; init; }

    public required IRandom Random { get; init; }

    public required IWallClock WallClock { get; init; }

    public required IDevice Device { get; init; }

    public required IAudio Audio { get; init; }

    public required IAssets Assets { get; init; }

    public required ITextMeasurer TextMeasurer { get; init; }

    /// <summary>Where texts the game could not use are kept, apart from the settings.</summary>
    public required IAsideStore Aside { get; init; }

    /// <summary>Where the settings' and the history's writes run, off the main loop.</summary>
    public required IStorageWriter Writer { get; init; }

    /// <summary>Files of lines that grow by appending, such as the spin history.</summary>
    public required ILineStore Lines { get; init; }

    public IScreenCapture? ScreenCapture { get; init; }

    public IShareSheet? Share { get; init; }

    public IWebDownload? WebDownload { get; init; }

    public IPurchases? Purchases { get; init; }

    public IGamesService? Games { get; init; }

    public IAdverts? Adverts { get; init; }

    public IConsent? Consent { get; init; }

    /// <summary>The system's speech, for the screen reader; none where the host has none.</summary>
    public ISpeech? Speech { get; init; }

    /// <summary>The game's version number as the host was built ("1.2.3"); empty when the host has none.</summary>
    public string Version { get; init; } = string.Empty;
}
