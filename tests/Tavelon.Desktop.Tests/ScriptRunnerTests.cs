using System.Numerics;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

public sealed class ScriptRunnerTests
{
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

        var script = new ScriptRunner("tap Canvas/Spin # first\nwait 0.5\ntap Canvas/Spin\nkeydown Escape\nscreenshot a.png\ntap Canvas/Missing\nbogus\nquit\ntap Canvas/Spin", host.Log);
        var shots = new List<string>();
        var quit = false;
        var escapeSeen = false;
        for (var frame = 0; frame < 200 && !quit; frame++)
        {
            script.Tick(host.World, host.StepSeconds, shots.Add, () => quit = true);
            escapeSeen |= host.World.Input.IsKeyHeld(Key.Escape);
            host.Step();
        }

        Assert.True(quit);
        Assert.Equal(2, clicks);
        Assert.True(escapeSeen);
        Assert.Equal(["a.png"], shots);
        Assert.Contains(host.Log.Lines, l => l.Contains("no active object at 'Canvas/Missing'", StringComparison.Ordinal));
        Assert.Contains(host.Log.Lines, l => l.Contains("'bogus' is not a command", StringComparison.Ordinal));
    }
}
