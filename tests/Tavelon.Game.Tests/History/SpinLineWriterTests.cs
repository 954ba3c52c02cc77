/*
 * Checks that SpinLineWriter.Write produces the same text as the source-generated serializer for a
 * SpinEntry, and that the text survives being read back. Entries picks the kind, bonus, line count
 * and symbol, and Entry fills the remaining fields with fixed values.
 */
using System.Text.Json;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.History;

/// <summary>A spin's line written field by field is the serializer's text for the entry, and reads back as the entry.</summary>
public sealed class SpinLineWriterTests
{
    /// <summary>
    /// The fixed values strain the format: a machine name with quotes and a non-ASCII letter, a bet
    /// beyond the range of int, and a negative balance. Two lines come out as counts 4 and 5 paying
    /// 50 and 100.
    /// </summary>
    private static SpinEntry Entry(SpinKind kind, MachineBonusKind? bonus, int lines, SymbolKind symbol) => new()
    {
        Id = 41,
        Group = 40,
        Time = new DateTime(2026, 5, 6, 7, 8, 9, 123, DateTimeKind.Local),
        Machine = "Millfield \"Ü\"",
        Kind = kind,
        Bet = 2_000_000_000_000,
        Rows = 3,
        Grid = [.. Enumerable.Repeat(symbol, 15)],
        Lines = [.. Enumerable.Range(1, lines).Select(n => new SpinLine { Number = n, Symbol = symbol, Count = 3 + (n % 3), Pay = n * 50L })],
        Scatters = 3,
        Bonus = bonus,
        Pay = 150,
        Balance = -1,
    };

    /// <summary>
    /// The rows cover no bonus with an empty line list, a bonus with lines, and a symbol number
    /// cast straight to SymbolKind.
    /// </summary>
    public static TheoryData<SpinKind, MachineBonusKind?, int, SymbolKind> Entries() => new()
    {
        { SpinKind.Paid, null, 0, SymbolKind.Symbol_4 },
        { SpinKind.FreeSpin, MachineBonusKind.Mill, 2, SymbolKind.SymbolWild },
        { SpinKind.BonusRound, MachineBonusKind.Graves, 1, (SymbolKind)99 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_spins_line_is_the_serializers_text_and_reads_back(SpinKind kind, MachineBonusKind? bonus, int lines, SymbolKind symbol)
    {
        var entry = Entry(kind, bonus, lines, symbol);
        var line = SpinLineWriter.Write(entry);
        Assert.Equal(JsonSerializer.Serialize(entry, SpinHistoryJson.Default.SpinEntry), line);

        // Serializing the entry again compares every stored field without relying on equality
        // between SpinEntry objects.
        var back = JsonSerializer.Deserialize(line, SpinHistoryJson.Default.SpinEntry)!;
        Assert.Equal(JsonSerializer.Serialize(back, SpinHistoryJson.Default.SpinEntry), line);
    }
}
