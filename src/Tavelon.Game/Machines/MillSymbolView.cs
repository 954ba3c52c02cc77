namespace Tavelon.Game.Machines;

/// <summary>The symbol view of the mill theme; it looks and plays like the base view.</summary>
public class MillSymbolView : SymbolView
{
}
