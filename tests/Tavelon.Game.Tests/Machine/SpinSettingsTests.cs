using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Machine;

/// <summary>
/// What the game's seed lands on is decided when each spin starts: stopping the reels at any moment, turbo, another
/// timing of the columns (slower, faster, no gaps, a long tease) show it differently and change no grid, no pay and no balance.
/// </summary>
public class SpinSettingsTests : GameTest
{
    private const int Spins = 14;

    private static readonly ReelTiming Plain = ReelTiming.Shipped;

    public static TheoryData<string, float, bool, string> Settings => new()
    {
        { "stopped at once", 0.02f, false, "plain" },
        { "stopped in the wind-up", 0.1f, false, "plain" },
        { "stopped half way", 1.1f, false, "plain" },
        { "stopped as the last column lands", 2.2f, false, "plain" },
        { "turbo", -1f, true, "plain" },
        { "turbo, stopped", 0.3f, true, "plain" },
        { "a short spin", -1f, false, "short" },
        { "a long spin with a long tease and no gaps", -1f, false, "long" },
        { "no gaps, stopped", 0.7f, false, "long" },
    };

    private static ReelTiming Timing(string name) => name switch
    {
        "short" => Plain with { FirstLandSeconds = 0.4f, LandGapSeconds = 0.05f, TilesPerSecond = 5 },
        "long" => Plain with { FirstLandSeconds = 3f, LandGapSeconds = 0, StartGapSeconds = 0, AnticipationSeconds = 3, TilesPerSecond = 60 },
        _ => Plain,
    };

    private static List<(string Grid, long Win, long Bank)> Play(float stopAfter, bool turbo, ReelTiming timing)
    {
        var host = new HeadlessHost(new HeadlessOptions { Seed = 77, WallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        var m = new MachineScene(host, coins: 1_000_000, gameRandom: true);
        GameSession.Of(host.World).Settings!.Turbo = turbo;
        m.Reels.Timing = timing;

        var seen = new List<(string, long, long)>();
        for (var i = 0; i < Spins; i++)
        {
            m.Reels.Spin();
            if (stopAfter >= 0)
            {
                host.Advance(stopAfter);
                m.Reels.Spin();
            }

            Assert.True(host.RunUntil(() => m.Reels.Enable, 20), "The machine never came to rest.");
            var result = m.Reels.LastResult!;

            // The views show the result: the drawn grid with its wild columns turned wild.
            var shown = Enumerable.Range(0, result.Drawn.Length).Select(x => (byte)m.Reels.CellToSymbol(GridCell.At(x)).Type);
            Assert.Equal(result.Evaluation.Grid, shown);
            seen.Add((string.Join(",", result.Drawn), m.Panel.Win, m.Bank.Bank));
        }

        return seen;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheSameSeedLandsTheSameGridsAndPaysWhateverTheAnimation(string setting, float stopAfter, bool turbo, string timing)
    {
        var plain = Play(-1, false, Plain);
        Assert.Contains(plain, p => p.Win > 0);

        Assert.True(plain.SequenceEqual(Play(stopAfter, turbo, Timing(timing))), $"{setting} changed what the seed lands on.");
    }
}
