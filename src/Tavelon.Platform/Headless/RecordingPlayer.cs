/*
 * Keeps two flags that are never both true once a call returns, and reports each Play to the
 * RecordingAudio that created it. No clip length is modelled, so playing lasts until Stop or
 * Pause.
 */
namespace Tavelon.Platform.Headless;

/// <summary>A silent player that keeps its state as a real one would.</summary>
public sealed class RecordingPlayer : ISoundPlayer
{
    private readonly RecordingAudio _audio;

    internal RecordingPlayer(string clip, RecordingAudio audio)
    {
        ClipName = clip;
        _audio = audio;
    }

    public string ClipName { get; }

    public bool Loop { get; set; }

    public float Volume { get; set; } = 1f;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public void Play()
    {
        IsPlaying = true;
        IsPaused = false;
        // Added on every Play, even when already playing; Resume adds nothing.
        _audio.Played.Add(ClipName);
    }

    public void Stop()
    {
        IsPlaying = false;
        IsPaused = false;
    }

    public void Pause()
    {
        // Pausing a stopped player leaves it stopped, so a later Resume cannot start it.
        if (IsPlaying)
        {
            IsPlaying = false;
            IsPaused = true;
        }
    }

    public void Resume()
    {
        if (IsPaused)
        {
            IsPaused = false;
            IsPlaying = true;
        }
    }
}
