namespace Tavelon.Game.Play;

/// <summary>
/// What one bonus start is worth on average: the free spins weighted by the multiplier they are paid with
/// (each worth one spin's line return), and the coins it pays outright.
/// </summary>
public readonly record struct BonusValue(double PaidSpins, double Coins);
