namespace Tavelon.Game.Play;

/// <summary>A symbol on the reels as the win presentation holds it: its kind and the data it shows.</summary>
public interface IPresentedSymbol
{
    SymbolKind Type { get; }

    ThemeSymbol? Curr { get; }
}
