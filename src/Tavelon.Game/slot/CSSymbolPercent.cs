namespace Tavelon.Game;

/// <summary>One row of a reel weight table; weights are on any non-negative scale.</summary>
public struct CSSymbolPercent
{
    public float percent;

    public CSSymbolType type;

    public CSSymbolPercent(CSSymbolType type, float percent)
    {
        this.type = type;
        this.percent = percent;
    }
}
