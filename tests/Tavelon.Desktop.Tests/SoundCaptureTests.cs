using System.Globalization;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// The game's sounds as heard: the sound check scene plays every clip through the real audio path, the audio
/// library's wave-file output captures the mix, and each clip must show up as sound at its time (the looping
/// clips for the whole time they are held) and fall silent in the gap after it, so that no clip is mistaken for
/// the one before.
/// </summary>
public sealed class SoundCaptureTests
{
    [WindowFact]
    public void Every_sound_is_heard_at_its_time_on_its_own_and_the_loops_keep_playing()
    {
        var folder = GameProcess.TempFolder();
        var capture = Path.Combine(folder, "capture.wav");
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var sounds = Path.Combine(AppContext.BaseDirectory, "content", "sounds");
        var log = new MemoryLog();
        var heard = SoundCheckScene.HeardSeconds(sounds, log);
        Assert.Empty(log.Lines);
        var frames = (int)((SoundCheckScene.TotalSeconds(sounds, log) + 0.5) * 60);
        var (code, output) = GameProcess.Run(
            new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" },
            "--scene", SoundCheckScene.Name, "--frames", frames.ToString(CultureInfo.InvariantCulture), "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(capture), $"No capture was written (exit {code}):\n{output}");

        // The capture starts with the first clip and is digital: silence is near zero, with no noise floor to measure.
        const double Silent = 0.005;
        var wave = WaveFile.Read(capture);
        var onset = FirstSound(wave);
        Assert.True(onset >= 0, $"The capture ({wave.Seconds:0.0} s) is silent.\n{output}");

        // The game logs when it started each clip, in its own time; the first clip's onset in the capture anchors them.
        var started = System.Text.RegularExpressions.Regex.Matches(output, @"Sound check: (\S+) at ([0-9.]+) s")
            .ToDictionary(m => m.Groups[1].Value, m => double.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
        Assert.True(started.Count == SoundCheckScene.Sounds.Length, $"The game did not start every clip:\n{output}");
        var first = started[SoundCheckScene.Sounds[0]];

        // Each clip is found where it begins in the capture, near where the game's log puts it: on a loaded machine
        // the game's frames and the audio thread drift apart by a few tenths of a second over the run, so every clip
        // is judged from its own onset and its gap ends where the next clip is heard.
        var count = SoundCheckScene.Sounds.Length;
        var onsets = new double[count];
        var searchFrom = 0.0;
        for (var i = 0; i < count; i++)
        {
            var expected = onset + (started[SoundCheckScene.Sounds[i]] - first);
            onsets[i] = Onset(wave, Math.Max(searchFrom, expected - 0.25), expected + Math.Min(0.4, heard[i] + (SoundCheckScene.Gap / 2)));
            if (onsets[i] >= 0)
            {
                searchFrom = onsets[i] + heard[i];
            }
        }

        var failures = new List<string>();
        for (var i = 0; i < count; i++)
        {
            var name = SoundCheckScene.Sounds[i];
            var expected = onset + (started[name] - first);
            if (onsets[i] < 0)
            {
                failures.Add($"'{name}' is not heard near {expected:0.00} s");
                continue;
            }

            var at = onsets[i];
            var end = at + heard[i];
            if (SoundCheckScene.Loops(name))
            {
                var late = wave.Rms(end - 0.6, end - 0.2);
                if (late < 0.01)
                {
                    failures.Add($"'{name}' stops before it is released (level {late:0.0000} near {end - 0.4:0.00} s)");
                }
            }

            // The gap after a clip is silent, so the next clip heard is that clip and not the tail of this one.
            var next = i + 1 < count && onsets[i + 1] >= 0 ? onsets[i + 1] : end + SoundCheckScene.Gap;
            if (next < end + 0.05)
            {
                failures.Add($"'{name}' runs into the next clip: it began at {at:0.00} s, lasts {heard[i]:0.00} s, and the next is heard at {next:0.00} s");
                continue;
            }

            var from = end + 0.08;
            var to = Math.Min(end + SoundCheckScene.Gap, next) - 0.05;
            var after = to > from + 0.04 ? wave.Rms(from, to) : 0;
            if (after > Silent)
            {
                failures.Add(SoundCheckScene.Loops(name)
                    ? $"'{name}' goes on after it was stopped (level {after:0.0000} at {from:0.00} s)"
                    : $"'{name}' still sounds after its clip's {heard[i]:0.00} s (level {after:0.0000} at {from:0.00} s)");
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + $"\n(capture: {capture}, first sound at {onset:0.00} s)");
    }

    private static double FirstSound(WaveFile wave) => Onset(wave, 0, wave.Seconds);

    /// <summary>The first moment in [from, to) where the capture is heard; -1 when it stays quiet.</summary>
    private static double Onset(WaveFile wave, double from, double to)
    {
        for (var t = Math.Max(0, from); t < Math.Min(to, wave.Seconds); t += 0.01)
        {
            if (wave.Rms(t, t + 0.02) > 0.02)
            {
                return t;
            }
        }

        return -1;
    }
}
