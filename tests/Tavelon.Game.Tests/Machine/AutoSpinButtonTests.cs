/*
 * Drives the spin button by pointer and by Space, and checks that a short press spins once while a
 * hold of 1.1 seconds starts auto-spin. Most tests build a MachineScene on the headless host,
 * advance time and compare the spin count and the AutoSpinOn flag. AssertLook then checks that the
 * pictures and caption agree with that flag. The last test plays a real machine scene, because it
 * needs a pause between auto spins.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.Machines;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.Machine;

public class AutoSpinButtonTests : GameTest
{
    private const string SpinPath = "Canvas/Bottom/Spin";
    private readonly HeadlessHost _host = NewHost();

    /// <summary>
    /// The button's look has several parts, namely picture, pressed picture, caption, caption
    /// colour and hold hint, and they must change together. Passing auto as false still allows the
    /// caption "Stop" while columns turn.
    /// </summary>
    private static void AssertLook(MachineScene m, bool auto)
    {
        Assert.Equal(auto ? "auto" : "spin", m.SpinImage.Sprite!.Name);
        Assert.Equal(auto ? "auto pressed" : "spin pressed", m.SpinControl.SpriteState.Pressed!.Name);
        // While the columns turn, a tap stops them and the caption says so.
        Assert.Equal(auto || m.Reels.Turning ? "Stop" : "Spin", m.Caption.SpinText!.Text);
        Assert.Equal(auto ? Color.White : Color.Yellow, m.Caption.SpinText.Color);
        Assert.Equal(!auto, m.Caption.HoldText!.ActiveSelf);
    }

    [Fact]
    public void AShortPressIsATapThatAsksForOneSpin()
    {
        var m = new MachineScene(_host);
        Assert.Equal("Spin", m.Caption.SpinText!.Text);
        _host.Press(SpinPath);
        // Half a second is well under the hold time, so the release counts as a tap.
        _host.Advance(0.5f);
        _host.Release();

        Assert.Equal(1, m.Spins);
        Assert.False(m.Reels.AutoSpinOn);
        Assert.Equal("spin", m.SpinImage.Sprite!.Name);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void HoldingForOnePointOneSecondsTurnsAutoSpinOnAndAPressTurnsItOff(bool liteController)
    {
        var m = new MachineScene(_host, liteController: liteController);
        _host.Press(SpinPath);
        // The waits of 1.0 and 1.12 seconds in all close in on the 1.1 second limit from both
        // sides, leaving room for whole frames.
        _host.Advance(1.0f);
        Assert.False(m.Reels.AutoSpinOn);
        _host.Advance(0.12f);
        Assert.True(m.Reels.AutoSpinOn);
        // Auto-spin begins its first spin while the button is still down, and the release that
        // follows must not be taken as a tap for another.
        Assert.Equal(1, m.Spins);

        _host.Release();
        Assert.Equal(1, m.Spins);
        AssertLook(m, auto: true);
        _host.Advance(1);

        _host.Press(SpinPath);
        // Auto-spin goes off on the press itself, before the release. The later wait shows that
        // the release starts no spin either.
        Assert.False(m.Reels.AutoSpinOn);
        _host.Release();
        AssertLook(m, auto: false);
        Assert.True(_host.RunUntil(() => m.Reels.Enable, 3));
        _host.Advance(1);
        Assert.Equal(1, m.Spins);
    }

    [Fact]
    public void TheHoldTimerStandsStillWhileGameTimeIsFrozen()
    {
        var m = new MachineScene(_host);
        _host.Press(SpinPath);
        _host.World.Time.TimeScale = 0;
        // Two seconds of frames pass with no game time, so the hold has gained nothing and still
        // needs its full 1.1 seconds afterwards.
        _host.Advance(2);
        Assert.False(m.Reels.AutoSpinOn);

        _host.World.Time.TimeScale = 1;
        _host.Advance(1.0f);
        Assert.False(m.Reels.AutoSpinOn);
        _host.Advance(0.12f);
        Assert.True(m.Reels.AutoSpinOn);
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
        Assert.False(m.Reels.AutoSpinOn);

        // This second tap comes while the columns still turn, so it can't begin another spin and
        // the count stays at 1.
        _host.KeyDown(Key.Space);
        _host.Step();
        _host.KeyUp(Key.Space);
        _host.Step();
        Assert.Equal(1, m.Spins);

        Assert.True(_host.RunUntil(() => m.Reels.Enable, 4));
        _host.KeyDown(Key.Space);
        _host.Advance(1.15f);
        Assert.True(m.Reels.AutoSpinOn);
        Assert.Equal(2, m.Spins);
        _host.KeyUp(Key.Space);
        _host.Step();
        AssertLook(m, auto: true);
    }

    [Fact]
    public void SpaceDoesNothingWhileSomethingCoversTheButton()
    {
        var m = new MachineScene(_host);
        // The stretched image lies over the whole screen, and Space has to respect it just as a
        // pointer would.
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
        // The English file deliberately holds German words, so a translated caption can be told
        // apart from the built-in "Spin".
        _host.Text.Texts["Languages/en"] = """{ "Spin": "Drehen", "Stop": "Halt" }""";
        using (_host.World.BeginBuild())
        {
            _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
        }

        var m = new MachineScene(_host);
        Assert.Equal("Drehen", m.Caption.SpinText!.Text);

        _host.Text.Texts["Languages/en"] = """{ "Stop": "Halt" }""";
        // Loads the changed file under the same language code. "Spin" now has no entry, so the
        // caption must return to its own word rather than keep "Drehen".
        MultiLanguageManager.LoadNewLanguage();
        Assert.Equal("Spin", m.Caption.SpinText.Text);
        m.Reels.SetAutoSpin(true);
        Assert.Equal("Halt", m.Caption.SpinText.Text);
    }

    [Fact]
    public void AFreeGameThatStartsDuringAutoSpinPutsTheButtonBackInStep()
    {
        var m = new MachineScene(_host);
        m.Reels.SetAutoSpin(true);
        _host.Step();
        AssertLook(m, auto: true);

        // The number of free spins is set first because turning FreeGame on starts the free game,
        // which also ends auto-spin.
        m.FreeGamePanel.FreeSpins = 1;
        m.Reels.FreeGame = true;
        Assert.False(m.Reels.AutoSpinOn);
        AssertLook(m, auto: false);
        _host.RunUntil(() => !m.Reels.FreeGame, 12);

        m.Reels.SetAutoSpin(true);
        _host.Step();
        AssertLook(m, auto: true);
    }

    [Fact]
    public void StopTappedBetweenAutoSpinsPutsTheSpinPicturesBackForTheSpinsAfter()
    {
        // Seven, seed 5, has a winning spin whose presentation leaves a pause before the next auto spin.
        var host = MainGameSceneTests.Machine("Seven", seed: 5);
        var reels = host.World.FindComponent<ReelMachine>()!;
        var button = host.Get(MainGameSceneTests.Spin).GetComponent<Button>()!;
        var image = (Image)button.TargetGraphic!;
        host.Press(MainGameSceneTests.Spin);
        host.Advance(1.2f);
        host.Release();
        Assert.True(reels.AutoSpinOn);
        Assert.Equal("ui/buttons/spin_auto_normal", image.Sprite!.Name);
        // Enable being true while auto-spin is on marks the pause between two spins, the moment
        // this test has to hit.
        Assert.True(host.RunUntil(() => reels.Enable, 40), "Auto-spin never paused between spins.");

        // The tap stops auto-spin, and its click spins once more: the button is off in the frame it comes up.
        host.Tap(MainGameSceneTests.Spin);
        Assert.False(reels.AutoSpinOn);
        // Several spins are played, each followed by three idle seconds, so a late switch back to
        // the auto pictures would be noticed in any of them.
        for (var spin = 0; spin < 3; spin++)
        {
            Assert.True(host.RunUntil(() => reels.Enable, 10));
            host.Advance(3f);
            Assert.Equal(("ui/buttons/spin_normal", "ui/buttons/spin_pressed"), (image.Sprite!.Name, button.SpriteState.Pressed!.Name));
            host.Tap(MainGameSceneTests.Spin);
        }
    }
}
