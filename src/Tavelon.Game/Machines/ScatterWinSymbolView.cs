namespace Tavelon.Game.Machines;

/// <summary>The symbol view of the scatter-popup themes; it looks and plays like the mill view.</summary>
public class ScatterWinSymbolView : MillSymbolView
{
}
