using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// A walk through every screen a player can open: from the lobby and from every machine, each button of the top bar
/// and the lobby opens its screen, and the back key closes it and leaves the player where they were, with the game's
/// time running. With nothing open, the back key asks whether to quit in the lobby and leaves a machine for the lobby.
/// </summary>
public class BackKeyWalkTests : GameTest
{
    /// <summary>Each opener of a scene: the taps that open it (a menu first, then its button) and where the screen is.</summary>
    private static readonly (string[] Taps, string Screen)[] LobbyOpeners =
    [
        (["Canvas/TopPanel/Store"], "Canvas/Store"),
        (["Canvas/TopPanel/Settings"], "Canvas/SettingsPanel"),
        (["Canvas/DailyButton"], "Canvas/DailyReward"),
        (["Canvas/WheelButton"], "Canvas/BonusWheel"),
    ];

    private static readonly (string[] Taps, string Screen)[] MachineOpeners =
    [
        (["Canvas/TopPanel/Buy"], "Canvas/Store"),
        (["Canvas/TopPanel/Info"], "Canvas/" + PayTableKit.Name),
        ([MainGameSceneTests.Gear], "Canvas/" + MenuKit.Name),
        ([MainGameSceneTests.Gear, "Canvas/Menu/Settings"], "Canvas/SettingsPanel"),
    ];

    public static TheoryData<string> Scenes => [LobbyScene.Name, .. MachineLoader.ShippedMachines.Select(p => SceneStates.Machine + Slot.ShippedContent.Machine(p).SceneName)];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_button_reaches_its_screen_and_the_back_key_brings_the_player_back(string scene)
    {
        var host = SceneStates.Build(scene);
        var active = host.World.Scenes.ActiveScene;
        foreach (var (taps, screen) in scene == LobbyScene.Name ? LobbyOpeners : MachineOpeners)
        {
            var name = $"{scene}, {string.Join(" then ", taps)}";
            foreach (var tap in taps)
            {
                Assert.True(host.CanTap(tap), $"{name}: {tap} takes no tap.");
                host.Tap(tap);
                host.Advance(0.6f);
            }

            Assert.True(BackKey.Front(host.World) is { } open && open.GameObject.IsChildOf(host.Get(screen)), $"{name}: {screen} did not open.");

            host.PressKey(Key.Escape);
            host.Advance(1);

            Assert.True(BackKey.Front(host.World) is null, $"{name}: {BackKey.Front(host.World)?.GameObject.Path} is still open after the back key.");
            Assert.Equal(active, host.World.Scenes.ActiveScene);
            Assert.Equal(1, host.World.Time.TimeScale);
            Assert.True(host.CanTap(taps[0]), $"{name}: the way in takes no tap after the back key.");
        }

        // Nothing open: the lobby asks whether to quit, a machine goes back to the lobby.
        host.PressKey(Key.Escape);
        host.Advance(0.6f);
        if (scene == LobbyScene.Name)
        {
            Assert.True(host.Get("Canvas/" + QuitKit.Name).GetComponent<LobbyPanel>()!.IsOpen);
            Assert.True(host.CanTap("Canvas/QuitPanel/Board/Stay"));
            host.PressKey(Key.Escape);
            host.Advance(0.6f);
            Assert.False(host.Get("Canvas/" + QuitKit.Name).GetComponent<LobbyPanel>()!.IsOpen);
            Assert.False(host.World.QuitRequested);
            Assert.Equal(LobbyScene.Name, host.World.Scenes.ActiveScene);
        }
        else
        {
            Assert.True(host.RunUntil(() => host.World.Scenes.ActiveScene == LobbyScene.Name, 5), $"{scene}: the back key did not lead to the lobby.");
        }
    }

    [Fact]
    public void Quitting_from_the_question_asks_the_host_to_end_the_game_and_the_question_does_not_freeze_the_lobby()
    {
        var host = SceneStates.Build(LobbyScene.Name);
        host.PressKey(Key.Escape);
        host.Advance(0.6f);
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.False(host.World.QuitRequested);

        host.Tap("Canvas/QuitPanel/Board/Leave");

        Assert.True(host.World.QuitRequested);
        Assert.True(host.Log.Contains("The player chose to quit."));
    }

    [Fact]
    public void A_press_read_by_two_updates_before_a_frame_is_drawn_steps_back_once()
    {
        // The desktop host catches up after a slow frame with updates that see the same press.
        var host = SceneStates.Build(LobbyScene.Name);
        host.Tap("Canvas/TopPanel/Store");
        host.Advance(0.6f);

        host.KeyDown(Key.Escape);
        host.World.Update(host.StepSeconds);
        host.World.Update(host.StepSeconds);
        host.World.FinishFrame();
        host.KeyUp(Key.Escape);
        host.Advance(1);

        Assert.False(host.World.FindComponent<CoinStore>()!.Active);
        Assert.False(host.Get("Canvas/" + QuitKit.Name).GetComponent<LobbyPanel>()!.Active);
    }

    [Theory]
    [InlineData("RewardPopup")]
    [InlineData("LevelUpPopup")]
    public void The_back_key_on_a_popup_collects_it_so_nothing_is_lost(string popup)
    {
        var host = SceneStates.Build(SceneStates.Machine + "Seven");
        var alert = host.Get("Canvas/" + popup).GetComponent<RewardPopup>()!;
        var coins = PlayerRecord.Instance!.Coins;
        SceneStates.Open(alert);
        host.Advance(1.5f);
        Assert.True(alert.RewardAmount > 0);

        host.PressKey(Key.Escape);
        host.Advance(2);

        // Collected, not just closed, and the machine stays: the press went to the popup alone.
        Assert.False(alert.Active);
        Assert.Equal(coins + alert.RewardAmount, PlayerRecord.Instance.Coins);
        Assert.Equal(MainGameScene.Name, host.World.Scenes.ActiveScene);
    }
}
