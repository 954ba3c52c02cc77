using Tavelon.Game;
using Tavelon.Game.Play;

namespace Tavelon.MathTool.Economy;

/// <summary>A machine's figures against its design bands: exact ones, and the standard deviation by Monte Carlo.</summary>
internal sealed class MachineBand
{
    public required MachineData Machine { get; init; }

    public required MachineFigures On { get; init; }

    public required MachineFigures Off { get; init; }

    public required double DeviationOn { get; init; }

    public required double DeviationOff { get; init; }

    public required double LargestLine { get; init; }

    public static MachineBand Measure(MachineData m, long spins, int seed, int threads)
    {
        var math = new MachineMath(m);
        return new MachineBand
        {
            Machine = m,
            On = math.Figures(true),
            Off = math.Figures(false),
            DeviationOn = MachineSimulation.RunFast(m, true, spins, seed, threads).Deviation,
            DeviationOff = MachineSimulation.RunFast(m, false, spins, seed, threads).Deviation,
            LargestLine = math.LargestLinePay(),
        };
    }

    public bool FiveColumns => !Machine.Lite;

    /// <summary>The lowest and highest bet of every rung: the return falls as the bet rises, so these two bound it.</summary>
    public (int Lowest, int Highest) Bets => (Machine.LowestBet, Machine.HighestBet);
}
