namespace Tavelon.Game.Machines;

/// <summary>
/// One size of win that gets a celebration: from <see cref="times"/> × the total bet, with its title (a translation
/// key), how long the amount counts up, how many coins the shower drops and the sound it opens with (also when a
/// larger win's count steps up into it).
/// </summary>
public sealed record WinTier(double times, string title, float countSeconds, int coins, string sound = WinTier.DefaultSound)
{
    public const string DefaultSound = "Win_0";
}
