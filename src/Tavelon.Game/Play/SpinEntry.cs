using System.Text.Json.Serialization;
namespace Tavelon.Game.Play;

/// <summary>
/// One entry of the spin history: when and where it was played, the bet, the grid the reels stopped on, the lines
/// that paid, the scatters and the bonus they started, the pay, and the balance once this spin's pay is counted.
/// Free spins and bonus rounds carry the number of the paid spin that started them in <see cref="Group"/>.
/// </summary>
public sealed class SpinEntry
{
    /// <summary>Counts up over the whole history; never reused.</summary>
    [JsonPropertyName("id")]
    public long Id;

    /// <summary>The paid spin this entry belongs to; its own <see cref="Id"/> for a paid spin.</summary>
    [JsonPropertyName("group")]
    public long Group;

    [JsonPropertyName("time")]
    public DateTime Time;

    /// <summary>The machine's scene name.</summary>
    [JsonPropertyName("machine")]
    public string Machine = string.Empty;

    [JsonPropertyName("kind")]
    public SpinKind Kind;

    [JsonPropertyName("bet")]
    public long Bet;

    /// <summary>Rows of the grid; the grid holds them column by column, the bottom row first.</summary>
    [JsonPropertyName("rows")]
    public int Rows;

    [JsonPropertyName("grid")]
    public SymbolKind[] Grid = [];

    [JsonPropertyName("lines")]
    public List<SpinLine> Lines = [];

    [JsonPropertyName("scatters")]
    public int Scatters;

    /// <summary>The bonus the scatters started; none when they did not.</summary>
    [JsonPropertyName("bonus")]
    public MachineBonusKind? Bonus;

    [JsonPropertyName("pay")]
    public long Pay;

    [JsonPropertyName("balance")]
    public long Balance;

    public int Columns => Rows > 0 ? Grid.Length / Rows : 0;

    /// <summary>The symbol kind at <paramref name="column"/>, <paramref name="row"/> (0 is the bottom row).</summary>
    public SymbolKind At(int column, int row) => Grid[(column * Rows) + row];
}
