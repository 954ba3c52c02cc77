namespace Tavelon.MathTool.Economy;

/// <summary>Which step of the ladder's rung a simulated player bets.</summary>
internal enum BetPolicy
{
    /// <summary>The rung's first step.</summary>
    Lowest,

    /// <summary>The rung's top step, or the highest the balance covers.</summary>
    Highest,
}
