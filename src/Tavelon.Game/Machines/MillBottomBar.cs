namespace Tavelon.Game.Machines;

/// <summary>The mill machine's bottom panel: the base panel as it is.</summary>
public sealed class MillBottomBar : MachineBottomBar
{
}
