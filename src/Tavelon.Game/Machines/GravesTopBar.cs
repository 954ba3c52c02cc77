namespace Tavelon.Game.Machines;

/// <summary>The graves machine's top bar: the mill's bar with its settings button.</summary>
public sealed class GravesTopBar : MillTopBar
{
}
