namespace Tavelon.Game.Bonus;

/// <summary>The bonus games count their coins in whole numbers; a saved amount must be one to go on with.</summary>
internal static class BonusCoins
{
    public static bool TryWhole(float amount, out int coins)
    {
        coins = 0;
        if (!float.IsFinite(amount) || amount < 0 || amount >= int.MaxValue || amount != MathF.Floor(amount))
        {
            return false;
        }

        coins = (int)amount;
        return true;
    }
}
