/*
 * Wraps one MonoGame voice so that callers never handle device exceptions. Actions go through Do
 * and reads through Try; the first failure in either marks this player as failed and tells the
 * shared MonoGameAudio to go silent. From then on actions do nothing and reads give false or 0.
 */
using Microsoft.Xna.Framework.Audio;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>One clip's voice; a device failure turns the whole audio silent instead of crashing.</summary>
internal sealed class MonoGamePlayer : ISoundPlayer
{
    private readonly SoundEffectInstance _voice;
    private readonly MonoGameAudio _audio;
    private bool _failed;

    public MonoGamePlayer(string clipName, SoundEffectInstance voice, MonoGameAudio audio)
    {
        ClipName = clipName;
        _voice = voice;
        _audio = audio;
    }

    public string ClipName { get; }

    public bool Loop
    {
        get => !_failed && Try(() => _voice.IsLooped);
        set => Do(() => _voice.IsLooped = value);
    }

    public float Volume
    {
        get => _failed ? 0 : Try(() => _voice.Volume);
        // The range must be kept here, because Do does not catch argument exceptions.
        set => Do(() => _voice.Volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f));
    }

    public bool IsPlaying => !_failed && Try(() => _voice.State == SoundState.Playing);

    public void Play() => Do(() =>
    {
        // Stopping first makes a clip that is already playing or paused start again from its
        // beginning.
        _voice.Stop();
        _voice.Play();
    });

    public void Stop() => Do(() => _voice.Stop());

    public void Pause() => Do(() =>
    {
        if (_voice.State == SoundState.Playing)
        {
            _voice.Pause();
        }
    });

    public void Resume() => Do(() =>
    {
        // Only a paused voice resumes, so calling this after Stop does not start the clip.
        if (_voice.State == SoundState.Paused)
        {
            _voice.Resume();
        }
    });

    private void Do(Action action)
    {
        if (_failed)
        {
            return;
        }

        try
        {
            action();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            _failed = true;
            _audio.GoSilent(e);
        }
    }

    /// <summary>
    /// Does not check _failed itself, so callers test it first; default is false for Loop and
    /// IsPlaying, 0 for Volume.
    /// </summary>
    private T Try<T>(Func<T> read)
    {
        try
        {
            return read();
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException)
        {
            _failed = true;
            _audio.GoSilent(e);
            return default!;
        }
    }
}
