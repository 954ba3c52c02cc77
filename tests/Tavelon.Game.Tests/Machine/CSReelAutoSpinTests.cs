/*
 * Drives the spin button and the space key of a machine and checks when a press means one spin and
 * when it turns auto-spin on. The tests step game time around the 1.1 s hold limit, then read the
 * spin count, the autoSpin flag and, through AssertLook, the pictures and the caption. Presses go
 * through the host's input to the button, while the caption and free game tests call SetAutoSpin
 * directly. The last test plays a game scene on a host of its own instead of a MachineScene.
 */
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.Machine;

public class CSReelAutoSpinTests : GameTest
{
    private const string SpinPath = "Canvas/Bottom/Spin";
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// Both button pictures, the caption and the hold hint have to change together; only the
    /// caption text also depends on whether the columns turn.
    /// </summary>
    private static void AssertLook(MachineScene m, bool auto)
    {
        Assert.Equal(auto ? "auto" : "spin", m.SpinImage.Sprite!.Name);
        Assert.Equal(auto ? "auto pressed" : "spin pressed", m.SpinControl.SpriteState.Pressed!.Name);
        // While the columns turn, a tap stops them and the caption says so.
        Assert.Equal(auto || m.Reels.turning ? "Stop" : "Spin", m.Caption.spinText!.Text);
        Assert.Equal(auto ? Color.White : Color.Yellow, m.Caption.spinText.Color);
        Assert.Equal(!auto, m.Caption.holdText!.ActiveSelf);
    }

