using System.Text.Json;
using System.Text.Json.Serialization;

namespace Tavelon.Game.Play;

/// <summary>
/// The spin history's stored text: one JSON entry a line in its file, or (as earlier versions kept it in the
/// settings) a JSON array of entries, oldest first. Each entry is read on its own, so one that is damaged or out of
/// range is dropped (and reported) while the others stay.
/// </summary>
internal static class SpinHistoryText
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new JsonStringEnumConverter() },
    };

    public static string Write(IEnumerable<SpinEntry> entries) => JsonSerializer.Serialize(entries, Options);

    /// <summary>One entry as a line of the history's file.</summary>
    public static string WriteLine(SpinEntry entry) => JsonSerializer.Serialize(entry, Options);

    /// <summary>
    /// The entries of the file's <paramref name="lines"/> that can be read; every line left out is named in
    /// <paramref name="problems"/> and given as it was in <paramref name="dropped"/>. Blank lines are no entries.
    /// </summary>
    public static List<SpinEntry> ReadLines(IReadOnlyList<string> lines, List<string> problems, List<string> dropped)
    {
        var entries = new List<SpinEntry>();
        for (var i = 0; i < lines.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(lines[i]))
            {
                continue;
            }

            string? why;
            SpinEntry? entry = null;
            try
            {
                using var document = JsonDocument.Parse(lines[i]);
                why = TryRead(document.RootElement, out entry);
            }
            catch (JsonException e)
            {
                why = "it is not JSON: " + e.Message;
            }

            if (entry is not null)
            {
                entries.Add(entry);
            }
            else
            {
                problems.Add($"line {i + 1} was dropped: {why}");
                dropped.Add(lines[i]);
            }
        }

        return entries;
    }

    /// <summary>The entries of <paramref name="text"/> that can be read; every entry left out is named in <paramref name="problems"/>.</summary>
    public static List<SpinEntry> Read(string text, List<string> problems)
    {
        var entries = new List<SpinEntry>();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text);
        }
        catch (JsonException e)
        {
            problems.Add("the text is not JSON: " + e.Message);
            return entries;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                problems.Add($"the text is a JSON {document.RootElement.ValueKind}, not a list of spins");
                return entries;
            }

            var index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var why = TryRead(element, out var entry);
                if (entry is not null)
                {
                    entries.Add(entry);
                }
                else
                {
                    problems.Add($"entry {index} was dropped: {why}");
                }

                index++;
            }
        }

        return entries;
    }

    /// <summary>The entry <paramref name="element"/> holds when it is a whole one; else null, and why in <paramref name="why"/>.</summary>
    public static SpinEntry? ReadEntry(JsonElement element, out string? why)
    {
        why = TryRead(element, out var entry);
        return entry;
    }

    private static string? TryRead(JsonElement element, out SpinEntry? entry)
    {
        entry = null;
        SpinEntry? read;
        try
        {
            read = element.Deserialize<SpinEntry>(Options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
        {
            return e.Message;
        }

        var why = read is null ? "it is empty" : Check(read);
        entry = why is null ? read : null;
        return why;
    }

    private static string? Check(SpinEntry e)
    {
        static bool Coins(long v) => v is >= 0 and <= CoinMath.Max;
        if (string.IsNullOrEmpty(e.Machine))
        {
            return "it names no machine";
        }

        if (!Coins(e.Bet) || !Coins(e.Pay) || !Coins(e.Balance))
        {
            return $"its bet {e.Bet}, pay {e.Pay} or balance {e.Balance} is not a number of coins";
        }

        // A bonus round has no grid of its own; a spin has a whole one.
        var noGrid = e.Kind == SpinKind.BonusRound && e.Rows == 0 && e.Grid is { Length: 0 };
        if (!noGrid && (e.Rows <= 0 || e.Grid is null || e.Grid.Length == 0 || e.Grid.Length % e.Rows != 0 || e.Grid.Any(s => !Enum.IsDefined(s))))
        {
            return "its grid is not whole";
        }

        if (e.Lines is null || e.Lines.Any(l => l is null || l.Count <= 0 || l.Count > e.Columns || !Coins(l.Pay) || !Enum.IsDefined(l.Symbol)))
        {
            return "one of its lines is not a line of its grid";
        }

        if (e.Scatters < 0 || e.Id <= 0 || e.Group <= 0 || e.Group > e.Id || !Enum.IsDefined(e.Kind) || (e.Bonus is { } b && !Enum.IsDefined(b)))
        {
            return "its numbers do not fit together";
        }

        return null;
    }
}
