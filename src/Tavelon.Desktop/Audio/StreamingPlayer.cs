using Microsoft.Xna.Framework.Audio;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// A long clip (the music) played from its file a quarter of a second at a time rather than loaded whole: the PCM
/// data of a 16-bit WAV file is read into a few small buffers that the voice asks for as it plays. A looping clip
/// reads on from its first sample straight after its last, in the same buffer, so the loop has no gap. A device
/// failure turns the whole audio silent instead of crashing.
/// </summary>
internal sealed class StreamingPlayer : ISoundPlayer, IDisposable
{
    private const int BuffersAhead = 3;

    private readonly WaveFile _wave;
    private readonly MonoGameAudio _audio;
    private readonly DynamicSoundEffectInstance _voice;
    private readonly FileStream _file;
    private readonly byte[] _buffer;
    private long _read;
    private bool _failed;
    private bool _ended;

    public StreamingPlayer(string clipName, WaveFile wave, MonoGameAudio audio)
    {
        ClipName = clipName;
        _wave = wave;
        _audio = audio;
        _file = new FileStream(wave.Path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
        _voice = new DynamicSoundEffectInstance(wave.SampleRate, wave.Channels == 2 ? AudioChannels.Stereo : AudioChannels.Mono);
        _buffer = new byte[wave.BlockAlign * (wave.SampleRate / 4)];
        _voice.BufferNeeded += (_, _) => Do(Fill);
    }

    public string ClipName { get; }

    public bool Loop { get; set; }

    public float Volume
    {
        get => _failed ? 0 : Try(() => _voice.Volume);
        set => Do(() => _voice.Volume = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f));
    }

    public bool IsPlaying => !_failed && !_ended && Try(() => _voice.State == SoundState.Playing);

    public void Play() => Do(() =>
    {
        _voice.Stop();
        Rewind();
        Fill();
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
        if (_voice.State == SoundState.Paused)
        {
            _voice.Resume();
        }
    });

    public void Dispose()
    {
        _voice.Dispose();
        _file.Dispose();
    }

    private void Rewind()
    {
        _read = 0;
        _ended = false;
        _file.Position = _wave.DataStart;
    }

    // Keeps a few buffers queued; the last one of a clip that does not loop lets the voice run out.
    private void Fill()
    {
        while (!_ended && _voice.PendingBufferCount < BuffersAhead)
        {
            var filled = 0;
            while (filled < _buffer.Length)
            {
                if (_read >= _wave.DataLength)
                {
                    if (!Loop)
                    {
                        _ended = true;
                        break;
                    }

                    Rewind();
                }

                var want = (int)Math.Min(_buffer.Length - filled, _wave.DataLength - _read);
                var got = _file.Read(_buffer, filled, want);
                if (got <= 0)
                {
                    _read = _wave.DataLength;
                    continue;
                }

                filled += got;
                _read += got;
            }

            filled -= filled % _wave.BlockAlign;
            if (filled > 0)
            {
                _voice.SubmitBuffer(_buffer, 0, filled);
            }
        }
    }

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
        catch (Exception e) when (e is NoAudioHardwareException or InvalidOperationException or ObjectDisposedException or IOException)
        {
            _failed = true;
            _audio.GoSilent(e);
        }
    }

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
