/*
 * Maps a reward kind of either bonus to the amounts it adds, so that BonusMath can sum and average
 * rewards without knowing their kinds.
 */
namespace Tavelon.Game.Play;

/// <summary>What one bonus reward adds to the bonus totals; shared by the bonus games and the math report.</summary>
public readonly record struct BonusRewardEffect(int Coins, int FreeSpins, int Multiplier, int MillSpins = 0, int MillArrows = 0)
{
    /// <summary>
    /// Multiplier is added to the free game's starting 1, not multiplied in: Multiplier_2 alone
    /// makes it 3. A kind without an arm here gives all zeros, so a new one pays nothing until it
    /// is listed.
    /// </summary>
    public static BonusRewardEffect Of(MillRewardKind type) => type switch
    {
        MillRewardKind.Coins_500 => new(500, 0, 0),
        MillRewardKind.Coins_1000 => new(1000, 0, 0),
        MillRewardKind.Coins_2000 => new(2000, 0, 0),
        MillRewardKind.Coins_3000 => new(3000, 0, 0),
        MillRewardKind.Coins_6000 => new(6000, 0, 0),
        MillRewardKind.FreeSpins_2 => new(0, 2, 0),
        MillRewardKind.FreeSpins_5 => new(0, 5, 0),
        MillRewardKind.FreeSpins_10 => new(0, 10, 0),
        MillRewardKind.Multiplier_1 => new(0, 0, 1),
        MillRewardKind.Multiplier_2 => new(0, 0, 2),
        MillRewardKind.MillSpins_1 => new(0, 0, 0, MillSpins: 1),
        MillRewardKind.MillArrow_1 => new(0, 0, 0, MillArrows: 1),
        _ => default,
    };

    /// <summary>
    /// Each reward fills one field, so free spins and multiplier meet only across picks:
    /// FreeSpins_3 and Multiplier_2 on a start of 5 spins make (5 + 3) × (1 + 2) = 24 paid spins.
    /// </summary>
    public static BonusRewardEffect Of(GraveRewardKind type) => type switch
    {
        GraveRewardKind.Coins_500 => new(500, 0, 0),
        GraveRewardKind.Coins_1000 => new(1000, 0, 0),
        GraveRewardKind.Coins_2000 => new(2000, 0, 0),
        GraveRewardKind.FreeSpins_3 => new(0, 3, 0),
        GraveRewardKind.FreeSpins_5 => new(0, 5, 0),
        GraveRewardKind.FreeSpins_8 => new(0, 8, 0),
        GraveRewardKind.Multiplier_1 => new(0, 0, 1),
        GraveRewardKind.Multiplier_2 => new(0, 0, 2),
        _ => default,
    };
}
