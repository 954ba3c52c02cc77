namespace Tavelon.Platform;

/// <summary>Plays one clip: play restarts it, pause keeps its place, resume goes on from there.</summary>
public interface ISoundPlayer
{
    string ClipName { get; }

    bool Loop { get; set; }

    float Volume { get; set; }

    bool IsPlaying { get; }

    void Play();

    void Stop();

    void Pause();

    void Resume();
}
