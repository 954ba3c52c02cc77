using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>One machine of the machine screen: the object that holds it (named after its theme), its controller and its auto-spin.</summary>
public sealed class MachineEntry
{
    public GameObject? MainParent { get; set; }

    public ReelMachine? Reels { get; set; }

    public AutoSpinButton? ReelAutoSpin { get; set; }
}
