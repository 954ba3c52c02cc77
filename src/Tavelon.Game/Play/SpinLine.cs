using System.Text.Json.Serialization;
namespace Tavelon.Game.Play;

/// <summary>One paying line of a recorded spin: the line's number, the symbol kind of its run, the run's length and its pay in coins.</summary>
public sealed class SpinLine
{
    [JsonPropertyName("number")]
    public int Number;

    [JsonPropertyName("symbol")]
    public SymbolKind Symbol;

    [JsonPropertyName("count")]
    public int Count;

    [JsonPropertyName("pay")]
    public long Pay;
}
