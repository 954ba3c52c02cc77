using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>A part of the machine screen shared by all its machines, which serves whichever machine is in play.</summary>
public interface ISharedMachinePart
{
    /// <summary>The machine in play.</summary>
    ReelMachine? Reels { get; set; }

    GameObject GameObject { get; }
}
