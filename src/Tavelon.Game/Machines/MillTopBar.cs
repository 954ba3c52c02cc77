namespace Tavelon.Game.Machines;

/// <summary>The mill machine's top bar: the base bar, whose information button opens the mill's own pay table.</summary>
public class MillTopBar : MachineTopBar
{
}
