/*
 * Plays the same seeded run of spins twice, once plainly and once with a changed animation, and
 * demands identical grids, wins and balances. Play builds a new host and machine for each run, so
 * nothing but the seed and the fixed clock is shared. Because each spin draws on from the
 * generator's state, one extra or missing draw would show in the spins after it as well.
 */
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Machine;

/// <summary>
/// What the game's seed lands on is decided when each spin starts: stopping the reels at any moment, turbo, another
/// roll count or start stagger show it differently and change no grid, no pay and no balance.
/// </summary>
public class SpinSettingsTests : GameTest
{
    private const int Spins = 14;

    /// <summary>
    /// A negative stop time means that the reels are left to land by themselves. The rows change
    /// the stop, turbo, roll count or stagger, and otherwise keep ReelColumn's own values.
    /// </summary>
    public static TheoryData<string, float, bool, int, float> Settings => new()
    {
        { "stopped at once", 0.02f, false, ReelColumn.Roll, ReelColumn.StartStagger },
        { "stopped half way", 1.3f, false, ReelColumn.Roll, ReelColumn.StartStagger },
        { "stopped as the last column lands", 2.55f, false, ReelColumn.Roll, ReelColumn.StartStagger },
        { "turbo", -1f, true, ReelColumn.Roll, ReelColumn.StartStagger },
        { "turbo, stopped", 0.3f, true, ReelColumn.Roll, ReelColumn.StartStagger },
        { "two revolutions", -1f, false, 2, ReelColumn.StartStagger },
        { "eleven revolutions, wide stagger", -1f, false, 11, 0.35f },
        { "no stagger", 0.7f, false, ReelColumn.Roll, 0f },
    };

    private static List<(string Grid, long Win, long Bank)> Play(float stopAfter, bool turbo, int roll, float stagger)
    {
        // Seed and wall clock are both pinned, so that two runs can differ only through the
        // arguments of Play.
        var host = new HeadlessHost(new HeadlessOptions { Seed = 77, WallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        var m = new MachineScene(host, coins: 1_000_000, gameRandom: true);
        GameSession.Of(host.World).Settings!.Turbo = turbo;
        for (var c = 0; c < m.Reels.ColumnCount; c++)
        {
            (m.Reels.GetColumn(c).Revolutions, m.Reels.GetColumn(c).StartDelay) = (roll, stagger);
        }

        var seen = new List<(string, long, long)>();
        for (var i = 0; i < Spins; i++)
        {
            m.Reels.Spin();
            if (stopAfter >= 0)
            {
                host.Advance(stopAfter);
                // While the columns turn this second call is a stop, not another spin.
                m.Reels.Spin();
            }

            Assert.True(host.RunUntil(() => m.Reels.Enable, 8), "The machine never came to rest.");
            var result = m.Reels.LastResult!;

            // The views show the result: the drawn grid with its wild columns turned wild.
            var shown = Enumerable.Range(0, result.Drawn.Length).Select(x => (byte)m.Reels.CellToSymbol(GridCell.At(x)).Type);
            // Evaluation.Grid is compared instead of Drawn, since the two differ wherever a wild
            // has filled its column.
            Assert.Equal(result.Evaluation.Grid, shown);
            seen.Add((string.Join(",", result.Drawn), m.Panel.Win, m.Bank.Bank));
        }

        return seen;
    }

    [Theory]
    [MemberData(nameof(Settings))]
    public void TheSameSeedLandsTheSameGridsAndPaysWhateverTheAnimation(string setting, float stopAfter, bool turbo, int roll, float stagger)
    {
        var plain = Play(-1, false, ReelColumn.Roll, ReelColumn.StartStagger);
        // Without at least one paying spin the comparison of wins would hold trivially.
        Assert.Contains(plain, p => p.Win > 0);

        Assert.True(plain.SequenceEqual(Play(stopAfter, turbo, roll, stagger)), $"{setting} changed what the seed lands on.");
    }
}
