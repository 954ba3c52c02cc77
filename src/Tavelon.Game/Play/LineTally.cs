namespace Tavelon.Game.Play;

/// <summary>What the Monte Carlo needs of one grid, worked out without allocating: see <see cref="LineEvaluator.Tally"/>.</summary>
public readonly record struct LineTally(double Multiplier, int PaidLines, int Scatters, bool Expanded);
