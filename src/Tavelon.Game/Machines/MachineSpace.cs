namespace Tavelon.Game.Machines;

/// <summary>
/// The machine screens were laid out with 100 canvas units to a world unit; swap speeds, line widths and line
/// stubs are given in world units and turned into canvas units here.
/// </summary>
internal static class MachineSpace
{
    public const float WorldUnit = 100f;
}
