namespace Tavelon.Game.Machines;

/// <summary>The expanding wild of the three-column controller; it behaves as the full one.</summary>
public class LiteWildExpansion : WildExpansion
{
}
