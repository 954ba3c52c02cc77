using Tavelon.Game.Play;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests;

/// <summary>
/// Base of the game's tests: headless hosts and saved records. Every host is a world of its own with a session of its
/// own, so tests need no clean-up and run side by side.
/// </summary>
public abstract class GameTest : IDisposable
{
    // A thread runs one test after another: what the next test reaches before it has made its host must not be this one's world.
    public void Dispose()
    {
        World.ForgetCurrent();
        GC.SuppressFinalize(this);
    }

    /// <summary>
    /// Lets <paramref name="span"/> pass on the wall clock and the game's own clock alike, as a game left running that
    /// long does: one long frame, so the lobby's clock counts it (a move of the wall clock alone is a jump it does not).
    /// </summary>
    internal static void RunFor(HeadlessHost host, TimeSpan span)
    {
        var time = host.World.Time;
        var longest = time.MaximumDelta;
        time.MaximumDelta = float.MaxValue;
        host.WallClock.Advance(span);
        host.World.Step((float)span.TotalSeconds);
        host.Writer.RunPending();
        time.MaximumDelta = longest;
    }

    /// <summary>A settings store holding <paramref name="record"/> as the saved game, as a player's disk would.</summary>
    internal static MemorySettingsStore Saved(GameRecord record, MemorySettingsStore? into = null)
    {
        var store = into ?? new MemorySettingsStore();
        var text = SavedGameText.Write(record, 0, _ => { });
        if (record.InstallDate == default)
        {
            // Made with no world to take the time from: the game reads a record without a date as installed now.
            var node = System.Text.Json.Nodes.JsonNode.Parse(text)!.AsObject();
            node.Remove("installDate");
            text = node.ToJsonString();
        }

        store.SetString(GameRecord.SaveKey, text);
        return store;
    }

    /// <summary>
    /// Marks the welcome of a new player's first lobby as shown, for a test of the lobby itself that starts from no
    /// stored game: the welcome's own tests (Lobby/WelcomeTests) see it open.
    /// </summary>
    internal static void WelcomeSeen(HeadlessHost host) => GameSession.Of(host.World).Data.WelcomeDue = false;

    /// <summary>Brings the balance of <paramref name="world"/> to <paramref name="coins"/>, as a store pack would.</summary>
    internal static void Balance(World world, long coins)
    {
        var wallet = GameSession.Of(world).Wallet;
        wallet.Apply(CoinSource.Store, coins - wallet.Balance);
    }

    protected static HeadlessHost NewHost(MemorySettingsStore? settings = null, DateTime? clock = null) =>
        new(new HeadlessOptions
        {
            Settings = settings,
            WallClockStart = clock ?? new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local),
        });
}
