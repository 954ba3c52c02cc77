namespace Tavelon.Game.Play;

/// <summary>What a slot of the mill wheel pays; the numbers are stored in machine data.</summary>
public enum MillRewardKind
{
    Coins_500 = 0,
    Coins_1000 = 1,
    Coins_2000 = 2,
    Coins_3000 = 3,
    Coins_6000 = 4,
    FreeSpins_2 = 5,
    FreeSpins_5 = 6,
    FreeSpins_10 = 7,
    Multiplier_1 = 8,
    Multiplier_2 = 9,
    MillSpins_1 = 10,
    MillArrow_1 = 11,
}
