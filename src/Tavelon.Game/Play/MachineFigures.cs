namespace Tavelon.Game.Play;

/// <summary>The exact figures of a machine for one expanding-wild setting; returns are fractions of the total bet.</summary>
public sealed class MachineFigures
{
    public bool Expand { get; init; }

    public double LineReturn { get; init; }

    /// <summary>Chance of at least one paying line; NaN when the pay rules are outside what the exact count handles.</summary>
    public double HitFrequency { get; init; }

    public double Scatter3 { get; init; }

    public double Scatter4 { get; init; }

    public double Scatter5Plus { get; init; }

    /// <summary>Chance that a spin starts the bonus or free game.</summary>
    public double Trigger { get; init; }

    public double TriggerOneIn => Trigger > 0 ? 1 / Trigger : double.PositiveInfinity;

    /// <summary>Free spins times their multiplier, on average, per bonus start.</summary>
    public double PaidSpinsPerTrigger { get; init; }

    /// <summary>Coins paid outright, on average, per bonus start (the same at every bet).</summary>
    public double CoinsPerTrigger { get; init; }

    /// <summary>Return of the free games, per paid spin.</summary>
    public double FreeGameReturn { get; init; }

    public double CoinsPerSpin { get; init; }

    public int LowestBet { get; init; }

    public int HighestBet { get; init; }

    /// <summary>Expected free-game win of one bonus start, in total bets.</summary>
    public double FreeGameValue => PaidSpinsPerTrigger * LineReturn;

    /// <summary>The whole return at a total bet: lines, free games, and the bonus coins, which do not grow with the bet.</summary>
    public double TotalReturn(double totalBet) => LineReturn + FreeGameReturn + (CoinsPerSpin / totalBet);

    public double TotalReturnLowestBet => TotalReturn(LowestBet);

    public double TotalReturnHighestBet => TotalReturn(HighestBet);

    /// <summary>The share of the return at a total bet that the bonus brings: its free game and its coins.</summary>
    public double BonusShare(double totalBet) => (FreeGameReturn + (CoinsPerSpin / totalBet)) / TotalReturn(totalBet);
}
