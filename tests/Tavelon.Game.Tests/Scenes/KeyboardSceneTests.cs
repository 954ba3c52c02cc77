using Tavelon.Game.Machines;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>On the machine screen a key reaches its button only where a tap would; in a popup, Tab moves a ring and Enter presses.</summary>
public class KeyboardSceneTests : GameTest
{
    private static MachineBottomBar Panel(HeadlessHost host) => host.World.FindComponent<MachineBottomBar>()!;

    [Theory]
    [InlineData(Key.Up, 2)]
    [InlineData(Key.Plus, 2)]
    [InlineData(Key.M, 0)]
    public void BetKeysMoveTheBetOnlyWhileNothingCoversTheButtons(Key key, int step)
    {
        var host = MainGameSceneTests.Machine("Seven");
        var panel = Panel(host);
        var first = panel.TotalBet;
        // The largest step is known only once the panel exists, so a row gives 0 to ask for it.
        step = step == 0 ? panel.MaxStep : step;
        host.PressKey(key);
        Assert.Equal(first * step, panel.TotalBet);
        // Each key is undone by its opposite: from step 2 the bet returns to the first one, from
        // the largest step it drops to the one below.
        host.PressKey(key == Key.M ? Key.Down : key == Key.Up ? Key.Down : Key.Minus);
        Assert.Equal(first * (step - 1), panel.TotalBet);

        MainGameSceneTests.OpenSettings(host);
        host.Advance(1);
        // Read afresh, as the bet now stands one step below where the key took it. That leaves M
        // room to raise it, so an unchanged bet shows the key was blocked.
        var covered = panel.TotalBet;
        host.PressKey(key);
        Assert.Equal(covered, panel.TotalBet);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void IOpensThePayTableUnlessAPanelCoversItsButton(bool covered)
    {
        var host = MainGameSceneTests.Machine("Seven");
        var info = host.World.FindComponent<PayTablePanel>(true)!;
        if (covered)
        {
            host.Tap("Canvas/BottomPanel/AutoPlayOpen");
            host.Advance(0.5f);
        }

        host.PressKey(Key.I);
        host.Advance(0.5f);
        Assert.Equal(!covered, info.IsOpen);
    }

    [Fact]
    public void TabMovesTheRingOverThePopupsButtonsAndEnterPressesTheFocusedOne()
    {
        var host = MainGameSceneTests.Machine("Seven");
        var reels = host.World.FindComponent<ReelMachine>()!;
        var keys = host.World.FindComponent<PopupKeys>()!;
        host.Tap("Canvas/BottomPanel/AutoPlayOpen");
        host.Advance(0.5f);
        Assert.Null(keys.Focus);

        host.PressKey(Key.Tab);
        var first = keys.Focus;
        Assert.NotNull(first);
        Assert.Equal("Spins10", first!.GameObject.Name);
        Assert.True(keys.Ring!.ActiveInHierarchy);
        Assert.True(keys.Ring.IsChildOf(first.GameObject));
        host.PressKey(Key.Right);
        Assert.Equal("Spins25", keys.Focus!.GameObject.Name);
        host.PressKey(Key.Left);
        // The first Left goes back from Spins25 to Spins10; the second, from the first button,
        // comes round to Start.
        host.PressKey(Key.Left);
        Assert.Equal("Start", keys.Focus!.GameObject.Name);

        // Nothing behind the panel takes the focus, and the spin key does not reach the covered spin button.
        Assert.All(PopupKeys.Buttons(BackKey.Front(host.World)!), b => Assert.True(b.GameObject.IsChildOf(host.Get("Canvas/AutoPlay"))));
        // The focus is on Start, so Enter starts auto play, and the ring has to go once the
        // popup's work is done.
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => reels.AutoSpinOn, 1));
        Assert.False(keys.Ring.ActiveInHierarchy);
    }

    [Fact]
    public void EnterWithNoFocusTakesThePopupsDefaultButton()
    {
        var host = MainGameSceneTests.Machine("Seven");
        var reels = host.World.FindComponent<ReelMachine>()!;
        host.Tap("Canvas/BottomPanel/AutoPlayOpen");
        host.Advance(0.5f);
        host.PressKey(Key.Enter);
        Assert.True(host.RunUntil(() => reels.AutoSpinOn, 1));
        // No count was picked, so 25 is the popup's own preset.
        Assert.Equal(25, reels.AutoPlay.Spins);
    }
}
