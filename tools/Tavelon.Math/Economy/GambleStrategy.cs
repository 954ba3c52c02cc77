namespace Tavelon.MathTool.Economy;

/// <summary>How a simulated player gambles a pending win.</summary>
internal enum GambleStrategy
{
    /// <summary>Every win is taken.</summary>
    Never,

    /// <summary>Every win is staked on one deal, and a won deal collected.</summary>
    Once,

    /// <summary>Every win is staked and a won stake goes on, up to five deals.</summary>
    Always,

    /// <summary>
    /// The best the rules allow: at every choice it goes on only when what the table shows makes going on worth more
    /// than what it holds (for a blind deal, its multiplier times its win chance above 1), and takes the best bet.
    /// </summary>
    Best,
}
