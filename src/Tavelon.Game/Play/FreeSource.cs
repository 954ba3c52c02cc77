namespace Tavelon.Game.Play;

/// <summary>A source of coins for no stake, each with a daily cap (<see cref="DailyCaps"/>).</summary>
public enum FreeSource
{
    /// <summary>The store's pack paid for a watched video.</summary>
    VideoPack,

    /// <summary>A watched video doubling a reward on show, whichever popup shows it.</summary>
    VideoDouble,

    /// <summary>The store's coin packs, a sandbox that charges nothing: capped in coins a day, each use naming its receipt.</summary>
    StoreCoins,
}
