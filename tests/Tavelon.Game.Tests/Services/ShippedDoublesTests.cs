/*
 * Checks where the shipped game offers to double a prize for a video, using a host whose adverts
 * are ready at once and end as watched. A missing offer therefore comes from the game's rules and
 * not from a missing video. Host builds the game on a chosen scene and theme; the tests then drive
 * popups, the gamble or the wheel, and read _adverts.Shows to see whether a video was played.
 */
using Tavelon.Game.Gambles;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Gamble;
using Tavelon.Game.Tests.Scenes;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Services;

/// <summary>
/// The shipped economy lets a video double the lobby's wheel prize and nothing won in a machine: with a video ready,
/// no reward popup of a machine and no gamble offers the x2, while the wheel's prize popup does, once.
/// </summary>
public class ShippedDoublesTests : GameTest
{
    private readonly HeadlessAdverts _adverts = new() { FetchAtOnce = true, Outcome = true };

    /// <summary>
    /// The saved level is the one that unlocks the theme, so the saved machine is open to the
    /// player. The network is switched on before the scene loads, so that being offline can't be
    /// what hides the offer.
    /// </summary>
    private HeadlessHost Host(string scene, string theme, IRandom? random = null)
    {
        var host = new HeadlessHost(new HeadlessOptions
        {
            ContentFolder = ShippedContent.Folder,
            StepSeconds = 1f / 60f,
            Random = random,
            Adverts = _adverts,
            Consent = new HeadlessConsent(ConsentZone.None),
            Settings = Saved(new GameRecord { SelectedTheme = theme, Level = MainGameSceneTests.UnlockLevel(theme) }),
        });
        host.Device.IsNetworkReachable = true;
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(scene);
        host.Step();
        return host;
    }

    // Every popup of the machine that pays a reward: the free games' total, scatter coins, the mill's and graves'
    // coins, the level-up and the gamble's result.
    [Theory]
    [InlineData("Seven")]
    [InlineData("Millfield")]
    [InlineData("Nightfall")]
    [InlineData("Diamonds")]
    public void No_reward_won_in_a_machine_offers_a_video_double(string theme)
    {
        var host = Host(MainGameScene.Name, theme);
        // The true argument includes inactive objects, which is needed because popups stay hidden
        // until used. NotEmpty keeps the loop from passing over nothing.
        var popups = host.World.Find("Canvas")!.GetComponentsInChildren<RewardPopup>(true);
        Assert.NotEmpty(popups);
        foreach (var popup in popups)
        {
            popup.AppearWithReward(250, null);
            host.Advance(2f);
            Assert.False(popup.Shown.CanDouble, popup.GameObject.Name);
            Assert.False(popup.DoubleButton!.ActiveSelf, popup.GameObject.Name);
            // Called directly although the button is hidden: the handler has to refuse by itself.
            popup.OnDouble();
            Assert.Empty(_adverts.Shows);
            // Collecting puts this popup away before the next one in the loop opens.
            popup.OnCollect();
            host.Advance(1.5f);
        }
    }

    [Fact]
    public void The_gamble_offers_no_video_double_of_its_stake()
    {
        var random = new DealRandom(1);
        var host = Host(MainGameScene.Name, "Seven", random);
        // Gives the gamble a stake, which comes back below as the Bet of 100.
        host.World.FindComponent<MachineBottomBar>()!.Win = 100;
        host.Advance(0.5f);
        // Queued before the tap, so the deal draws these numbers.
        random.Next(0, 5, 12, 0, 4, 0);
        host.Tap(CardGambleTests.GambleButton);
        var gamble = host.World.Find("Canvas")!.GetComponentsInChildren<HigherCardGamble>(true).Single(g => g.IsOpen);
        // The gamble is ready when either its deal button shows or its content is enabled, so both
        // are accepted.
        Assert.True(host.RunUntil(() => gamble.DealButton is { GameObject.ActiveSelf: true } || gamble.Content is { Enable: true }, 4));
        host.Step();

        Assert.False(gamble.CanDouble);
        Assert.False(host.Get(gamble.GameObject.Path + "/Board/Double").ActiveSelf);
        gamble.OnDouble();
        Assert.Equal((100, 0), (gamble.Bet, _adverts.Shows.Count));
    }

    [Fact]
    public void The_wheels_prize_is_doubled_once_for_a_watched_video()
    {
        // The scripted number fixes where the wheel stops, which makes the prize known.
        var host = Host(LobbyScene.Name, "Seven", new ScriptedRandom().Ints(1));
        var coins = GameRecord.Instance.Coins;
        host.Tap("Canvas/WheelButton");
        host.Advance(0.5f);
        host.Tap("Canvas/BonusWheel/Board/Spin");
        host.Advance(7f);
        const string board = "Canvas/WheelPopup/Inner/BoardBox/Board/";
        Assert.True(host.Get(board + "Layout/Double").ActiveSelf);

        host.Tap(board + "Layout/Double");
        host.Advance(1.5f);
        // The offer has to go after one use, so the prize can't be doubled again.
        Assert.False(host.Get(board + "Layout/Double").ActiveSelf);
        host.Tap(board + "Collect");
        host.Advance(2f);
        // The gain of 200000 is twice a wheel prize of 100000, paid out after one video.
        Assert.Equal(coins + 200000L, GameRecord.Instance.Coins);
        Assert.Single(_adverts.Shows);
    }
}
