namespace Tavelon.Game.Machines;

/// <summary>The symbol view of the graves theme; its winning cells are framed and the others dimmed, as on every machine.</summary>
public class GravesSymbolView : SymbolView
{
}
