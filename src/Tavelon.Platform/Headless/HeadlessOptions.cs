namespace Tavelon.Platform.Headless;

/// <summary>How a headless host starts; every field has a test-friendly default.</summary>
public sealed class HeadlessOptions
{
    public float StepSeconds { get; init; } = 1f / 64f;

    public int Seed { get; init; } = 1;

    /// <summary>A generator of the test's own, replacing the seeded one.</summary>
    public IRandom? Random { get; init; }

    public DateTime WallClockStart { get; init; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The game's content folder, for text resources and picture sizes.</summary>
    public string? ContentFolder { get; init; }

    public MemorySettingsStore? Settings { get; init; }

    /// <summary>The files of lines to start from, as an earlier run left them (<see cref="MemoryLineStore.Reopen"/>).</summary>
    public MemoryLineStore? Lines { get; init; }

    public bool EchoLog { get; init; }

    public IScreenCapture? ScreenCapture { get; init; }

    public IShareSheet? Share { get; init; }

    public IWebDownload? WebDownload { get; init; }

    /// <summary>The purchase service; by default a test store that sells everything and waits for the test to answer.</summary>
    public IPurchases? Purchases { get; init; }

    public IGamesService? Games { get; init; }

    public IAdverts? Adverts { get; init; }

    public IConsent? Consent { get; init; }

    /// <summary>Text metrics; by default the fixed ones (every character half an em wide), so layouts are the same everywhere.</summary>
    public ITextMeasurer? TextMeasurer { get; init; }

    /// <summary>The version number the host reports to the game, as a built desktop game does.</summary>
    public string Version { get; init; } = string.Empty;
}
