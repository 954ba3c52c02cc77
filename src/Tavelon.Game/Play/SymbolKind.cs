namespace Tavelon.Game.Play;

/// <summary>Symbol kinds; the numbers are stored in authored machine data.</summary>
public enum SymbolKind
{
    SymbolNone = 0,
    SymbolWild = 1,
    SymbolScatter = 2,
    Symbol_3 = 3,
    Symbol_4 = 4,
    Symbol_5 = 5,
    Symbol_6 = 6,
    Symbol_7 = 7,
    Symbol_8 = 8,
    Symbol_9 = 9,
    Symbol_10 = 10,
    Symbol_11 = 11,
    Symbol_12 = 12,
    Symbol_13 = 13,
}
