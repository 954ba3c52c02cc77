namespace Tavelon.Game.Machines;

/// <summary>
/// One size of win that gets a celebration: from <see cref="times"/> × the total bet, with its title (a translation
/// key), how long the amount counts up and how many coins the shower drops.
/// </summary>
public sealed record WinTier(double times, string title, float countSeconds, int coins);
