using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One named sound of the sound manager: its clip, loop flag and volume, and the player made for it.</summary>
public sealed class Sound
{
    /// <summary>The clip's asset name, which is also the sound's name ("reel_spin").</summary>
    public string clip = string.Empty;

    public bool loop;

    public ISoundPlayer? source;

    public float volume = 1f;

    public Sound()
    {
    }

    public Sound(string clip, bool loop = false, float volume = 1f)
    {
        this.clip = clip;
        this.loop = loop;
        this.volume = volume;
    }

    public string name => clip;

    /// <summary>Takes the player for this sound and gives it the sound's volume and loop flag once.</summary>
    public void AddSource(ISoundPlayer? player)
    {
        if (player is null)
        {
            return;
        }

        source = player;
        player.Volume = volume;
        player.Loop = loop;
    }

    public void Play() => source?.Play();

    public void Stop() => source?.Stop();

    public void Pause() => source?.Pause();

    public void UnPause() => source?.Resume();
}
