using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Plays the game's sound effects by name. Every sound gets its own player when the manager comes to life; the
/// player's sound switch is checked when a sound is asked to start. Unknown names are ignored.
/// </summary>
public sealed class CSSoundManager : Component
{
    /// <summary>The live manager of the world running on this thread.</summary>
    public static CSSoundManager? instance => GameSession.Current?.sound;

    public Sound[] sounds = [];

    private string _playingMusic = string.Empty;

    internal string PlayingMusic => _playingMusic;

    public bool sound
    {
        get => CSGameData.Instance.sound;
        set => CSGameData.Instance.sound = value;
    }

    public bool music
    {
        get => CSGameData.Instance.music;
        set => CSGameData.Instance.music = value;
    }

    public float volume
    {
        get => CSGameData.Instance.volume;
        set => CSGameData.Instance.volume = value;
    }

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).sound, this))
        {
            return;
        }

        foreach (var s in sounds)
        {
            if (s is not null && !string.IsNullOrEmpty(s.clip))
            {
                s.AddSource(Services.Audio.CreatePlayer(s.clip));
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).sound == this)
        {
            GameSession.Of(World).sound = null;
        }
    }

    /// <summary>Starts the sound from the beginning, when sound is on.</summary>
    public void Play(string effect)
    {
        if (sound)
        {
            Find(effect)?.Play();
        }
    }

    public void Stop(string effect) => Find(effect)?.Stop();

    public void Pause(string effect) => Find(effect)?.Pause();

    /// <summary>Pauses or resumes the reel-spin loop while a full-screen panel covers the machine.</summary>
    public void PauseAll(bool value)
    {
        var s = Find("reel_spin");
        if (value)
        {
            s?.Pause();
        }
        else
        {
            s?.UnPause();
        }
    }

    /// <summary>The click of buttons and toggles.</summary>
    public void Tap() => Play("move");

    public void PlayMusic(string name)
    {
        if (!music || name == _playingMusic)
        {
            return;
        }

        _playingMusic = name;
        Play(name);
    }

    public void StopMusic()
    {
        if (_playingMusic.Length == 0)
        {
            return;
        }

        Stop(_playingMusic);
        _playingMusic = string.Empty;
    }

    private Sound? Find(string effect)
    {
        foreach (var s in sounds)
        {
            if (s is not null && s.name == effect)
            {
                return s;
            }
        }

        return null;
    }
}
