namespace Tavelon.MathTool.Economy;

/// <summary>What a simulated player does beside spinning and gambling: the videos they watch, the store, quitting.</summary>
internal enum Habit
{
    /// <summary>No video, no store.</summary>
    Plain,

    /// <summary>Every video offered: each reward's double while the day's doubles last, and the store's video packs.</summary>
    EveryVideo,

    /// <summary>Each video offered with even odds.</summary>
    MixedVideo,

    /// <summary>Every video, and the store's test purchases up to the day's store coins.</summary>
    StoreAtCap,

    /// <summary>Gambles every win and quits the game at each lost pick (the stake is settled lost); the next start expands wilds again.</summary>
    QuitMidDeal,
}
