using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Slot;
using static Tavelon.Game.Tests.Scenes.CoinsInPlayTests;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// The record's writes as a disk sees them: one settings write a spin, off the main loop, at its tap; at
/// once when the game ends, the machine is left or coins leave play; and a run killed with writes still queued finds
/// a whole earlier record, each coin in it once.
/// </summary>
public class SavingTests : GameTest
{
    private static GameRecord OnDisk(HeadlessHost host) =>
        SavedGameText.Read((string)host.Settings.Saved[GameRecord.SaveKey], default, out _)
        ?? throw new InvalidOperationException("The record on disk does not read.");

    private static long Worth(GameRecord d) => d.Coins + d.PendingWin + (d.Bonus?.Total ?? 0);

    // Seven on seed 25: the first spin wins 55 and shows it pending, the second wins nothing.
    private static HeadlessHost AfterAWin() => AfterAWin(out _);

    private static HeadlessHost AfterAWin(out int writes)
    {
        var host = Run(Saved(new GameRecord { SelectedTheme = "Seven", Coins = 10000 }), seed: 25);
        var before = host.Settings.SaveCount;
        host.Tap(MainGameSceneTests.Spin);
        Assert.True(host.RunUntil(() => host.World.FindComponent<ReelMachine>()!.Enable, 8), "The machine never came to rest.");
        host.Advance(0.2f);
        Assert.Equal((9900L, 55L), (OnDisk(host).Coins, OnDisk(host).PendingWin));
        writes = host.Settings.SaveCount - before;
        return host;
    }

    [Fact]
    public void A_spin_writes_the_settings_once_at_its_tap_with_its_bet_and_its_drawn_result_and_its_figures()
    {
        // The winning spin: its bet and its drawn win of 55, one write; landing writes nothing more.
        var host = AfterAWin(out var first);
        Assert.Equal(1, first);
        var writes = host.Settings.SaveCount;

        // The tap pays the 55 into the balance, takes the bet and draws a losing spin: one write holds all three.
        host.Tap(MainGameSceneTests.Spin);
        host.Advance(0.1f);
        Assert.Equal(writes + 1, host.Settings.SaveCount);
        Assert.Equal((9855L, 0L), (OnDisk(host).Coins, OnDisk(host).PendingWin));
        Assert.NotNull(OnDisk(host).SpinOwed);
        Assert.True(host.RunUntil(() => host.World.FindComponent<ReelMachine>()!.Enable, 8), "The machine never came to rest.");
        host.Advance(0.5f);
        Assert.Equal(writes + 1, host.Settings.SaveCount);

        // The spins are lines of the history's file; the play figures ride on the record's writes.
        Assert.Equal(2, host.Lines.Files[SpinHistory.FileName].Count);
        Assert.False(host.Settings.Saved.ContainsKey(SpinHistory.SaveKey));
        host.Close();
        Assert.Contains("\"spins\":2", (string)host.Settings.Saved[PlaySession.SaveKey], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(Ending.Leave)]
    [InlineData(Ending.Close)]
    public void Leaving_the_machine_or_the_game_ending_writes_at_once_however_slow_the_disk(Ending how)
    {
        var host = AfterAWin();
        host.Writer.Held = true;
        if (how == Ending.Leave)
        {
            host.Tap(CoinsInPlayTests.Lobby);
        }
        else
        {
            // The world's own notice, without the host finishing the writes after it.
            host.World.Close();
        }

        Assert.Empty(host.Writer.Pending);
        Assert.Equal((9955L, 0L), (OnDisk(host).Coins, OnDisk(host).PendingWin));
    }

    [Fact]
    public void A_run_killed_with_its_writes_queued_loses_the_spin_in_flight_and_pays_the_win_before_it_once()
    {
        var host = AfterAWin();
        host.Writer.Held = true;
        host.Tap(MainGameSceneTests.Spin);
        Assert.True(host.RunUntil(() => host.World.FindComponent<ReelMachine>()!.Enable, 8), "The machine never came to rest.");
        Assert.Equal(9855L, GameSession.Of(host.World).Data.Coins);
        Assert.Equal([SaveQueue.WriteName, SpinHistory.FileName], host.Writer.Pending.Order());

        // Killed: the disk has the record before the tap, and the next run pays its 55 into the balance, once.
        var next = Run(host.Settings.Reopen(), scene: LobbyScene.Name);
        Assert.Equal(9955L, GameSession.Of(next.World).Data.Coins);
        Assert.Equal((9955L, 0L), (OnDisk(next).Coins, OnDisk(next).PendingWin));
        Assert.Single(host.Lines.Files[SpinHistory.FileName]);
    }

    [Fact]
    public void Whenever_a_run_is_killed_on_a_slow_disk_the_next_one_finds_a_whole_record_worth_what_the_player_had()
    {
        var store = Saved(new GameRecord { SelectedTheme = "Seven", Coins = 10000 });
        store.Save();
        var host = Run(store, seed: 7);
        var inPlay = host.World.FindComponent<CoinsInPlay>()!;
        var session = GameSession.Of(host.World);
        host.World.FindComponent<ReelMachine>()!.SetAutoSpin(true);
        var worthWhenWritten = Worth(OnDisk(host));
        var restarts = 0;
        for (var frame = 1; frame <= 1200; frame++)
        {
            // The disk keeps up with one frame in seven.
            host.Writer.Held = frame % 7 != 0;
            var writes = host.Settings.SaveCount;
            host.Step();
            if (host.Settings.SaveCount != writes)
            {
                worthWhenWritten = session.Data.Coins + inPlay.Owed + (inPlay.Bonus?.Total ?? 0);
            }

            var disk = OnDisk(host);
            Assert.Equal(worthWhenWritten, Worth(disk));
            if (frame % 100 == 50 && disk.Bonus is null)
            {
                Assert.Equal(Worth(disk), GameSession.Of(Run(host.Settings.Reopen(), scene: LobbyScene.Name).World).Data.Coins);
                restarts++;
            }
        }

        Assert.True(restarts > 5, "Too few restarts were tried.");
        Assert.True(host.Audio.Played.Count(p => p == "spin_start") > 5, "The machine hardly spun.");
    }
}
