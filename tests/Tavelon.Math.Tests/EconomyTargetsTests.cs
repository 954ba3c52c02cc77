using Tavelon.Game;
using Tavelon.Game.Play;
using Tavelon.MathTool.Economy;

namespace Tavelon.MathTool.Tests;

/// <summary>The designed economy against its targets, on a run small enough for every build.</summary>
public class EconomyTargetsTests
{
    [Fact]
    public void TheShippedEconomyMeetsEveryTargetOnAFewHundredPlayers()
    {
        Assert.Empty(ShippedEconomy.Log);
        var study = EconomyStudy.Run(ShippedEconomy.Data, EconomyOptions.Small() with { Threads = 4 });

        var missed = EconomyTargets.Evaluate(study).Where(t => !t.Met).Select(t => $"{t.Name}: {t.Figure}");

        Assert.Empty(missed);
    }

    /// <summary>
    /// The curve the game had (base 60, growth 0.5) paid back 440 coins for every 900 wagered at every level; the
    /// shipped curve's level-ups pay at most the cap from the fourth level on, and so does the curve a broken file falls back to.
    /// </summary>
    [Theory]
    [InlineData(60f, 0.5f, false)]
    [InlineData(0f, 0f, true)]
    [InlineData(-1f, -1f, true)]
    public void LevelUpsPayAtMostTheCapPastTheFirstLevels(float power, float growth, bool met)
    {
        var shipped = ShippedEconomy.Data;
        var curve = power switch { 0 => shipped.Levels, < 0 => LevelCurve.Fallback, _ => new LevelCurve(power, growth) };
        var data = new EconomyData { Machines = shipped.Machines, Levels = curve, Gambles = shipped.Gambles, Products = shipped.Products };

        var (_, share) = RewardScale.WorstLevelShare(data, EconomyStudy.FirstCheckedLevel);

        Assert.Equal(met, share <= EconomyTargets.LevelShareCap);
        Assert.Equal(met, data.Levels.Need(1) / data.CheapestBet(1) <= EconomyTargets.SpinsToLevel2);
    }
}
