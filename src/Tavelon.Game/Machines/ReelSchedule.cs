using Tavelon.Game.Play;

namespace Tavelon.Game.Machines;

/// <summary>
/// When each column of a spin moves and lands, worked out from the <see cref="ReelTiming"/> and the spin's drawn
/// grid before the columns move: columns land left to right a land gap apart, and while the bonus is one scatter
/// away each remaining column turns longer (the tease). The grid is only read; nothing here draws or changes it.
/// </summary>
public static class ReelSchedule
{
    /// <summary>
    /// Per column, whether it is teased: the columns before it show exactly one scatter fewer than the bonus needs,
    /// outside free games, and it or a column after it can still show a scatter.
    /// </summary>
    public static bool[] Anticipates(SpinResult result, int columns, IReadOnlyList<bool> canShowScatter)
    {
        var teased = new bool[columns];
        if (result.FreeGame)
        {
            return teased;
        }

        var seen = 0;
        for (var c = 0; c < columns; c++)
        {
            var later = false;
            for (var k = c; k < columns && !later; k++)
            {
                later = k < canShowScatter.Count && canShowScatter[k];
            }

            teased[c] = seen == LineEvaluator.BonusScatters - 1 && later;
            for (var r = 0; r < 3; r++)
            {
                seen += result.DrawnKind(c, r) == SymbolKind.SymbolScatter ? 1 : 0;
            }
        }

        return teased;
    }

    /// <summary>
    /// The path of every column at <paramref name="pace"/> (turbo runs every time faster by it): column c starts
    /// c start gaps late and lands at the first landing plus c land gaps, plus one tease for each teased column up
    /// to it; a teased column also slows down for longer.
    /// </summary>
    public static ColumnMotion[] Plan(ReelTiming timing, int columns, int views, float pace, IReadOnlyList<bool> teased)
    {
        if (!(pace > 0) || !float.IsFinite(pace))
        {
            pace = 1;
        }

        var plan = new ColumnMotion[columns];
        var teases = 0;
        for (var c = 0; c < columns; c++)
        {
            var tease = c < teased.Count && teased[c];
            teases += tease ? 1 : 0;
            var start = c * timing.StartGapSeconds;
            var impact = timing.FirstLandSeconds + (c * timing.LandGapSeconds) + (teases * timing.AnticipationSeconds);
            var decel = timing.DecelSeconds + (tease ? timing.AnticipationSeconds / 2 : 0);
            var cruise = impact - start - timing.WindUpSeconds - (timing.AccelSeconds / 2) - (decel / 2);
            var turns = (int)MathF.Round(timing.TilesPerSecond * Math.Max(0, cruise) / Math.Max(1, views));
            plan[c] = new ColumnMotion(
                start / pace, timing.WindUpSeconds / pace, timing.WindUpTiles, impact / pace, timing.AccelSeconds / pace,
                decel / pace, turns, views, timing.BounceTiles, timing.BounceSeconds / pace);
        }

        return plan;
    }
}
