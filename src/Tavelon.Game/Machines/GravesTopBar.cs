namespace Tavelon.Game.Machines;

/// <summary>The graves machine's top bar: the base bar with its settings button.</summary>
public sealed class GravesTopBar : MachineTopBar
{
}
