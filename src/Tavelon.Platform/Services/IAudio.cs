namespace Tavelon.Platform;

/// <summary>Sound output: one player per sound and a master volume. Without a sound device it stays silent.</summary>
public interface IAudio
{
    /// <summary>Master listener volume, 0 to 1.</summary>
    float MasterVolume { get; set; }

    /// <summary>A player for the named clip ("reel_spin"); a missing clip gives a silent player and a log line.</summary>
    ISoundPlayer CreatePlayer(string clipName);
}
