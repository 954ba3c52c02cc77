namespace Tavelon.Game.Tests.Slot;

/// <summary>A symbol on a test grid; its data's rule pays by the kind's pay table.</summary>
internal sealed class TestSymbol : ICSSymbol
{
    public TestSymbol(CSSymbolType type, CSSymbolData? data)
    {
        this.type = type;
        curr = data;
    }

    public CSSymbolType type { get; }

    public CSSymbolData? curr { get; }

    public override string ToString() => type.ToString();
}
