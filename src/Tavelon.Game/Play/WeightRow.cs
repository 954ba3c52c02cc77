namespace Tavelon.Game.Play;

/// <summary>One row of a reel weight table; weights are on any non-negative scale.</summary>
public struct WeightRow
{
    public float Percent { get; set; }

    public SymbolKind Type { get; set; }

    public WeightRow(SymbolKind type, float percent)
    {
        this.Type = type;
        this.Percent = percent;
    }
}
