namespace Tavelon.Game;

/// <summary>A symbol on the reels as the win presentation holds it: its kind and the data it shows.</summary>
public interface ICSSymbol
{
    CSSymbolType type { get; }

    CSSymbolData? curr { get; }
}
