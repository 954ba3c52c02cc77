namespace Tavelon.Desktop.Tests;

/// <summary>
/// The game's sounds as heard: the sound check scene plays every clip through the real audio path, the audio
/// library's wave-file output captures the mix, and each clip must show up as sound at its time (the looping
/// clips for the whole time they are held).
/// </summary>
public sealed class SoundCaptureTests
{
    [WindowFact]
    public void Every_sound_is_heard_at_its_time_and_the_loops_keep_playing()
    {
        var folder = GameProcess.TempFolder();
        var capture = Path.Combine(folder, "capture.wav");
        var conf = Path.Combine(folder, "alsoft.conf");
        File.WriteAllText(conf, $"[general]\ndrivers=wave\n\n[wave]\nfile={capture}\n");
        var seconds = 0.5 + (SoundCheckScene.Sounds.Length * SoundCheckScene.Spacing) + 0.5;
        var frames = (int)(seconds * 60);
        var (code, output) = GameProcess.Run(
            new Dictionary<string, string> { ["ALSOFT_CONF"] = conf, ["ALSOFT_DRIVERS"] = "wave" },
            "--scene", SoundCheckScene.Name, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--data-dir", folder);
        Assert.True(code == 0 && File.Exists(capture), $"No capture was written (exit {code}):\n{output}");

        var wave = WaveFile.Read(capture);
        var quiet = wave.Rms(0, 0.3);
        var onset = FirstSound(wave);
        Assert.True(onset >= 0, $"The capture ({wave.Seconds:0.0} s) is silent.\n{output}");

        // The game logs when it started each clip, in its own time; the first clip's onset in the capture anchors them.
        var started = System.Text.RegularExpressions.Regex.Matches(output, @"Sound check: (\S+) at ([0-9.]+) s")
            .ToDictionary(m => m.Groups[1].Value, m => double.Parse(m.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture));
        Assert.True(started.Count == SoundCheckScene.Sounds.Length, $"The game did not start every clip:\n{output}");
        var first = started[SoundCheckScene.Sounds[0]];

        var failures = new List<string>();
        for (var i = 0; i < SoundCheckScene.Sounds.Length; i++)
        {
            var name = SoundCheckScene.Sounds[i];
            var at = onset + (started[name] - first);
            var start = wave.PeakRms(at - 0.1, at + 0.3, 0.05);
            if (start < 0.01)
            {
                failures.Add($"'{name}' is not heard at {at:0.00} s (level {start:0.0000})");
            }

            if (SoundCheckScene.Loops(name))
            {
                var late = wave.Rms(at + SoundCheckScene.LoopSeconds - 0.6, at + SoundCheckScene.LoopSeconds - 0.2);
                if (late < 0.01)
                {
                    failures.Add($"'{name}' stops before it is released (level {late:0.0000} near {at + SoundCheckScene.LoopSeconds - 0.4:0.00} s)");
                }

                var after = wave.Rms(at + SoundCheckScene.LoopSeconds + 0.1, at + SoundCheckScene.Spacing - 0.05);
                if (after > Math.Max(0.005, quiet * 4))
                {
                    failures.Add($"'{name}' goes on after it was stopped (level {after:0.0000})");
                }
            }
        }

        Assert.True(failures.Count == 0, string.Join("\n", failures) + $"\n(capture: {capture}, first sound at {onset:0.00} s)");
    }

    private static double FirstSound(WaveFile wave)
    {
        for (var t = 0.0; t < wave.Seconds; t += 0.01)
        {
            if (wave.Rms(t, t + 0.02) > 0.02)
            {
                return t;
            }
        }

        return -1;
    }
}
