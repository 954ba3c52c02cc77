using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>A player for a missing clip or a machine without sound: it keeps its state and makes no sound.</summary>
internal sealed class SilentPlayer : ISoundPlayer
{
    public SilentPlayer(string clipName) => ClipName = clipName;

    public string ClipName { get; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying => false;

    public void Play()
    {
    }

    public void Stop()
    {
    }

    public void Pause()
    {
    }

    public void Resume()
    {
    }
}
