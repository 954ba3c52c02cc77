namespace Tavelon.Platform.Headless;

/// <summary>Silent audio that records what was played, for tests.</summary>
public sealed class RecordingAudio : IAudio
{
    public float MasterVolume { get; set; } = 1f;

    public List<string> Played { get; } = [];

    public List<RecordingPlayer> Players { get; } = [];

    public ISoundPlayer CreatePlayer(string clipName)
    {
        var p = new RecordingPlayer(clipName, this);
        Players.Add(p);
        return p;
    }
}
