/*
 * Tests that each world has one session whose stored record is loaded whatever touches it first,
 * and that worlds stay apart. Saved puts a record in a settings store, a host is built on that
 * store, and changes go through the session's wallet. The static entry points such as
 * GameRecord.Instance reach the session of the world current on the calling thread, so stepping a
 * world decides which record they see.
 */
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Lobby;

namespace Tavelon.Game.Tests.Economy;

/// <summary>The session of a world: the stored record is what every first use sees, and worlds never share one.</summary>
public class GameSessionTests : GameTest
{
    /// <summary>
    /// Each entry is one way a session can come into being. The name is what the theory passes and
    /// shows in its results; the test looks the action up by it, so names must be unique.
    /// </summary>
    private static readonly (string Name, Action<World> Use)[] FirstUses =
    [
        ("the record itself", _ => Assert.True(GameRecord.Instance.Coins > 0)),
        ("the settings object", w => w.CreateObject("Settings").AddComponent<PlayerRecord>()),
        ("the sound manager", w => w.CreateObject("Sound").AddComponent<GameSounds>()),
        ("the countdown manager", w => w.CreateObject("Timers").AddComponent<Countdowns>()),
        ("a balance panel", w => w.CreateObject("Balance").AddComponent<BalanceLabel>()),
        ("an experience panel", w => w.CreateObject("Experience").AddComponent<ExperienceBar>()),
        ("a save", _ => GameRecord.Save()),
        ("the lobby", w => LobbyScene.Build(w)),
        ("the machine", w => MainGameScene.Build(w)),
    ];

    public static TheoryData<string> Uses => [.. FirstUses.Select(u => u.Name)];

    [Theory]
    [MemberData(nameof(Uses))]
    public void Whatever_is_used_first_the_stored_balance_is_the_one_changed_and_saved(string first)
    {
        var store = Saved(new GameRecord { Coins = 12345, SelectedTheme = "Seven" });
        var host = new HeadlessHost(new HeadlessOptions { Settings = store, ContentFolder = Slot.ShippedContent.Folder });

        // This must run before GameManagers.Ensure, which would otherwise be the first use in each
        // case.
        FirstUses.Single(u => u.Name == first).Use(host.World);
        host.Step();
        GameManagers.Ensure(host.World);
        host.Step();
        GameSession.Of(host.World).Wallet.Apply(CoinSource.Bet, -5);

        // Reads the text in the store, not the live record, so the bet must have been saved: 12345
        // − 5 = 12340.
        Assert.Equal(12340L, GameSession.Of(host.World).Read(store.GetString(GameRecord.SaveKey))!.Coins);
    }

    [Fact]
    public void A_new_world_starts_with_its_own_stored_record_and_the_old_world_keeps_its_own()
    {
        var first = NewHost(Saved(new GameRecord { Coins = 900 }));
        GameManagers.Ensure(first.World);
        first.Step();
        GameSession.Of(first.World).Wallet.Apply(CoinSource.Store, 100);

        // The second world has no stored 900, so it starts at the default 2500, while the first
        // holds 900 + 100 = 1000.
        var second = SceneFlowHost.Start(LobbyScene.Name);
        Assert.Equal(2500L, GameRecord.Instance.Coins);
        Assert.Equal(1000L, GameSession.Of(first.World).Data.Coins);

        // Stepping a world makes its session the one the named statics reach.
        first.Step();
        Assert.Equal(1000L, GameRecord.Instance.Coins);
        Assert.NotSame(GameSession.Of(first.World), GameSession.Of(second.World));
    }

    [Fact]
    public void Worlds_on_two_threads_at_once_each_see_their_own_record_and_events()
    {
        // Returns the coins plus the level events heard, so a mix-up of either shows in one
        // number: 1000 + 200 + 200 = 1400.
        static long Play(long coins)
        {
            var host = NewHost(Saved(new GameRecord { Coins = coins }));
            GameManagers.Ensure(host.World);
            var levels = 0;
            // The handler is added on the thread that steps this world; hearing the other world's
            // events would push the count past 200.
            PlayerRecord.LevelUpdate += () => levels++;
            for (var i = 0; i < 200; i++)
            {
                host.Step();
                GameSession.Of(host.World).Wallet.Apply(CoinSource.Store, 1);
                PlayerRecord.Instance!.Level += 1;
            }

            return GameRecord.Instance.Coins + levels;
        }

        var a = Task.Run(() => Play(1000));
        var b = Task.Run(() => Play(5000));

        Assert.Equal((1400f, 5400f), (a.Result, b.Result));
    }
}
