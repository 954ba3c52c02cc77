/*
 * Runs one measurement when a known switch comes first, otherwise the whole suite: the headless
 * parts in this process, then the windows if there is a display. Window modes are measured in
 * child processes, which Child starts from this same assembly with "--window" and a mode.
 * RunWindow plays that mode and prints its figures, and the parent takes them back as text. The
 * wording of those lines is therefore a contract: Median, Number and the split on " | " find their
 * values by the labels that Describe and RunWindow print.
 */
using System.Diagnostics;
using Tavelon.Desktop;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Bench;

/// <summary>
/// Prints the engine's figures: the headless per-frame cost of the bench scene, and in a window (run under a
/// display, e.g. xvfb-run) the frame time of the engine beside a bare sprite-batch loop drawing the same things.
/// </summary>
internal static class Program
{
    /// <summary>
    /// Used by the engine, bare, machine and celebration windows. They leave out the first 60
    /// frames, so 540 of these 600 are measured.
    /// </summary>
    private const int Frames = 600;

    /// <summary>
    /// Counted per machine: the soak plays seven machines, so this makes 700,000 spins in all.
    /// </summary>
    private const int SoakSpins = 100_000;

    private static int Main(string[] args)
    {
        // This is how Child re-enters the program. Without this branch ahead of the suite, a child
        // would run the whole suite and start children of its own.
        if (args.Length >= 2 && args[0] == "--window")
        {
            // Only the bare-machine mode uses the number; it is 0 when left out, and text that is
            // not a whole number throws.
            return RunWindow(args[1], args.Length > 2 ? int.Parse(args[2], System.Globalization.CultureInfo.InvariantCulture) : 0);
        }

        // "--history" prints the spin history's and the return page's costs alone.
        if (args.Length >= 1 && args[0] == "--history")
        {
            HistoryCost.Run(Path.Combine(AppContext.BaseDirectory, "content"));
            return 0;
        }

        // "--saves" prints the settings-file writes per spin and, under a display, the frames that save beside the others.
        if (args.Length >= 1 && args[0] == "--saves")
        {
            SaveCount.Run(Path.Combine(AppContext.BaseDirectory, "content"));
            SaveWindow();
            return 0;
        }

        // "--soak [spins]" runs the coin soak alone.
        if (args.Length >= 1 && args[0] == "--soak")
        {
            CoinSoak.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : SoakSpins);
            return 0;
        }

