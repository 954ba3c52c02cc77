using Tavelon.Game.Bonus;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Gamble;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Coins in play when a run ends: a pending win or a gamble's stake is paid when the player leaves the machine or the
/// game closes, and whatever the game was doing (even when it is killed) is there in the next run on the same disk.
/// </summary>
public class CoinsInPlayTests : GameTest
{
    public enum Ending
    {
        /// <summary>The lobby button.</summary>
        Leave,

        /// <summary>The game closes: the window, a quit, a termination signal.</summary>
        Close,

        /// <summary>The process is killed: the next run finds what was last saved.</summary>
        Kill,
    }

    internal const string Lobby = "Canvas/TopPanel/Lobby";
    private const string ScatterCollect = "Canvas/ScatterWinPopup/Inner/BoardBox/Board/Collect";
    private const string RewardCollect = "Canvas/RewardPopup/Inner/BoardBox/Board/Collect";

    /// <summary>A run of the game on <paramref name="store"/>, opened on <paramref name="scene"/>.</summary>
    internal static HeadlessHost Run(MemorySettingsStore store, IRandom? random = null, int seed = 1, string scene = MainGameScene.Name, MemoryLineStore? lines = null)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = seed, Random = random, ContentFolder = ShippedContent.Folder, StepSeconds = 1f / 60f, Settings = store, Lines = lines });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(scene);
        host.Step();
        return host;
    }

    /// <summary>Ends <paramref name="host"/>'s run as <paramref name="how"/> says, and returns what the next run finds on its disk.</summary>
    internal static MemorySettingsStore End(HeadlessHost host, Ending how)
    {
        switch (how)
        {
            case Ending.Leave:
                host.Tap(Lobby);
                Assert.Equal(MachineTopBar.LoadingScene, host.World.Scenes.ActiveScene);
                break;
            case Ending.Close:
                host.Close();
                break;
        }

        return host.Settings.Reopen();
    }

    private static ReelMachine Reels(HeadlessHost host) => host.World.FindComponent<ReelMachine>()!;

    private static MachineBottomBar Panel(HeadlessHost host) => host.World.FindComponent<MachineBottomBar>()!;

    private static float Coins(HeadlessHost host) => GameSession.Of(host.World).Data.Coins;

    [Theory]
    [InlineData(Ending.Leave)]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void A_pending_win_is_paid_once_when_the_machine_is_left_or_the_game_ends(Ending how)
    {
        var host = Run(Saved(new GameRecord { SelectedTheme = "Seven", Coins = 10000 }), seed: 25);
        host.Tap(MainGameSceneTests.Spin);
        Assert.True(host.RunUntil(() => Reels(host).Enable, 8), "The machine never came to rest.");
        host.Advance(0.2f);
        Assert.Equal((9900f, 55f), (Coins(host), Panel(host).Win));

        var disk = End(host, how);
        if (how != Ending.Kill)
        {
            Assert.Equal(9955f, Coins(host));
        }

        var next = Run(disk, scene: LobbyScene.Name);
        Assert.Equal(9955f, Coins(next));
        Assert.Equal(9955f, PlayerRecord.Instance!.Highscore);
        Assert.Equal(how == Ending.Kill, next.Log.Contains("55 coins won and not collected"));
    }

    [Fact]
    public void Every_save_holds_each_coin_once()
    {
        var host = Run(Saved(new GameRecord { SelectedTheme = "Seven", Coins = 10000 }), seed: 25);
        var worth = Worth(host);
        host.Tap(MainGameSceneTests.Spin);
        Assert.True(host.RunUntil(() => Reels(host).Enable, 8), "The machine never came to rest.");
        host.Advance(0.2f);

        // The next spin pays the 55 and bets 100: the win leaves the panel before the balance saves it; the spin
        // drawn (a loss) is in the frame's last save.
        host.Tap(MainGameSceneTests.Spin);
        Assert.Equal([9900f, 9955f, 9955f, 9855f, 9855f], worth);
    }

    [Theory]
    [InlineData(Ending.Leave, false)]
    [InlineData(Ending.Close, false)]
    [InlineData(Ending.Kill, false)]
    [InlineData(Ending.Kill, true)]
    public void A_gamble_stake_is_paid_when_the_game_ends_and_a_lost_one_stays_lost(Ending how, bool lose)
    {
        // Opened and not dealt yet; dealt, the face-up Seven of clubs, then the Ace, the Two, the Seven and the
        // Three of clubs to pick from.
        var t = CardGambleTests.Open("Seven", 270, false, 0, 5, 12, 0, 4, 0);
        Assert.Equal((2500f, 270f, 0f), (t.Coins, t.Gamble.Bet, t.Panel.Win));
        if (lose)
        {
            CardGambleTests.DealRound(t);
            t.Host.Tap(t.Card(2));
            Assert.True(t.Host.RunUntil(() => !t.Gamble.IsOpen, 4), "The lost deal never closed the gamble.");
        }

        if (how == Ending.Leave)
        {
            // The gamble covers the lobby button; its handler is the way out whatever is open.
            t.Host.World.FindComponent<MachineTopBar>()!.OnLobby(LobbyScene.Name);
        }

        var disk = End(t.Host, how == Ending.Leave ? Ending.Kill : how);
        var paid = lose ? 2500f : 2770f;
        if (how != Ending.Kill)
        {
            Assert.Equal(paid, t.Coins);
        }

        Assert.Equal(paid, Coins(Run(disk, scene: LobbyScene.Name)));
    }

    [Theory]
    [InlineData(Ending.Close)]
    [InlineData(Ending.Kill)]
    public void A_free_game_goes_on_after_a_restart_with_its_spins_total_and_multiplier(Ending how)
    {
        var random = new ScatterRandom(3);
        var host = Run(Saved(new GameRecord { SelectedTheme = "Seven" }), random);
        var reels = Reels(host);
        var panel = Panel(host);
        var alert = host.World.FindComponent<ScatterWinPopup>(true)!;
        var bet = panel.TotalBet;
        random.LandScatters(reels, 3);
        reels.SetAutoSpin(true);
        Assert.True(host.RunUntil(() => alert.Active, 10), "The scatter-win popup never opened.");
        host.Advance(2);
        host.Tap(ScatterCollect);
        var free = (FreeGamesPanel)reels.FreeGamePanel!;
        Assert.True(host.RunUntil(() => free.FreeSpins <= 5 && free.Win > 0 && reels.Enable, 60), "The free game never got half-way with a win.");
        var (coins, left, win) = (Coins(host), free.FreeSpins, free.Win);

        var next = Run(End(host, how), new ScatterRandom(5));
        var worth = Worth(next);
        reels = Reels(next);
        free = (FreeGamesPanel)reels.FreeGamePanel!;
        Assert.True(reels.FreeGame);
        Assert.Equal((coins, left, win, 3, bet), (Coins(next), free.FreeSpins, free.Win, free.Multiplier, Panel(next).TotalBet));
        Assert.Equal(["X3", Plain(bet), Plain(win)], new[] { free.MultiplierPart!.Label!.Text, free.TotalBetPart!.Label!.Text, free.WinLabel!.Text });
        Assert.Equal(1, next.Get("Canvas/BottomPanel/Pages").GetComponent<PageView>()!.CurrentPage);
        Assert.False(next.Get(Lobby).GetComponent<Button>()!.Interactable);

        // The spins left are played free at the multiplier, and the reward popup pays the whole free game.
        var (spins, rawWins) = FreeGamePlay.ToTheEnd(next, reels, bet, 0, () => Assert.Equal(coins, Coins(next)), 120);
        Assert.Equal(left, spins);
        Assert.Equal(win + (3 * rawWins), free.Win);
        var reward = next.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        Assert.True(next.RunUntil(() => reward.Active, 5), "The reward popup never opened.");
        next.Advance(2);
        next.Tap(RewardCollect);
        Assert.Equal(coins + free.Win, Coins(next));
        Assert.Null(GameSession.Of(next.World).Data.Bonus);
        Assert.NotEmpty(worth);
        Assert.All(worth, w => Assert.InRange(w, coins + win, coins + free.Win));
        Assert.DoesNotContain(next.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }

    [Fact]
    public void The_free_games_total_on_show_is_paid_when_the_game_is_killed()
    {
        var host = Run(Saved(new GameRecord { SelectedTheme = "Seven", Bonus = FreeGame("Seven", 0, 640) }));
        var reward = host.Get("Canvas/RewardPopup").GetComponent<RewardPopup>()!;
        Assert.True(host.RunUntil(() => reward.Active, 3), "The free game with no spins left never showed its total.");
        Assert.False(Reels(host).FreeGame);

        Assert.Equal(2500f + 640f, Coins(Run(End(host, Ending.Kill), scene: LobbyScene.Name)));
    }

    /// <summary>A bonus the record kept that this run cannot play: its coins so far are paid, with a log line.</summary>
    public static TheoryData<string, SavedBonus, long> CannotGoOn => new()
    {
        { "Millfield", FreeGame("Seven", 5, 640), 640 },
        { "Seven", FreeGame("Seven", 5, 640) with { TotalBet = 333 }, 640 },
        { "Seven", new SavedBonus { Theme = "Seven", Kind = SavedBonusPart.Mill, Spins = 2, Coins = 1500, TotalBet = 300 }, 1500 },
        { "Nightfall", new SavedBonus { Theme = "Nightfall", Kind = SavedBonusPart.Graves, Spins = 9, Coins = 500, TotalBet = 800 }, 500 },
        { "Millfield", new SavedBonus { Theme = "Millfield", Kind = SavedBonusPart.Mill, Spins = 2, Arrows = 7, Coins = 2000, TotalBet = 600 }, 2000 },
    };

    [Theory]
    [MemberData(nameof(CannotGoOn))]
    public void A_bonus_this_machine_cannot_play_pays_its_coins_so_far(string machine, SavedBonus saved, long paid)
    {
        var host = Run(Saved(new GameRecord { SelectedTheme = machine, Bonus = saved }));
        Assert.Equal(2500f + paid, Coins(host));
        Assert.False(Reels(host).FreeGame);
        Assert.True(host.Log.Contains("cannot go on"));
        Assert.DoesNotContain("bonus", host.Settings.GetString(GameRecord.SaveKey), StringComparison.Ordinal);
        Assert.Equal(Panel(host).MinBet, Panel(host).TotalBet);
        Assert.Equal(2500f + paid, Coins(Run(host.Settings.Reopen(), scene: LobbyScene.Name)));
    }

    /// <summary>
    /// What every text the run saves from now on is worth: its balance, the coins it holds owed and its bonus's so
    /// far. Each text set is seen as the next save begins or as its frame ends, whichever comes first.
    /// </summary>
    internal static List<float> Worth(HeadlessHost host)
    {
        var worth = new List<float>();
        var last = host.Settings.GetString(GameRecord.SaveKey);
        void Look()
        {
            var text = host.Settings.GetString(GameRecord.SaveKey);
            if (text != last)
            {
                last = text;
                var d = SavedGameText.Read(text, default, out _)!;
                worth.Add(d.Coins + d.PendingWin + (d.Bonus?.Total ?? 0));
            }
        }

        GameSession.Of(host.World).Saving += Look;
        host.World.FrameFinished += Look;
        return worth;
    }

    private static SavedBonus FreeGame(string theme, int spins, long win) =>
        new() { Theme = theme, Kind = SavedBonusPart.FreeGame, Spins = spins, Multiplier = 2, Win = win, TotalBet = 300 };

    private static string Plain(float v) => v.ToString(System.Globalization.CultureInfo.CurrentCulture);
}
