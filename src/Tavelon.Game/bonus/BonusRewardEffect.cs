/*
 * Turns a bonus reward type into the amounts it adds, through one Of overload per reward enum;
 * every listed reward fills exactly one field and leaves the others at zero, so a caller can add
 * all five fields to its totals without asking which kind it got.
 */
namespace Tavelon.Game;

/// <summary>What one bonus reward adds to the bonus totals; shared by the bonus games and the math report.</summary>
public readonly record struct BonusRewardEffect(int Coins, int FreeSpins, int Multiplier, int MillSpins = 0, int MillArrows = 0)
{
    /// <summary>
    /// Amounts are written out here, not read from the enum, so a new reward without its own arm
    /// falls to default and silently adds nothing.
    /// </summary>
    public static BonusRewardEffect Of(CSLFBGRewardTypes type) => type switch
    {
        CSLFBGRewardTypes.Coins_500 => new(500, 0, 0),
        CSLFBGRewardTypes.Coins_1000 => new(1000, 0, 0),
        CSLFBGRewardTypes.Coins_2000 => new(2000, 0, 0),
        CSLFBGRewardTypes.Coins_3000 => new(3000, 0, 0),
        CSLFBGRewardTypes.Coins_6000 => new(6000, 0, 0),
        CSLFBGRewardTypes.FreeSpins_2 => new(0, 2, 0),
        CSLFBGRewardTypes.FreeSpins_5 => new(0, 5, 0),
        CSLFBGRewardTypes.FreeSpins_10 => new(0, 10, 0),
        CSLFBGRewardTypes.Multiplier_1 => new(0, 0, 1),
        CSLFBGRewardTypes.Multiplier_2 => new(0, 0, 2),
        CSLFBGRewardTypes.MillSpins_1 => new(0, 0, 0, MillSpins: 1),
        CSLFBGRewardTypes.MillArrow_1 => new(0, 0, 0, MillArrows: 1),
        _ => default,
    };

    /// <summary>
    /// Never sets MillSpins or MillArrows, which stay 0: FreeSpins_8 gives (0, 8, 0, 0, 0).
    /// </summary>
    public static BonusRewardEffect Of(CSZLBGRewardTypes type) => type switch
    {
        CSZLBGRewardTypes.Coins_500 => new(500, 0, 0),
        CSZLBGRewardTypes.Coins_1000 => new(1000, 0, 0),
        CSZLBGRewardTypes.Coins_2000 => new(2000, 0, 0),
        CSZLBGRewardTypes.FreeSpins_3 => new(0, 3, 0),
        CSZLBGRewardTypes.FreeSpins_5 => new(0, 5, 0),
        CSZLBGRewardTypes.FreeSpins_8 => new(0, 8, 0),
        CSZLBGRewardTypes.Multiplier_1 => new(0, 0, 1),
        CSZLBGRewardTypes.Multiplier_2 => new(0, 0, 2),
        _ => default,
    };
}