        Headless();
        HeadlessMachine();
        CoinSoak.Run(SoakSpins);
        HistoryCost.Run(Path.Combine(AppContext.BaseDirectory, "content"));
        SaveCount.Run(Path.Combine(AppContext.BaseDirectory, "content"));
        // The headless figures are already printed by now, so a run without a display still gives
        // them and ends with 0.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window: skipped (no DISPLAY; run under xvfb-run for the window figures)");
            return 0;
        }

        SaveWindow();

        // Child returns only when its window has closed, so the windows run one after another and
        // do not compete for the processor.
        var engine = Child("engine");
        var bare = Child("bare");
        Console.WriteLine($"window, engine ({BenchScene.Objects} objects, {BenchScene.Tweens} tweens, {BenchScene.Labels} labels): {engine}");
        Console.WriteLine($"window, bare sprite-batch loop (same quads and glyphs):  {bare}");
        Ratio(engine, bare);
        var machine = Child("machine");
        Console.WriteLine($"window, machine scene spinning and presenting wins: {machine}");
        Console.WriteLine($"window, machine scene with the largest win celebration on screen (count-up and coin shower): {Child("machine-celebration")}");
        Console.WriteLine($"window, the same against a games server that answers after {SlowServer.DelayMs / 1000} s: {Child("slow-server")}");
        // Two ways to time a frame: until its last draw call is handed to the device, and until the device has drawn
        // it (llvmpipe rasterises on its own threads, so a frame's drawing can otherwise spill into the next one's time).
        foreach (var (mode, what) in new[] { ("machine-replay-drawn", "until drawn"), ("machine-replay", "until handed over") })
        {
            // The child prints the game's frames and their replays joined by " | ". A failed child
            // gives a text without that separator, so the split yields one part and this mode
            // prints nothing.
            var replay = Child(mode).Split(" | ");
            if (replay.Length == 2)
            {
                Console.WriteLine($"window, 600 machine frames, timed {what}, engine: {replay[0]}");
                Console.WriteLine($"window, each of those frames drawn again right after it by a bare sprite batch (same quads, textures, order, blends and clips): {replay[1]}");
                Ratio(replay[0], replay[1]);
            }
        }

        // Start-up and memory vary from run to run with the machine's load: each side runs several times, in turn,
        // and the medians are compared.
        const int Runs = 5;
        var flows = new List<string>();
        var bares = new List<string>();
        for (var i = 0; i < Runs; i++)
        {
            flows.Add(Child("flow"));
            bares.Add(Child("bare-window"));
        }

        foreach (var flow in flows)
        {
            Console.WriteLine($"scene loads and start-up, game: {flow}");
        }

        foreach (var bareWindow in bares)
        {
            Console.WriteLine($"start-up and memory, bare window with one text line: {bareWindow}");
        }

        // MedianOf gives null when no run holds the label, and the pattern then skips the
        // comparison; the check on the bare figure avoids dividing by zero.
        if (MedianOf(flows, "start-up ") is { } gs && MedianOf(bares, "start-up ") is { } bs && bs > 0)
        {
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start-up to the first frame, median of {Runs}: game {gs:0} ms, bare window {bs:0} ms, {gs / bs:0.00}x (target: at most 2x)"));
        }

        if (MedianOf(flows, "peak memory ") is { } gm && MedianOf(bares, "peak memory ") is { } bm && bm > 0)
        {
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"peak memory through every machine, median of {Runs}: game {gm:0} MB, bare window {bm:0} MB, {gm / bm:0.00}x (target: at most 1.5x)"));
        }

        return 0;
    }

    /// <summary>
    /// Reads both medians back from the printed figures: "median 1.300 ms" against "median 1.000
    /// ms" gives 1.30x. When either text has no median, as after a failed child, nothing is
    /// printed.
    /// </summary>
    private static void Ratio(string engine, string bare)
    {
        if (Median(engine) is { } e && Median(bare) is { } b && b > 0)
        {
            Console.WriteLine($"window, engine / bare (median): {e / b:0.00}x (target: at most 1.30x)");
        }
    }

    private static void HeadlessMachine()
    {
        var content = Path.Combine(AppContext.BaseDirectory, "content");
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = content, StepSeconds = 1f / 60f });
        Tavelon.Game.Scenes.GameSetup.Register(host.World);
        // The spinner adds itself in a SceneLoaded handler, so it must subscribe before LoadNow;
        // the theme is likewise chosen before the scene that shows it is built.
        AutoSpinner.AttachOnMachineScene(host.World);
        Tavelon.Game.Play.GameRecord.Instance.SelectedTheme = "Seven";
        host.World.Scenes.LoadNow(Tavelon.Game.Scenes.MainGameScene.Name);
        // These opening steps run untimed, which keeps their one-off work out of the figures.
        host.Step(120);
        var times = new List<double>();
        for (var i = 0; i < 3000; i++)
        {
            var t = Stopwatch.GetTimestamp();
            // Steps the world directly, so the clock covers its update alone. The 3000 steps of
            // 1/60 s make 50 seconds of game time, long enough for many spins and their wins.
            host.World.Step(host.StepSeconds);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        // Spins are counted by their start sound in the host's audio record, which also holds
        // those of the untimed steps.
        var spins = host.Audio.Played.Count(p => p == "spin_start");
        Console.WriteLine($"headless frame, machine scene spinning and presenting wins ({spins} spins): {Describe(times)} (target: under 1 ms)");
    }

    /// <summary>
    /// Takes the text between the label's first occurrence and the next space: "peak memory " in
    /// "start-up 812 ms, peak memory 143 MB" gives 143. The label must end with its space, or the
    /// part after it would begin with one and parse as nothing. Gives null when the label is
    /// missing or no number follows it.
    /// </summary>
    private static double? Number(string figures, string label)
    {
        var part = figures.Split(label, 2);
        return part.Length == 2 && double.TryParse(part[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static double? MedianOf(List<string> runs, string label)
    {
        // OfType drops the nulls, so a failed run is left out and does not count as zero. Five
        // values give index 2, the middle one; four also give index 2, the upper of the middle
        // two.
        var values = runs.Select(r => Number(r, label)).OfType<double>().Order().ToList();
        return values.Count == 0 ? null : values[values.Count / 2];
    }

    /// <summary>
    /// Only the first "median " counts, so in a line with several sets of figures the one printed
    /// first is read.
    /// </summary>
    private static double? Median(string figures)
    {
        var part = figures.Split("median ", 2);
        return part.Length == 2 && double.TryParse(part[1].Split(' ')[0], System.Globalization.CultureInfo.InvariantCulture, out var v) ? v : null;
    }

    private static void Headless()
    {
        var host = new HeadlessHost();
        host.World.Scenes.Register(BenchScene.Name, BenchScene.Build);
        host.World.Scenes.LoadNow(BenchScene.Name);
        host.Step(120);
        var times = new List<double>();
        for (var i = 0; i < 2000; i++)
        {
            var t = Stopwatch.GetTimestamp();
            host.World.Step(host.StepSeconds);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
        }

        Console.WriteLine($"headless frame, {BenchScene.Objects} objects and {host.World.Tweens.RunningCount} running tweens: {Describe(times)}");
    }

    /// <summary>
    /// Returns what the child printed, trimmed. The exit code is reported only when it printed
    /// nothing, and that text holds none of the labels the parsers look for.
    /// </summary>
    private static string Child(string mode, string? argument = null)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardOutput = true };
        start.ArgumentList.Add(typeof(Program).Assembly.Location);
        start.ArgumentList.Add("--window");
        start.ArgumentList.Add(mode);
        if (argument is not null)
        {
            start.ArgumentList.Add(argument);
        }
        // Makes SDL open the window over X11, in keeping with the DISPLAY check that decides
        // whether windows run.
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        using var p = Process.Start(start)!;
        // Read to the end before waiting: a child that filled the pipe would block on its write
        // while this side waited for it to exit. Standard error is not redirected, so a child's
        // errors stay out of the figures.
        var output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return output.Length > 0 ? output : $"failed (exit {p.ExitCode})";
    }

    /// <summary>
    /// Modes with a line format of their own print it and return early; the bare loops and the
    /// bench scene fill the list of times and share the print at the end. "engine" has no branch: a
    /// mode not matched earlier plays the bench scene.
    /// </summary>
    private static int RunWindow(string mode, int quads)
    {
        List<double> times;
        if (mode == "bare-window")
        {
            using var window = new BareWindow();
            window.Run();
            // Peak memory covers the whole life of the process and never falls, so each run needs
            // a process of its own.
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"start-up {window.FirstFrameMilliseconds:0} ms, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB"));
            return 0;
        }

        if (mode == "flow")
        {
            // The process id in the name keeps one run from starting with the settings another has
            // saved.
            var data = Path.Combine(Path.GetTempPath(), "tavelon-bench-flow-" + Environment.ProcessId);
            var driver = new FlowDriver();
            using (var flowGame = new DesktopGame(new DesktopOptions { DataDir = data }) { Observer = driver })
            {
                flowGame.Run();
            }

            static string Stat(List<double> v) => v.Count == 0 ? "none" : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"median {v.Order().ElementAt(v.Count / 2):0} ms, longest {v.Max():0} ms");
            // The parent searches this line for "start-up " and "peak memory ", so a change to
            // either label must be made there too.
            Console.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"lobby to machine {Stat(driver.InMilliseconds)}; machine to lobby {Stat(driver.OutMilliseconds)} (target: under 300 ms, less the 1 s wait and the 0.9 s bar); start-up {driver.FirstFrameMilliseconds:0} ms, peak memory {Process.GetCurrentProcess().PeakWorkingSet64 / 1048576.0:0} MB"));
            return 0;
        }

        if (mode is "machine-replay" or "machine-replay-drawn")
        {
            // 100 frames of warm-up, then 600 pairs of a game frame and its replay: 1300 frames in
            // all.
            const int Start = 100, Count = 600;
            var replay = new FrameReplay(Start, Count) { UntilDrawn = mode.EndsWith("-drawn", StringComparison.Ordinal) };
            using (var game = new DesktopGame(
                new DesktopOptions { Theme = "Seven", Frames = Start + (2 * Count), Unthrottled = true, DataDir = Path.Combine(Path.GetTempPath(), "tavelon-bench-machine") },
                AutoSpinner.AttachOnMachineScene) { Observer = replay })
            {
                game.Run();
            }

            // Game frames and their replays alternate, so both see the same warm-up, the same scene and the same machine load.
            var ms = replay.FrameMilliseconds.Skip(Start).ToList();
            // FrameReplay plays the game on even offsets from Start and the recording on odd ones.
            // With exactly Start frames skipped, index 0 is a game frame; skipping one more or
            // fewer would swap the two sides.
            Console.WriteLine(Describe(ms.Where((_, i) => i % 2 == 0).ToList()) + " | " + Describe(ms.Where((_, i) => i % 2 == 1).ToList()));
            return 0;
        }

        // At the window's own 60 frames a second, so that the reels play their spins in the frames counted.
        if (mode == "saves")
        {
            var data = Path.Combine(Path.GetTempPath(), "tavelon-bench-save-frames-" + Environment.ProcessId);
            var watch = new SaveFrames();
            using (var game = new DesktopGame(
                new DesktopOptions { Theme = "Seven", Frames = 3600, DataDir = data },
                AutoSpinner.AttachOnMachineScene) { Observer = watch })
            {
                watch.Game = game;
                game.Run();
            }

            // At 60 frames a second the run lasts a minute, and this drops its first second.
            var frames = watch.Frames.Skip(60).ToList();
            var saving = frames.Where(f => f.Saved).Select(f => f.Ms).ToList();
            var still = frames.Where(f => !f.Saved).Select(f => f.Ms).ToList();
            // Either list can be empty, and Describe throws on an empty list, hence the "none".
            Console.WriteLine($"frames that save: {(saving.Count == 0 ? "none" : Describe(saving))}; frames that do not: {(still.Count == 0 ? "none" : Describe(still))}");
            // Done after the using block, so the game has been disposed before its folder goes.
            Directory.Delete(data, recursive: true);
            return 0;
        }

        if (mode == "slow-server")
        {
            SlowServerFrames();
            return 0;
        }

        if (mode is "bare" or "bare-machine")
        {
            using var bare = new BareLoop(Frames, mode == "bare" ? null : quads);
            bare.Run();
            times = bare.FrameMilliseconds;
        }
        else if (mode is "machine" or "machine-celebration")
        {
            var timer = new FrameTimer();
            // The two modes differ only here: one keeps the reels spinning, the other keeps the
            // celebration open and starts no spins.
            Action<World> attach = mode == "machine" ? AutoSpinner.AttachOnMachineScene : CelebrationLooper.AttachOnMachineScene;
            using (var game = new DesktopGame(
                new DesktopOptions { Theme = "Seven", Frames = Frames, Unthrottled = true, DataDir = Path.Combine(Path.GetTempPath(), "tavelon-bench-machine") },
                attach) { Observer = timer })
            {
                game.Run();
            }

            // Each list drops the same 60 opening entries, so quads, draw calls and times describe
            // the same steady stretch.
            var steady = timer.FrameQuads.Skip(60).ToList();
            var calls = timer.FrameDrawCalls.Skip(60).DefaultIfEmpty(0).Average();
            Console.WriteLine(Describe(timer.FrameMilliseconds.Skip(60).ToList()) + $", quads {(steady.Count == 0 ? 0 : (int)steady.Average())} a frame in {calls:0} draw calls; update alone {Describe(timer.UpdateMilliseconds.Skip(60).ToList())}");
            return 0;
        }
        else
        {
            var timer = new FrameTimer();
            using (var game = new DesktopGame(
                new DesktopOptions { Scene = BenchScene.Name, Frames = Frames, Unthrottled = true, DataDir = Path.Combine(Path.GetTempPath(), "tavelon-bench") },
                world => world.Scenes.Register(BenchScene.Name, BenchScene.Build)) { Observer = timer })
            {
                game.Run();
            }

            times = timer.FrameMilliseconds;
        }

        // The first frames load textures and glyphs; they are not the steady state.
        Console.WriteLine(Describe(times.Skip(60).ToList()));
        return 0;
    }

    private static void SaveWindow()
    {
        // Checked here as well as in Main, since "--saves" comes here without passing Main's
        // check.
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.WriteLine("window, saves: skipped (no DISPLAY)");
            return;
        }

        Console.WriteLine($"window, machine scene spinning, saving to its settings file: {Child("saves")}");
    }

    // The machine spinning while every request to the games server waits 5 s for its answer: the frames with a request
    // waiting beside those without, and the same machine with the built-in service.
    private static void SlowServerFrames()
    {
        using var server = new SlowServer();
        var data = Path.Combine(Path.GetTempPath(), "tavelon-bench-slow-server-" + Environment.ProcessId);
        Directory.CreateDirectory(data);
        // Written before the game is built, under the server's address, so that it is already in
        // the data folder when the game starts. The log writes to standard error, so its warnings
        // do not mix with the figures Child reads.
        new TokenFile(data, new DesktopLogStandIn()).Write(server.Address.AbsoluteUri, "YmVuY2gtdG9rZW4tMDEyMzQ1Njc4OWFiY2RlZmdoaWprbG1u");
        var timer = new InFlightTimer(server);
        using (var game = new DesktopGame(
            new DesktopOptions { Theme = "Seven", Frames = 1200, Unthrottled = true, DataDir = data, GamesServer = server.Address },
            AutoSpinner.AttachOnMachineScene) { Observer = timer })
        {
            game.Run();
        }

        // Times and flags are paired by index before the skip, so frame 75 keeps flag 75. The flag
        // is noted as a frame starts and the time once it is drawn; a time without a flag would
        // count as not waiting.
        var frames = timer.FrameMilliseconds.Select((ms, i) => (ms, waiting: i < timer.Waiting.Count && timer.Waiting[i])).Skip(60).ToList();
        var waiting = frames.Where(f => f.waiting).Select(f => f.ms).ToList();
        var idle = frames.Where(f => !f.waiting).Select(f => f.ms).ToList();
        Console.WriteLine($"{server.Requests} requests; frames with a request waiting: {(waiting.Count == 0 ? "none" : Describe(waiting))}; frames with none: {(idle.Count == 0 ? "none" : Describe(idle))}");
        Directory.Delete(data, recursive: true);
    }

    /// <summary>
    /// Sorts the list it is given, so callers pass a copy or a list whose order no longer matters;
    /// splitting by frame index must come first. Needs at least one value.
    /// </summary>
    private static string Describe(List<double> ms)
    {
        ms.Sort();
        // The index is rounded down: for 540 frames the median is index 269 (from 269.5) and p99
        // is index 533 (from 533.61).
        double At(double q) => ms[Math.Clamp((int)(q * (ms.Count - 1)), 0, ms.Count - 1)];
        return string.Create(System.Globalization.CultureInfo.InvariantCulture, $"median {At(0.5):0.000} ms, p99 {At(0.99):0.000} ms over {ms.Count} frames");
    }
}
