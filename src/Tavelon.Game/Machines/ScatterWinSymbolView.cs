namespace Tavelon.Game.Machines;

/// <summary>The symbol view of the scatter-popup themes; it looks and plays like the base view.</summary>
public class ScatterWinSymbolView : SymbolView
{
}
