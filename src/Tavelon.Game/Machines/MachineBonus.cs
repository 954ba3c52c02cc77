using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The bonus a machine's scatters start, a part its kind installs beside the reel controller, whatever the
/// controller's column count: the controller opens it once the scatters are presented (the bet locked and auto-spin
/// ended already) and asks it for the free spins and multiplier as the free game it gave starts.
/// </summary>
public abstract class MachineBonus : Component
{
    /// <summary>The reel controller the bonus is installed on; set when the controller takes it.</summary>
    public ReelMachine? Reels { get; internal set; }

    /// <summary>Opens the bonus for <paramref name="scatterCount"/> scatters.</summary>
    public abstract void Open(int scatterCount);

    /// <summary>Gives the starting free game its free spins and multiplier (and its total bet, where the bonus shows one).</summary>
    public abstract void StartFreeGame();
}
