using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// Plays the game's sound effects by name. Every sound gets its own player when the manager comes to life; the
/// player's sound switch is checked when a sound is asked to start. Unknown names are ignored. The music is a
/// looping named sound too, started through <see cref="PlayMusic"/>: a new tune fades in over
/// <see cref="MusicFadeSeconds"/> of real time while the last one fades out, so scenes crossfade (the manager is
/// kept across loads).
/// </summary>
public sealed class GameSounds : Component
{
    /// <summary>The live manager of the world running on this thread.</summary>
    public static GameSounds? Instance => GameSession.Current?.Sound;

    public Sound[] Sounds { get; set; } = [];

    public const float MusicFadeSeconds = 1.2f;

    private readonly List<(Sound Sound, bool In)> _fades = [];
    private string _playingMusic = string.Empty;
    private string _wantedMusic = string.Empty;

    internal string PlayingMusic => _playingMusic;

    private GameRecord Data => GameSession.Of(World).Data;

    public bool Sound
    {
        get => Data.Sound;
        set => Data.Sound = value;
    }

    public bool Music
    {
        get => Data.Music;
        set => Data.Music = value;
    }

    public float Volume
    {
        get => Data.Volume;
        set => Data.Volume = value;
    }

    protected override void OnCreated()
    {
        if (!Singleton.Claim(ref GameSession.Of(World).Sound, this))
        {
            return;
        }

        foreach (var s in Sounds)
        {
            if (s is not null && !string.IsNullOrEmpty(s.Clip))
            {
                s.AddSource(Services.Audio.CreatePlayer(s.Clip));
            }
        }
    }

    protected override void OnDestroyed()
    {
        if (GameSession.Of(World).Sound == this)
        {
            GameSession.Of(World).Sound = null;
        }
    }

    /// <summary>Starts the sound from the beginning, when sound is on.</summary>
    public void Play(string effect)
    {
        if (Sound)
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

    /// <summary>Starts the screen's tune, fading in over the last one, when music is on and it is not playing already.</summary>
    public void PlayMusic(string name)
    {
        _wantedMusic = name;
        if (!Music || name == _playingMusic)
        {
            return;
        }

        if (Find(_playingMusic) is { } old)
        {
            Fade(old, false);
        }

        _playingMusic = name;
        Play(name);
        if (Find(name) is { Source: { } player } tune)
        {
            player.Volume = 0;
            Fade(tune, true);
        }
    }

    /// <summary>Stops the music at once (the music switch was turned off); the screen's tune is kept for <see cref="ResumeMusic"/>.</summary>
    public void StopMusic()
    {
        if (_playingMusic.Length == 0)
        {
            return;
        }

        _fades.RemoveAll(f => f.Sound.Name == _playingMusic);
        Stop(_playingMusic);
        _playingMusic = string.Empty;
    }

    /// <summary>Brings the screen's tune back (the music switch was turned on).</summary>
    public void ResumeMusic()
    {
        if (_wantedMusic.Length > 0)
        {
            PlayMusic(_wantedMusic);
        }
    }

    protected override void OnUpdate()
    {
        if (_fades.Count == 0)
        {
            return;
        }

        var step = Time.UnscaledDeltaTime / MusicFadeSeconds;
        for (var i = _fades.Count - 1; i >= 0; i--)
        {
            var (s, fadingIn) = _fades[i];
            if (s.Source is not { } player)
            {
                _fades.RemoveAt(i);
                continue;
            }

            var level = fadingIn ? Math.Min(s.Volume, player.Volume + (step * s.Volume)) : Math.Max(0, player.Volume - (step * s.Volume));
            player.Volume = level;
            if (fadingIn && level >= s.Volume)
            {
                _fades.RemoveAt(i);
            }
            else if (!fadingIn && level <= 0)
            {
                player.Stop();
                player.Volume = s.Volume;
                _fades.RemoveAt(i);
            }
        }
    }

    private void Fade(Sound s, bool fadeIn)
    {
        _fades.RemoveAll(f => f.Sound == s);
        _fades.Add((s, fadeIn));
    }

    private Sound? Find(string effect)
    {
        foreach (var s in Sounds)
        {
            if (s is not null && s.Name == effect)
            {
                return s;
            }
        }

        return null;
    }
}
