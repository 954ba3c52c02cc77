namespace Tavelon.Game.Play;

/// <summary>Where a movement of the balance comes from; every ledger entry names one.</summary>
public enum CoinSource
{
    /// <summary>The coins a new player starts with.</summary>
    FirstGrant,

    /// <summary>A spin's bet, taken as the spin starts.</summary>
    Bet,

    /// <summary>A spin's pending win, paid into the balance.</summary>
    LineWin,

    /// <summary>The coins of a scatter-win bonus.</summary>
    ScatterWin,

    /// <summary>A free game's total.</summary>
    FreeGames,

    /// <summary>The mill bonus's win.</summary>
    Mill,

    /// <summary>The graves bonus's win.</summary>
    Graves,

    /// <summary>A gamble's stake handed back before the first card was shown.</summary>
    GambleStake,

    /// <summary>A gamble's result, collected.</summary>
    GambleResult,

    /// <summary>The lobby's present.</summary>
    Present,

    /// <summary>The daily reward.</summary>
    DailyReward,

    /// <summary>The bonus wheel's prize.</summary>
    Wheel,

    /// <summary>A level's reward.</summary>
    LevelUp,

    /// <summary>What a video watched to the end adds to a reward.</summary>
    VideoDouble,

    /// <summary>A coin pack of the store, bought or earned with a video.</summary>
    Store,

    /// <summary>A cloud copy that replaced the record: the difference it made to the balance.</summary>
    CloudCopy,

    /// <summary>Coins in play (a pending win, a stake, a reward on show, a bonus's coins so far) paid as a machine is left or the game closes, or at the next start after a kill.</summary>
    LeftInPlay,
}
