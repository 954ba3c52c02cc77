namespace Tavelon.Game.Play;

/// <summary>What a hand rising from a grave holds; the numbers are stored in machine data.</summary>
public enum GraveRewardKind
{
    Coins_500 = 0,
    Coins_1000 = 1,
    Coins_2000 = 2,
    FreeSpins_3 = 3,
    FreeSpins_5 = 4,
    FreeSpins_8 = 5,
    Multiplier_1 = 6,
    Multiplier_2 = 7,
}
