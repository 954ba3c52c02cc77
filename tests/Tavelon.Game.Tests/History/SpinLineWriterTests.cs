using System.Text.Json;

namespace Tavelon.Game.Tests.History;

/// <summary>A spin's line written field by field is the serializer's text for the entry, and reads back as the entry.</summary>
public sealed class SpinLineWriterTests
{
    private static SpinEntry Entry(SpinKind kind, MachineBonusKind? bonus, int lines, CSSymbolType symbol) => new()
    {
        id = 41,
        group = 40,
        time = new DateTime(2026, 5, 6, 7, 8, 9, 123, DateTimeKind.Local),
        machine = "Millfield \"Ü\"",
        kind = kind,
        bet = 2_000_000_000_000,
        rows = 3,
        grid = [.. Enumerable.Repeat(symbol, 15)],
        lines = [.. Enumerable.Range(1, lines).Select(n => new SpinLine { number = n, symbol = symbol, count = 3 + (n % 3), pay = n * 50L })],
        scatters = 3,
        bonus = bonus,
        pay = 150,
        balance = -1,
    };

    public static TheoryData<SpinKind, MachineBonusKind?, int, CSSymbolType> Entries() => new()
    {
        { SpinKind.Paid, null, 0, CSSymbolType.Symbol_4 },
        { SpinKind.FreeSpin, MachineBonusKind.Mill, 2, CSSymbolType.SymbolWild },
        { SpinKind.BonusRound, MachineBonusKind.Graves, 1, (CSSymbolType)99 },
    };

    [Theory]
    [MemberData(nameof(Entries))]
    public void A_spins_line_is_the_serializers_text_and_reads_back(SpinKind kind, MachineBonusKind? bonus, int lines, CSSymbolType symbol)
    {
        var entry = Entry(kind, bonus, lines, symbol);
        var line = SpinLineWriter.Write(entry);
        Assert.Equal(JsonSerializer.Serialize(entry, SpinHistoryJson.Default.SpinEntry), line);

        var back = JsonSerializer.Deserialize(line, SpinHistoryJson.Default.SpinEntry)!;
        Assert.Equal(JsonSerializer.Serialize(back, SpinHistoryJson.Default.SpinEntry), line);
    }
}
