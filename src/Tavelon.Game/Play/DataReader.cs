/*
 * Checks JSON nodes for parsers such as DailyCaps.Parse, which creates one reader for its file,
 * passes each node with its dotted path and logs Problems at the end. The typed reads report
 * through Fail and never stop the pass, so their return value alone does not show failure. A
 * caller that needs its own fallback compares Problems.Count before and after the read, as
 * DailyCaps.Read does.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Tavelon.Game.Play;

/// <summary>
/// Reads fields of an authored JSON file and collects every problem as "file: field: what is wrong", so one pass
/// reports all faults of a broken file. A read that fails returns a harmless default.
/// </summary>
internal sealed class DataReader
{
    private readonly string _file;

    public DataReader(string file) => _file = file;

    public List<string> Problems { get; } = [];

    public bool Ok => Problems.Count == 0;

    /// <summary>
    /// An empty field means the whole file: DailyCaps.Parse reports a bad root as "economy: (file):
    /// must be a JSON object".
    /// </summary>
    public void Fail(string field, string problem) => Problems.Add($"{_file}: {(field.Length == 0 ? "(file)" : field)}: {problem}");

    /// <summary>
    /// An empty path stands for the root, so the name is then used without a leading dot.
    /// </summary>
    public static string Field(string path, string name) => path.Length == 0 ? name : path + "." + name;

    public static string Item(string path, int index) => $"{path}[{index}]";

    public JsonObject? Object(JsonNode? node, string field, bool optional = false)
    {
        if (node is JsonObject o)
        {
            return o;
        }

        // Optional excuses absence only; a node of another kind is still reported, and both cases
        // return null.
        if (node is not null || !optional)
        {
            Fail(field, node is null ? "is missing" : "must be an object");
        }

        return null;
    }

    public JsonArray? Array(JsonNode? node, string field, int minCount = 0, int maxCount = int.MaxValue)
    {
        if (node is not JsonArray a)
        {
            Fail(field, node is null ? "is missing" : "must be a list");
            return null;
        }

        // A wrong count is reported but the list is still returned, so a caller must not index by
        // the expected count: two entries where three are required come back as two.
        if (a.Count < minCount || a.Count > maxCount)
        {
            Fail(field, minCount == maxCount
                ? $"must hold exactly {minCount} entries, not {a.Count}"
                : $"must hold {minCount} to {(maxCount == int.MaxValue ? "any number of" : maxCount.ToString(System.Globalization.CultureInfo.InvariantCulture))} entries, not {a.Count}");
        }

        return a;
    }

    public string Text(JsonNode? node, string field, bool optional = false)
    {
        if (node is null && optional)
        {
            return string.Empty;
        }

        // An empty string that is present fails even when the field is optional.
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.String && v.GetValue<string>() is { Length: > 0 } s)
        {
            return s;
        }

        Fail(field, node is null ? "is missing" : "must be a non-empty text");
        return string.Empty;
    }

    /// <summary>
    /// Out of range gives the nearest bound, while a missing or non-integer node gives 0 or a
    /// higher min. With 0 to 1000, 1500 reads as 1000 and 1.5 as 0, each with a problem added.
    /// </summary>
    public int Int(JsonNode? node, string field, int min = int.MinValue, int max = int.MaxValue)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<int>(out var i))
        {
            if (i >= min && i <= max)
            {
                return i;
            }

            Fail(field, $"must be {Range(min, max)}, not {i}");
            return Math.Clamp(i, min, max);
        }

        Fail(field, node is null ? "is missing" : "must be a whole number");
        return Math.Max(min, 0);
    }

    public float Number(JsonNode? node, string field, float min = float.MinValue, float max = float.MaxValue)
    {
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d))
        {
            var f = (float)d;
            // The check follows the narrowing because a large double such as 1e300 becomes
            // infinite as a float.
            if (float.IsFinite(f) && f >= min && f <= max)
            {
                return f;
            }

            Fail(field, $"must be a number from {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            // Unlike Int, a figure above max falls back to 0 or min, not to max.
            return Math.Max(min, 0);
        }

        Fail(field, node is null ? "is missing" : "must be a number");
        return Math.Max(min, 0);
    }

    /// <summary>A whole number of coins from <paramref name="min"/> to <see cref="CoinMath.Max"/>.</summary>
    public long Coins(JsonNode? node, string field, long min = 0)
    {
        // Read as a double so amounts beyond the int range are accepted; every failure returns
        // min.
        if (node is JsonValue v && v.GetValueKind() == JsonValueKind.Number && v.TryGetValue<double>(out var d))
        {
            if (CoinMath.IsAmount(d) && d >= min)
            {
                return (long)d;
            }

            Fail(field, $"must be a whole number of coins from {min.ToString(System.Globalization.CultureInfo.InvariantCulture)}, not {d.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
            return min;
        }

        Fail(field, node is null ? "is missing" : "must be a number");
        return min;
    }

    public bool Bool(JsonNode? node, string field)
    {
        if (node is JsonValue v && v.GetValueKind() is JsonValueKind.True or JsonValueKind.False)
        {
            return v.GetValue<bool>();
        }

        Fail(field, node is null ? "is missing" : "must be true or false");
        return false;
    }

    /// <summary>An enumeration value written by its name, such as "Symbol_3".</summary>
    public T Name<T>(JsonNode? node, string field)
        where T : struct, Enum
    {
        // Text has already reported a missing or empty name, so only a non-empty one can fail
        // below.
        var text = Text(node, field);
        if (text.Length > 0)
        {
            // Enum.TryParse also accepts digits, so "3" would pass as a defined value without the
            // int check.
            if (Enum.TryParse<T>(text, ignoreCase: false, out var value) && Enum.IsDefined(value) && !int.TryParse(text, out _))
            {
                return value;
            }

            Fail(field, $"\"{text}\" is not one of {string.Join(", ", Enum.GetNames<T>())}");
        }

        return default;
    }

    /// <summary>
    /// The first matching arm wins, so an unbounded min is described by max alone.
    /// </summary>
    private static string Range(int min, int max) =>
        (min, max) switch
        {
            (int.MinValue, _) => $"at most {max}",
            (_, int.MaxValue) => $"at least {min}",
            _ => $"from {min} to {max}",
        };
}
