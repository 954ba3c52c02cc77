/*
 * Drives ScriptRunner by hand against a headless host, with no window or real screenshot. Each
 * Tick gets the world, the step length, a callback that receives screenshot paths and one that
 * signals quit. Most tests follow each Tick with host.Step(), so one loop pass is one frame, and
 * the number of passes until quit measures how long a command held the script. Errors are read
 * back from the host's log.
 */
using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class ScriptRunnerTests
{
    [Fact]
    public void A_script_goes_on_only_once_its_screenshot_is_written()
    {
        var host = new HeadlessHost();
        var pending = new List<string>();
        // The list plays both parts of the capture: the script's request adds the path, and the
        // runner sees a capture as pending until the test empties the list.
        var script = new ScriptRunner("screenshot a.png\nkeydown Escape\nquit", host.Log) { CapturePending = () => pending.Count > 0 };
        var quit = false;

        // Three updates with no frame drawn between them, as a host catching up does: the key must wait for the picture.
        for (var update = 0; update < 3; update++)
        {
            script.Tick(host.World, host.StepSeconds, pending.Add, () => quit = true);
        }

        // Exactly one entry after three ticks also shows that the waiting runner does not ask for
        // the same picture again.
        Assert.Equal(["a.png"], pending);
        Assert.False(host.World.Input.IsKeyHeld(Key.Escape));

        // Clearing the list stands for the picture having been written, which releases the key and
        // quit commands.
        pending.Clear();
        for (var update = 0; update < 3 && !quit; update++)
        {
            script.Tick(host.World, host.StepSeconds, pending.Add, () => quit = true);
        }

        Assert.True(host.World.Input.IsKeyHeld(Key.Escape));
        Assert.True(quit);
    }

    [Fact]
    public void A_script_taps_by_path_waits_presses_keys_and_asks_for_screenshots()
    {
        var host = new HeadlessHost();
        var clicks = 0;
        using (host.World.BeginBuild())
        {
            var canvas = host.World.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var b = canvas.CreateChild("Spin");
            b.Rect.SizeDelta = new Vector2(200, 100);
            b.AddComponent<Image>();
            b.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        }

        // The script mixes good lines with a trailing comment, a path that does not exist and an
        // unknown command. The last two must be logged without stopping it, or quit would not be
        // reached.
        var script = new ScriptRunner("tap Canvas/Spin # first\nwait 0.5\ntap Canvas/Spin\nkeydown Escape\nscreenshot a.png\ntap Canvas/Missing\nbogus\nquit\ntap Canvas/Spin", host.Log);
        var shots = new List<string>();
        var quit = false;
        var escapeSeen = false;
        for (var frame = 0; frame < 200 && !quit; frame++)
        {
            script.Tick(host.World, host.StepSeconds, shots.Add, () => quit = true);
            // Sampled between Tick and Step and kept with |=, so a later frame without the key
            // cannot erase the sighting.
            escapeSeen |= host.World.Input.IsKeyHeld(Key.Escape);
            host.Step();
        }

        Assert.True(quit);
        // The script has three taps on the button, but the third stands after quit. It would count
        // only if the tick that quits went on to the next line.
        Assert.Equal(2, clicks);
        Assert.True(escapeSeen);
        Assert.Equal(["a.png"], shots);
        Assert.Contains(host.Log.Lines, l => l.Contains("no active object at 'Canvas/Missing'", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, l => l.Contains("'bogus' is not a command", StringComparison.Ordinal));
    }

    /// <summary>
    /// The refused values fail in different ways: some are not numbers or not finite, 1e39 is
    /// beyond a float, 99999999999 is beyond an int, 86400 is finite but too long, and a bare
    /// command has no number at all.
    /// </summary>
    [Theory]
    [InlineData("wait NaN")]
    [InlineData("wait nan")]
    [InlineData("wait Infinity")]
    [InlineData("wait -Infinity")]
    [InlineData("wait 1e39")]
    [InlineData("wait -0.5")]
    [InlineData("wait 86400")]
    [InlineData("wait")]
    [InlineData("wait soon")]
    [InlineData("frames -3")]
    [InlineData("frames 99999999999")]
    [InlineData("frames 1e6")]
    [InlineData("frames NaN")]
    [InlineData("frames")]
    public void A_number_that_is_not_finite_negative_or_too_long_is_refused_with_its_line_and_the_script_goes_on(string bad)
    {
        var host = new HeadlessHost();
        var script = new ScriptRunner($"# a bad number below\n{bad}\nframes 2\nquit", host.Log);
        var frames = 0;
        var quit = false;
        for (; frames < 60 && !quit; frames++)
        {
            script.Tick(host.World, host.StepSeconds, _ => { }, () => quit = true);
            host.Step();
        }

        Assert.True(quit, $"the script hung on '{bad}'");
        // "frames 2" followed by quit takes four ticks, the same two extra as "frames 5" taking
        // seven in the next test. The refused line therefore costs no frame of its own.
        Assert.Equal(4, frames);
        var error = Assert.Single(host.Log.Lines);
        // The comment on the first line counts towards the numbering, which makes the bad line
        // number 2. Assert.Single also proves that the comment itself logs nothing.
        Assert.StartsWith("error: Script line 2: '" + bad, error, StringComparison.Ordinal);
        Assert.Contains("the line is skipped", error, StringComparison.Ordinal);
    }

    /// <summary>
    /// The expected figure counts Tick calls, including the one that quits. A zero wait holds
    /// nothing back, so quit runs within the first tick and the count is 1.
    /// </summary>
    [Theory]
    [InlineData("wait 0", 1)]
    [InlineData("wait 0.25", 18)]
    [InlineData("frames 0", 1)]
    [InlineData("frames 5", 7)]
    public void A_good_number_waits_that_long(string line, int frames)
    {
        var host = new HeadlessHost();
        var script = new ScriptRunner(line + "\nquit", host.Log);
        var ran = 0;
        var quit = false;
        for (; ran < 100 && !quit; ran++)
        {
            script.Tick(host.World, host.StepSeconds, _ => { }, () => quit = true);
            host.Step();
        }

        Assert.Equal(frames, ran);
        Assert.Empty(host.Log.Lines);
    }

    /// <summary>
    /// "until" holds the script while a layer covers the button or its label shows another text, goes on the frame
    /// both are gone, and gives up with an error after its limit of the game's time (frames 0: the limit's frames).
    /// </summary>
    [Theory]
    [InlineData("until Canvas/Spin", 30, 31, null)]
    [InlineData("until Canvas/Spin/Caption Stop", 45, 46, null)]
    [InlineData("until Canvas/Spin", -1, 0, "'Canvas/Spin' was not there to tap within 60 s")]
    [InlineData("until Canvas/Spin/Caption Go", 0, 0, "'Canvas/Spin/Caption' was not showing 'Go' within 60 s")]
    [InlineData("until Canvas/Missing", 0, 0, "'Canvas/Missing' was not there to tap")]
    public void Until_waits_for_what_a_tap_would_reach_or_gives_up_after_its_limit(string line, int uncoverAt, int frames, string? error)
    {
        var host = new HeadlessHost();
        GameObject cover;
        Label caption;
        using (host.World.BeginBuild())
        {
            var canvas = host.World.CreateObject("Canvas");
            canvas.Rect.Stretch();
            var spin = canvas.CreateChild("Spin");
            spin.Rect.SizeDelta = new Vector2(200, 100);
            spin.AddComponent<Image>();
            caption = spin.CreateChild("Caption").AddComponent<Label>();
            caption.Text = "Spin";
            // The cover is a separate root with only an Image and no button, yet stretched over
            // the canvas it is enough to keep a tap from reaching Spin.
            cover = host.World.CreateObject("Cover");
            cover.Rect.Stretch();
            cover.AddComponent<Image>();
        }

        var script = new ScriptRunner(line + "\nquit", host.Log);
        var ran = 0;
        var quit = false;
        for (; ran < 4000 && !quit; ran++)
        {
            // Changes are made before the Tick of the same pass, so uncovering at index 30 is seen
            // by the 31st tick, and the expected count is 31. An index of -1 never matches,
            // leaving the cover on until the limit.
            if (ran == uncoverAt)
            {
                cover.SetActive(false);
            }

            // The caption turns to "Stop" in every case that runs this long, so the case waiting
            // for "Go" is never satisfied and must time out.
            if (ran == 45)
            {
                caption.Text = "Stop";
            }

            script.Tick(host.World, host.StepSeconds, _ => { }, () => quit = true);
            host.Step();
        }

        Assert.True(quit);
        // A positive figure is the exact tick count. Zero selects the time limit converted to
        // steps and rounded up, plus one tick. The loop's bound of 4000 has to stay above that
        // number, or the loop would end before quit.
        Assert.Equal(frames > 0 ? frames : (int)MathF.Ceiling(ScriptUntil.MaxSeconds / host.StepSeconds) + 1, ran);
        if (error is null)
        {
            Assert.Empty(host.Log.Lines);
        }
        else
        {
            Assert.Contains(error, Assert.Single(host.Log.Lines), StringComparison.Ordinal);
        }
    }
}