    [Fact]
    public void AShortPressIsATapThatAsksForOneSpin()
    {
        var m = new MachineScene(_host);
        Assert.Equal("Spin", m.Caption.spinText!.Text);
        _host.Press(SpinPath);
        _host.Advance(0.5f);
        _host.Release();

        Assert.Equal(1, m.Spins);
        Assert.False(m.Reels.autoSpin);
        Assert.Equal("spin", m.SpinImage.Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoldingForOnePointOneSecondsTurnsAutoSpinOnAndAPressTurnsItOff(bool liteController)
    {
        var m = new MachineScene(_host, liteController: liteController);
        _host.Press(SpinPath);
        // At 1.0 s the hold is still too short and at 1.12 s it has passed 1.1 s; the spin starts
        // at that moment, not on the release.
        _host.Advance(1.0f);
        Assert.False(m.Reels.autoSpin);
        _host.Advance(0.12f);
        Assert.True(m.Reels.autoSpin);
        Assert.Equal(1, m.Spins);

        _host.Release();
        // The release that ends the hold must not count as a tap, or the spin count would be 2.
        Assert.Equal(1, m.Spins);
        AssertLook(m, auto: true);
        _host.Advance(1);

        // Auto-spin ends on the way down; the release comes while the columns still turn, so it
        // asks for no spin.
        _host.Press(SpinPath);
        Assert.False(m.Reels.autoSpin);
        _host.Release();
        AssertLook(m, auto: false);
        Assert.True(_host.RunUntil(() => m.Reels.enable, 3));
        _host.Advance(1);
        Assert.Equal(1, m.Spins);
    }

    [Fact]
    public void TheHoldTimerStandsStillWhileGameTimeIsFrozen()
    {
        var m = new MachineScene(_host);
        _host.Press(SpinPath);
        _host.World.Time.TimeScale = 0;
        // Two seconds would be enough with the clock running; here the full 1.1 s has still to
        // pass after the thaw.
        _host.Advance(2);
        Assert.False(m.Reels.autoSpin);

        _host.World.Time.TimeScale = 1;
        _host.Advance(1.0f);
        Assert.False(m.Reels.autoSpin);
        _host.Advance(0.12f);
        Assert.True(m.Reels.autoSpin);
    }

    [Fact]
    public void SpaceTapsTheButtonAndHoldingItTurnsAutoSpinOn()
    {
        var m = new MachineScene(_host);
        _host.KeyDown(Key.Space);
        _host.Advance(0.3f);
        _host.KeyUp(Key.Space);
        _host.Step();
        Assert.Equal(1, m.Spins);
        Assert.False(m.Reels.autoSpin);

        // This tap comes while the first spin still runs, so the count stays at 1.
        _host.KeyDown(Key.Space);
        _host.Step();
        _host.KeyUp(Key.Space);
        _host.Step();
        Assert.Equal(1, m.Spins);

        Assert.True(_host.RunUntil(() => m.Reels.enable, 4));
        _host.KeyDown(Key.Space);
        // 1.15 s is past the hold limit but well inside the spin, so the second spin comes from
        // the hold alone.
        _host.Advance(1.15f);
        Assert.True(m.Reels.autoSpin);
        Assert.Equal(2, m.Spins);
        _host.KeyUp(Key.Space);
        _host.Step();
        AssertLook(m, auto: true);
    }

    [Fact]
    public void SpaceDoesNothingWhileSomethingCoversTheButton()
    {
        var m = new MachineScene(_host);
        using (_host.World.BeginBuild())
        {
            var cover = _host.World.CreateObject("Popup");
            cover.Rect.Stretch();
            cover.AddComponent<Image>();
        }

        _host.PressKey(Key.Space);
        Assert.Equal(0, m.Spins);
    }

    [Fact]
    public void TheCaptionFollowsTheLanguageAndKeepsTheEnglishWordWhenATranslationIsMissing()
    {
        _host.Text.Texts["Languages/en"] = """{ "Spin": "Drehen", "Stop": "Halt" }""";
        // The manager is created before the scene, so the caption's first text is already
        // translated.
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
        }

        var m = new MachineScene(_host);
        Assert.Equal("Drehen", m.Caption.spinText!.Text);

        // LoadNewLanguage reads the replaced text and the caption already on screen follows;
        // without a "Spin" key it falls back on the English word.
        _host.Text.Texts["Languages/en"] = """{ "Stop": "Halt" }""";
        MultiLanguageManager.LoadNewLanguage();
        Assert.Equal("Spin", m.Caption.spinText.Text);
        m.Reels.SetAutoSpin(true);
        Assert.Equal("Halt", m.Caption.spinText.Text);
    }

    [Fact]
    public void AFreeGameThatStartsDuringAutoSpinPutsTheButtonBackInStep()
    {
        var m = new MachineScene(_host);
        m.Reels.SetAutoSpin(true);
        _host.Step();
        AssertLook(m, auto: true);

        // freeSpins is set first, because setting freeGame starts the free game at once.
        m.FreeGamePanel.freeSpins = 1;
        m.Reels.freeGame = true;
        Assert.False(m.Reels.autoSpin);
        AssertLook(m, auto: false);
        _host.RunUntil(() => !m.Reels.freeGame, 12);

        m.Reels.SetAutoSpin(true);
        _host.Step();
        AssertLook(m, auto: true);
    }

    [Fact]
    public void StopTappedBetweenAutoSpinsPutsTheSpinPicturesBackForTheSpinsAfter()
    {
        // Seven, seed 5, has a winning spin whose presentation leaves a pause before the next auto spin.
        var host = MainGameSceneTests.Machine("Seven", seed: 5);
        var reels = host.World.FindComponent<CSReelsBase>()!;
        var button = host.Get(MainGameSceneTests.Spin).GetComponent<Button>()!;
        var image = (Image)button.TargetGraphic!;
        host.Press(MainGameSceneTests.Spin);
        host.Advance(1.2f);
        host.Release();
        Assert.True(reels.autoSpin);
        Assert.Equal("ui/buttons/spin_auto_normal", image.Sprite!.Name);
        Assert.True(host.RunUntil(() => reels.enable, 40), "Auto-spin never paused between spins.");

        // The tap stops auto-spin, and its click spins once more: the button is off in the frame it comes up.
        host.Tap(MainGameSceneTests.Spin);
        Assert.False(reels.autoSpin);
        // Each round waits for the button to come back and 3 s more before it looks, so a picture
        // swapped late would show; the tap then starts the next spin.
        for (var spin = 0; spin < 3; spin++)
        {
            Assert.True(host.RunUntil(() => reels.enable, 10));
            host.Advance(3f);
            Assert.Equal(("ui/buttons/spin_normal", "ui/buttons/spin_pressed"), (image.Sprite!.Name, button.SpriteState.Pressed!.Name));
            host.Tap(MainGameSceneTests.Spin);
        }
    }
}
