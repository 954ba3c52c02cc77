namespace Tavelon.MathTool.Economy;

/// <summary>One target of the designed economy: what it asks, the figure measured, and whether it is met.</summary>
internal sealed record EconomyTarget(string Name, string Figure, bool Met);
