/*
 * Presses pad buttons and keys on headless machine and lobby scenes and checks what they do to the
 * bet, the reels, the focus and the open panels. What A does depends on PopupKeys.Focus: with none
 * it spins, with a focused control it presses that one, so the tests watch the focus and
 * reels.Turning together. The last test changes the action map itself and expects both the help
 * text and the play to follow.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>A gamepad plays a machine and walks every screen through the same action map as the keys.</summary>
public class GamepadSceneTests : GameTest
{
    private static MachineBottomBar Panel(HeadlessHost host) => host.World.FindComponent<MachineBottomBar>()!;

    /// <summary>
    /// A step of 0 stands for the panel's MaxStep, which is known only once the scene is built.
    /// </summary>
    [Theory]
    [InlineData(Key.PadRightShoulder, 2)]
    [InlineData(Key.PadY, 0)]
    public void ShouldersAndYMoveTheBet(Key key, int step)
    {
        var host = MainGameSceneTests.Machine("Seven");
        var panel = Panel(host);
        var first = panel.TotalBet;
        host.PressKey(key);
        // The machine opens on its first step, so step n is n times the opening bet. With 100 and
        // a MaxStep of 5, Y gives 500 and the left shoulder then 400.
        Assert.Equal(first * (step == 0 ? panel.MaxStep : step), panel.TotalBet);
        host.PressKey(Key.PadLeftShoulder);
        Assert.Equal(first * ((step == 0 ? panel.MaxStep : step) - 1), panel.TotalBet);
    }

    [Fact]
    public void AWithNoFocusSpinsAndStartOpensTheMenu()
    {
        var host = MainGameSceneTests.Machine("Seven");
        var reels = host.World.FindComponent<ReelMachine>()!;
        host.PressKey(Key.PadA);
        Assert.True(reels.Turning);
        Assert.True(host.RunUntil(() => !reels.Turning, 10));
        host.Advance(1);

        host.PressKey(Key.PadStart);
        Assert.True(host.Get(MainGameSceneTests.Gear).GetComponent<Toggle>()!.IsOn);
    }

    [Fact]
    public void ThePadMovesTheFocusOverTheMachineAndAPressesTheFocusedButtonInsteadOfSpinning()
    {
        var host = MainGameSceneTests.Machine("Seven");
        var reels = host.World.FindComponent<ReelMachine>()!;
        var keys = host.World.FindComponent<PopupKeys>()!;
        var store = host.World.FindComponent<CoinStore>(true)!;
        var seen = new List<string>();
        keys.FocusChanged += c => seen.Add(c.GameObject.Name);
        // Focus starts as null, which also counts as not yet on Buy. The cap of 20 presses turns
        // an unreachable button into a failed assertion instead of an endless loop.
        for (var i = 0; i < 20 && keys.Focus?.GameObject.Name != "Buy"; i++)
        {
            host.PressKey(Key.PadRight);
        }

        Assert.Equal("Buy", keys.Focus!.GameObject.Name);
        // No name came up twice, so the focus went forward to Buy without returning to a control.
        Assert.Equal(seen.Count, seen.Distinct().Count());
        Assert.True(keys.Ring!.IsChildOf(keys.Focus.GameObject));
        host.PressKey(Key.PadA);
        host.Advance(0.5f);
        Assert.False(reels.Turning);
        Assert.True(store.IsOpen);

        // The store in front takes the focus; B closes it and the focus is back on the screen, none set.
        host.PressKey(Key.PadB);
        host.Advance(0.5f);
        Assert.False(store.IsOpen);
        // A null focus matters here, because it is the state in which A spins.
        Assert.Null(keys.Focus);
    }

    [Fact]
    public void TheLobbyIsWalkedByFocusAndItsControlsPressed()
    {
        var host = Tavelon.Game.Tests.Lobby.SceneFlowHost.Start(LobbyScene.Name, Saved(new GameRecord { Level = 10 }));
        host.Step();
        var keys = host.World.FindComponent<PopupKeys>()!;
        var settings = host.World.FindComponent<SettingsPanel>(true)!;
        host.PressKey(Key.Tab);
        Assert.NotNull(keys.Focus);
        var names = new HashSet<string>();
        // Add returns false at the first name seen before, which ends the walk once the focus has
        // come round; 40 is only a limit.
        for (var i = 0; i < 40 && names.Add(keys.Focus!.GameObject.Name); i++)
        {
            host.PressKey(Key.Tab);
        }

        Assert.Contains("Settings", names);
        Assert.Contains("Play", names);
        // Walks the other way, with Left. The loop has no limit of its own and relies on the check
        // above that Settings is among the focused controls.
        while (keys.Focus!.GameObject.Name != "Settings")
        {
            host.PressKey(Key.Left);
        }

        host.PressKey(Key.Enter);
        host.Advance(0.5f);
        Assert.True(settings.IsOpen);
    }

    [Fact]
    public void ARebindMovesTheActionAndTheKeysPageShowsIt()
    {
        var host = MainGameSceneTests.Machine("Seven");
        var reels = host.World.FindComponent<ReelMachine>()!;
        var map = host.World.Input.Actions;
        // The identity function leaves the text keys untranslated, so the expected lines do not
        // depend on a language.
        Assert.Contains("A — Pad Spin", GamepadHelp.Text(map, k => k).Split('\n'));

        map.Rebind(InputAction.Spin, Key.Space, Key.PadBack);
        var lines = GamepadHelp.Text(map, k => k).Split('\n');
        Assert.Contains("Button PadBack — Pad Spin", lines);
        Assert.DoesNotContain("A — Pad Spin", lines);
        // Other actions keep their buttons, and two buttons for one action share a line.
        Assert.Contains("Button PadRight / Button PadDown — Pad FocusNext", lines);

        // The old button is tried first, while the reels are at rest; after PadBack they would be
        // turning anyway and the check would tell nothing.
        host.PressKey(Key.PadA);
        Assert.False(reels.Turning);
        host.PressKey(Key.PadBack);
        Assert.True(reels.Turning);
    }
}
