namespace Tavelon.Game.Play;

/// <summary>What three or more scatters start on a machine.</summary>
public enum MachineBonusKind
{
    /// <summary>Free spins, coins and a multiplier straight from the scatter-win table.</summary>
    ScatterWin,

    /// <summary>The mill wheel, then free spins.</summary>
    Mill,

    /// <summary>The pick-a-grave game, then free spins.</summary>
    Graves,
}
