/*
 * Hands out a player for each requested clip and keeps the game running when the sound device
 * fails. CreatePlayer tries Stream first, then the whole clip cached by Clip, and falls back to a
 * SilentPlayer. The MonoGame-backed players hold a reference back and report device failures
 * through GoSilent, whose flag is never cleared, so later requests get silent players. Players
 * handed out earlier are not told; they track failure themselves.
 */
using Microsoft.Xna.Framework.Audio;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Sound through MonoGame: clips are content/sounds/NAME.wav (16-bit PCM), loaded on first use; a clip longer than
/// <see cref="StreamAboveBytes"/> (the music) streams from its file instead. Without a sound device (MonoGame
/// throws NoAudioHardwareException) every player is silent and the log says so once.
/// </summary>
internal sealed class MonoGameAudio : IAudio
{
    /// <summary>Clips bigger than this (about six seconds of mono) stream rather than load whole.</summary>
    public const long StreamAboveBytes = 512 * 1024;

    private readonly string _folder;
    private readonly ILog _log;
    /// <summary>
    /// Holds null for a clip that failed to load, so Clip tries and logs a missing file once, not
    /// at each request.
    /// </summary>
    private readonly Dictionary<string, SoundEffect?> _clips = [];
    private bool _silent;
    /// <summary>
    /// Kept apart from the device's value, so the getter returns the last clamped setting even when
    /// silent.
    /// </summary>
    private float _masterVolume = 1f;

    public MonoGameAudio(string soundsFolder, ILog log)
    {
        _folder = soundsFolder;
        _log = log;
        try
        {
            SoundEffect.MasterVolume = 1f;
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or TypeInitializationException or DllNotFoundException)
        {
            GoSilent(e);
        }
    }

    public float MasterVolume
    {
        get => _masterVolume;
        set
        {
            // Math.Clamp lets NaN through, so non-finite values become 1 first: NaN gives 1, 1.7
            // gives 1, -0.2 gives 0.
            _masterVolume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f);
            if (_silent)
            {
                return;
            }

            try
            {
                SoundEffect.MasterVolume = _masterVolume;
            }
            catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException)
            {
                GoSilent(e);
            }
        }
    }

    public ISoundPlayer CreatePlayer(string clipName)
    {
        if (Stream(clipName) is { } streaming)
        {
            return streaming;
        }

        var clip = Clip(clipName);
        if (clip is null)
        {
            return new SilentPlayer(clipName);
        }

        try
        {
            // Players of the same name share one cached clip, but each gets its own instance and
            // so its own volume, loop and position.
            return new MonoGamePlayer(clipName, clip.CreateInstance(), this);
        }
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException)
        {
            GoSilent(e);
            return new SilentPlayer(clipName);
        }
    }

    private StreamingPlayer? Stream(string name)
    {
        var path = Path.Combine(_folder, name + ".wav");
        // Null here is not an error: CreatePlayer goes on to Clip, which logs a bad name or
        // missing file. The whole file's length counts, header included, so 524288 bytes load
        // whole and 524289 stream.
        if (_silent || name.IndexOfAny(['/', '\\']) >= 0 || !File.Exists(path) || new FileInfo(path).Length <= StreamAboveBytes)
        {
            return null;
        }

        try
        {
            if (WaveFile.Read(path, out var problem) is not { } wave)
            {
                _log.Warning($"Sound '{name}' at {path} cannot stream ({problem}); it is loaded whole.");
                return null;
            }

            // The constructor opens both the file and a device voice, so it can end in either
            // catch below: a device failure silences everything, a file failure only falls back to
            // loading whole.
            return new StreamingPlayer(name, wave, this);
        }
        catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException or InvalidOperationException)
        {
            GoSilent(e);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"Sound '{name}' could not be opened at {path}: {e.Message}; it is loaded whole.");
            return null;
        }
    }

    private SoundEffect? Clip(string name)
    {
        if (_silent)
        {
            return null;
        }

        if (_clips.TryGetValue(name, out var known))
        {
            return known;
        }

        SoundEffect? clip = null;
        var path = Path.Combine(_folder, name + ".wav");
        if (name.IndexOfAny(['/', '\\']) >= 0 || !File.Exists(path))
        {
            _log.Error($"Sound '{name}' has no clip at {path}; it stays silent.");
        }
        else
        {
            try
            {
                clip = SoundEffect.FromFile(path);
            }
            catch (Exception e) when (e is NoAudioHardwareException or TypeInitializationException or DllNotFoundException)
            {
                GoSilent(e);
            }
            catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or NotSupportedException or InvalidOperationException)
            {
                // InvalidOperationException counts against this one clip here, while in
                // CreatePlayer and Stream it silences all sound.
                _log.Warning($"Sound '{name}' could not be read from {path}: {e.Message}");
            }
        }

        _clips[name] = clip;
        return clip;
    }

    internal void GoSilent(Exception e)
    {
        if (_silent)
        {
            return;
        }

        _silent = true;
        _log.Warning($"No sound device ({e.GetType().Name}: {e.Message}); the game stays silent.");
    }
}
