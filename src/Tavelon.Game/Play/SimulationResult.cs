namespace Tavelon.Game.Play;

/// <summary>What a Monte Carlo run measured, per paid spin at the lowest bet; returns are fractions of the total bet.</summary>
public sealed class SimulationResult
{
    public long Spins { get; init; }

    public Estimate TotalReturn { get; init; }

    public Estimate LineReturn { get; init; }

    public Estimate HitFrequency { get; init; }

    public Estimate Trigger { get; init; }

    /// <summary>Standard deviation of one paid spin's whole return (its free game and bonus coins included), in total bets.</summary>
    public double Deviation { get; init; }

    /// <summary>Base spins evaluated per second of wall time, free spins not counted.</summary>
    public double SpinsPerSecond { get; init; }
}
