using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>One named sound of the sound manager: its clip, loop flag and volume, and the player made for it.</summary>
public sealed class Sound
{
    /// <summary>The clip's asset name, which is also the sound's name ("reel_spin").</summary>
    public string Clip { get; set; } = string.Empty;

    public bool Loop { get; set; }

    public ISoundPlayer? Source { get; set; }

    public float Volume { get; set; } = 1f;

    public Sound()
    {
    }

    public Sound(string clip, bool loop = false, float volume = 1f)
    {
        this.Clip = clip;
        this.Loop = loop;
        this.Volume = volume;
    }

    public string Name => Clip;

    /// <summary>Takes the player for this sound and gives it the sound's volume and loop flag once.</summary>
    public void AddSource(ISoundPlayer? player)
    {
        if (player is null)
        {
            return;
        }

        Source = player;
        player.Volume = Volume;
        player.Loop = Loop;
    }

    public void Play() => Source?.Play();

    public void Stop() => Source?.Stop();

    public void Pause() => Source?.Pause();

    public void UnPause() => Source?.Resume();
}
