namespace Tavelon.Game;

/// <summary>The symbol view of the scatter-popup themes; it looks and plays like the mill view.</summary>
public class CSCSSymbol : CSLFSymbol
{
}
