using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Tavelon.Game.Play;

/// <summary>
/// The saved record's text: one compact JSON object, keys in field order and then "TotalInstallDays". Whole
/// numbers keep one decimal ("2500.0"): the coins and the high score are whole coins, exact at any size, and
/// still read by a game that kept them as floats; a fractional amount that such a game saved reads rounded
/// to the nearest coin. Dates are the round-trip form with the local offset, durations the constant form
/// ("1.00:00:00"). "pendingWin", "bonus", "clockSeen" (with "clockSeenUptime"), "wheelPrize", "spinOwed", "pendingReceipts" and "welcomeDue" are written only while something is in play or due, so a record with nothing
/// in play reads as it always did. Reading ignores unknown keys, leaves missing ones at their defaults and reads a
/// value that is not a sensible one for its field as that field's default, listing it as a problem; a bonus that
/// cannot be read is read as its coins so far, owed in "pendingWin".
/// </summary>
internal static class SavedGameText
{
    private const string DateFormat = "yyyy'-'MM'-'dd'T'HH':'mm':'ss.FFFFFFFK";

    private static readonly JsonWriterOptions WriterOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    public static string Write(GameRecord d, int totalInstallDays, Action<string> report)
    {
        var defaults = new GameRecord();
        using var buffer = new MemoryStream();
        using (var w = new Utf8JsonWriter(buffer, WriterOptions))
        {
            w.WriteStartObject();
            w.WriteBoolean("sound", d.Sound);
            w.WriteBoolean("music", d.Music);
            WriteCoins(w, "highscore", d.Highscore, defaults.Highscore, report);
            w.WriteBoolean("ads", d.Ads);
            WriteCoins(w, "coins", d.Coins, defaults.Coins, report);
            w.WriteString("installDate", FormatDate(d.InstallDate));
            w.WriteStartObject("timers");
            foreach (var (key, timer) in d.Timers ?? [])
            {
                if (timer is null)
                {
                    continue;
                }

                w.WriteStartObject(key);
                w.WriteString("startDate", FormatDate(timer.StartDate));
                w.WriteString("time", timer.Time.ToString("c", CultureInfo.InvariantCulture));
                w.WriteString("key", timer.Key ?? key);
                w.WriteEndObject();
            }

            w.WriteEndObject();
            WriteFloat(w, "xp", d.Xp, defaults.Xp, report);
            w.WriteNumber("level", d.Level);
            w.WriteNumber("installDays", d.InstallDays);
            w.WriteString("selectedTheme", d.SelectedTheme ?? string.Empty);
            WriteFloat(w, "volume", d.Volume, defaults.Volume, report);
            w.WriteString("lastSaveDate", FormatDate(d.LastSaveDate));
            if (d.PendingWin != 0)
            {
                WriteCoins(w, "pendingWin", d.PendingWin, defaults.PendingWin, report);
            }

            if (d.Bonus is { } bonus)
            {
                SavedBonusText.Write(w, bonus, report);
            }

            if (d.ClockSeen != DateTime.MinValue)
            {
                w.WriteString("clockSeen", FormatDate(d.ClockSeen));
                if (d.ClockSeenUptime > 0)
                {
                    w.WriteNumber("clockSeenUptime", d.ClockSeenUptime);
                }
            }

            if (d.WheelPrize is { } prize)
            {
                w.WriteStartObject("wheelPrize");
                w.WriteNumber("sector", prize.Sector);
                w.WriteNumber("day", prize.Day);
                w.WriteString("key", prize.Key);
                w.WriteEndObject();
            }

            if (d.SpinOwed is { } spin)
            {
                w.WritePropertyName("spinOwed");
                w.WriteRawValue(SpinHistoryText.WriteLine(spin));
            }

            WriteList(w, "ledgerKeys", d.LedgerKeys);
            WriteList(w, "freeUses", d.FreeUses);
            if (d.PendingReceipts.Count > 0)
            {
                WriteList(w, "pendingReceipts", d.PendingReceipts);
            }

            if (d.WelcomeDue)
            {
                w.WriteBoolean("welcomeDue", true);
            }

            w.WriteNumber("TotalInstallDays", totalInstallDays);
            w.WriteEndObject();
        }

        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    public static string FormatDate(DateTime date) => date.ToString(DateFormat, CultureInfo.InvariantCulture);

    /// <summary>Shortest text that reads back to the same float, with ".0" added to whole values.</summary>
    public static string FormatFloat(float value)
    {
        var s = value.ToString("R", CultureInfo.InvariantCulture);
        return s.AsSpan().IndexOfAny('.', 'E', 'e') >= 0 ? s : s + ".0";
    }

    internal static void WriteCoins(Utf8JsonWriter w, string name, long value, long fallback, Action<string> report)
    {
        if (value is < 0 or > CoinMath.Max)
        {
            report($"\"{name}\" was {value.ToString(CultureInfo.InvariantCulture)} and is written as {fallback.ToString(CultureInfo.InvariantCulture)}");
            value = fallback;
        }

        w.WritePropertyName(name);
        w.WriteRawValue(value.ToString(CultureInfo.InvariantCulture) + ".0");
    }

    internal static void WriteFloat(Utf8JsonWriter w, string name, float value, float fallback, Action<string> report, string? label = null)
    {
        if (!float.IsFinite(value))
        {
            report($"\"{label ?? name}\" was {value.ToString(CultureInfo.InvariantCulture)} and is written as {FormatFloat(fallback)}");
            value = fallback;
        }

        w.WritePropertyName(name);
        w.WriteRawValue(FormatFloat(value));
    }

    /// <summary>The record in <paramref name="text"/>, or null when the text is not a JSON object.</summary>
    public static GameRecord? Read(string text, DateTime now, out List<string> problems, Func<LevelCurve>? levels = null)
    {
        problems = [];
        if (!TryParse(text ?? string.Empty, problems, out var doc))
        {
            return null;
        }

        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                problems.Add($"the text is a JSON {doc.RootElement.ValueKind}, not an object");
                return null;
            }

            // A record without an install date was installed now.
            var d = new GameRecord { InstallDate = now };
            var unpaid = 0L;
            foreach (var p in doc.RootElement.EnumerateObject())
            {
                try
                {
                    if (p.NameEquals("bonus"))
                    {
                        d.Bonus = SavedBonusText.Read(p.Value, problems, ref unpaid);
                    }
                    else
                    {
                        ReadField(d, p, problems);
                    }
                }
                catch (InvalidOperationException e)
                {
                    // Text holding half of a character ("\ud800") parses, but cannot be read as a string.
                    problems.Add("a field cannot be read: " + e.Message);
                }
            }

            // Whatever key came first, the coins of a bonus that cannot go on are owed with the pending win.
            d.PendingWin = CoinMath.Add(d.PendingWin, unpaid);
            RecordRanges.Apply(d, now, problems, levels ?? (() => LevelCurve.Fallback));
            return d;
        }
    }

    private static bool TryParse(string text, List<string> problems, out JsonDocument doc)
    {
        try
        {
            doc = JsonDocument.Parse(text);
            return true;
        }
        catch (JsonException e)
        {
            // A number written as NaN or Infinity spoils only its own field.
            var mending = new List<string>();
            if (SaveTextSalvage.WithoutNonFiniteNumbers(text, mending) is { } mended)
            {
                try
                {
                    doc = JsonDocument.Parse(mended);
                    problems.AddRange(mending);
                    return true;
                }
                catch (JsonException)
                {
                }
            }

            problems.Add(e.Message);
            doc = null!;
            return false;
        }
    }

    private static void ReadField(GameRecord d, JsonProperty p, List<string> problems)
    {
        var v = p.Value;
        switch (p.Name)
        {
            case "sound": d.Sound = Bool(v, p.Name, d.Sound, problems); break;
            case "music": d.Music = Bool(v, p.Name, d.Music, problems); break;
            case "ads": d.Ads = Bool(v, p.Name, d.Ads, problems); break;
            case "welcomeDue": d.WelcomeDue = Bool(v, p.Name, d.WelcomeDue, problems); break;
            case "highscore": d.Highscore = Coins(v, p.Name, d.Highscore, problems); break;
            case "coins": d.Coins = Coins(v, p.Name, d.Coins, problems); break;
            case "xp": d.Xp = Float(v, p.Name, d.Xp, 0, float.MaxValue, problems); break;
            case "volume": d.Volume = Float(v, p.Name, d.Volume, 0, 1, problems); break;
            case "pendingWin": d.PendingWin = Coins(v, p.Name, d.PendingWin, problems); break;
            case "level": d.Level = Int(v, p.Name, d.Level, 1, problems); break;
            case "installDays": d.InstallDays = Int(v, p.Name, d.InstallDays, int.MinValue, problems); break;
            case "installDate": d.InstallDate = Date(v, p.Name, d.InstallDate, problems); break;
            case "lastSaveDate": d.LastSaveDate = Date(v, p.Name, d.LastSaveDate, problems); break;
            case "selectedTheme":
                if (v.ValueKind == JsonValueKind.String)
                {
                    d.SelectedTheme = v.GetString()!;
                }
                else if (v.ValueKind != JsonValueKind.Null)
                {
                    problems.Add($"\"selectedTheme\" is not text");
                }

                break;
            case "timers": d.Timers = Timers(v, problems); break;
            case "ledgerKeys": d.LedgerKeys = Keys(v, p.Name, problems); break;
            case "freeUses": d.FreeUses = Keys(v, p.Name, problems); break;
            case "pendingReceipts": d.PendingReceipts = Keys(v, p.Name, problems); break;
            case "clockSeenUptime":
                if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var uptime) && double.IsFinite(uptime) && uptime >= 0)
                {
                    d.ClockSeenUptime = uptime;
                }
                else
                {
                    problems.Add($"\"clockSeenUptime\" is not a number of seconds");
                }

                break;
            case "wheelPrize": d.WheelPrize = Prize(v, problems); break;
            case "spinOwed": d.SpinOwed = Spin(v, problems); break;
            case "clockSeen": d.ClockSeen = Date(v, p.Name, d.ClockSeen, problems); break;
            default:
                // "TotalInstallDays" is derived, and keys of other versions are not ours.
                break;
        }
    }

    // A wheel spin waiting to be collected; one that cannot be shown is dropped with a problem (the wheel's countdown
    // of that spin still runs, so no new spin comes early).
    private static WheelPrize? Prize(JsonElement v, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Object
            && v.TryGetProperty("sector", out var sector) && sector.ValueKind == JsonValueKind.Number && sector.TryGetInt32(out var s)
            && v.TryGetProperty("day", out var day) && day.ValueKind == JsonValueKind.Number && day.TryGetInt32(out var dd)
            && v.TryGetProperty("key", out var key) && key.ValueKind == JsonValueKind.String
            && new WheelPrize(s, dd, key.GetString()!) is { Valid: true } prize)
        {
            return prize;
        }

        problems.Add("\"wheelPrize\" is not a wheel spin and is dropped");
        return null;
    }

    // A spin's entry still to be written into the history; one that cannot be read is dropped with a problem (its coins
    // are counted where the record keeps coins in play).
    private static SpinEntry? Spin(JsonElement v, List<string> problems)
    {
        if (SpinHistoryText.ReadEntry(v, out var why) is { } entry)
        {
            return entry;
        }

        problems.Add($"\"spinOwed\" is not a spin ({why}) and is dropped");
        return null;
    }

    // A list of text (the wallet's spent keys, the free sources' uses), written only when it holds any.
    private static void WriteList(Utf8JsonWriter w, string name, List<string>? list)
    {
        if (list is not { Count: > 0 })
        {
            return;
        }

        w.WriteStartArray(name);
        foreach (var item in list)
        {
            w.WriteStringValue(item);
        }

        w.WriteEndArray();
    }

    // The wallet's spent keys or the free sources' uses: text entries only; anything else is dropped with a problem.
    private static List<string> Keys(JsonElement v, string name, List<string> problems)
    {
        var keys = new List<string>();
        if (v.ValueKind != JsonValueKind.Array)
        {
            problems.Add($"\"{name}\" is not a list");
            return keys;
        }

        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 } key)
            {
                keys.Add(key);
            }
            else
            {
                problems.Add($"\"{name}\" holds {Raw(e)}, which is not a key");
            }
        }

        return keys;
    }

    private static bool Bool(JsonElement v, string name, bool fallback, List<string> problems)
    {
        switch (v.ValueKind)
        {
            case JsonValueKind.True: return true;
            case JsonValueKind.False: return false;
            default:
                problems.Add($"\"{name}\" is not true or false");
                return fallback;
        }
    }

    internal static float Float(JsonElement v, string name, float fallback, float min, float max, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var number))
        {
            var f = (float)number;
            if (float.IsFinite(f) && f >= min && f <= max)
            {
                return f;
            }
        }

        problems.Add($"\"{name}\" is not a number from {FormatFloat(min)} to {FormatFloat(max)}: {Raw(v)}");
        return fallback;
    }

    /// <summary>A whole number of coins from 0 to <see cref="CoinMath.Max"/>; an older game's fractional amount is rounded.</summary>
    internal static long Coins(JsonElement v, string name, long fallback, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number)
        {
            // An integer text reads exactly; any other number (such as "2500.0") as a double, which holds every
            // whole amount up to the largest exactly.
            if (v.TryGetInt64(out var whole) && whole is >= 0 and <= CoinMath.Max)
            {
                return whole;
            }

            if (v.TryGetDouble(out var number) && double.IsFinite(number) && number >= 0 && number <= CoinMath.Max)
            {
                return CoinMath.Whole(number);
            }
        }

        problems.Add($"\"{name}\" is not a number of coins from 0 to {CoinMath.Max.ToString(CultureInfo.InvariantCulture)}: {v.GetRawText()}");
        return fallback;
    }

    internal static int Int(JsonElement v, string name, int fallback, int min, List<string> problems)
    {
        if (v.ValueKind == JsonValueKind.Number && v.TryGetDouble(out var number)
            && number == Math.Floor(number) && number >= min && number <= int.MaxValue)
        {
            return (int)number;
        }

        problems.Add($"\"{name}\" is not a whole number from {min}: {Raw(v)}");
        return fallback;
    }

    // A stored value as written, cut short when long, so that a huge one does not make a huge log line.
    private static string Raw(JsonElement v)
    {
        var raw = v.GetRawText();
        return raw.Length <= 60 ? raw : string.Create(CultureInfo.InvariantCulture, $"{raw[..60]}... ({raw.Length} characters)");
    }

    private static DateTime Date(JsonElement v, string name, DateTime fallback, List<string> problems)
    {
        if (TryDate(v, out var date))
        {
            return date;
        }

        problems.Add($"\"{name}\" is not a date: {Raw(v)}");
        return fallback;
    }

    private static bool TryDate(JsonElement v, out DateTime date)
    {
        date = default;
        if (v.ValueKind != JsonValueKind.String
            || !DateTime.TryParse(v.GetString(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out date))
        {
            return false;
        }

        // A date with an offset reads as local time already; a universal one is turned local too.
        if (date.Kind == DateTimeKind.Utc)
        {
            date = date.ToLocalTime();
        }

        return true;
    }

    private static Dictionary<string, SavedCountdown> Timers(JsonElement v, List<string> problems)
    {
        var timers = new Dictionary<string, SavedCountdown>();
        if (v.ValueKind == JsonValueKind.Null)
        {
            return timers;
        }

        if (v.ValueKind != JsonValueKind.Object)
        {
            problems.Add("\"timers\" is not an object");
            return timers;
        }

        foreach (var entry in v.EnumerateObject())
        {
            var timer = Timer(entry, problems);
            if (timer is not null)
            {
                timers[entry.Name] = timer;
            }
        }

        return timers;
    }

    private static SavedCountdown? Timer(JsonProperty entry, List<string> problems)
    {
        if (entry.Value.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"timer {RecordRanges.Shown(entry.Name)} is not an object");
            return null;
        }

        // A stored key that is missing takes the entry's name, so the countdown can still be found and removed.
        var timer = new SavedCountdown { Key = entry.Name };
        foreach (var f in entry.Value.EnumerateObject())
        {
            var ok = f.Name switch
            {
                "startDate" => TryDate(f.Value, out timer.StartDate),
                "time" => f.Value.ValueKind == JsonValueKind.String
                    && TimeSpan.TryParseExact(f.Value.GetString(), "c", CultureInfo.InvariantCulture, out timer.Time),
                "key" => f.Value.ValueKind == JsonValueKind.String && (timer.Key = f.Value.GetString()!) is not null,
                _ => true,
            };
            if (!ok)
            {
                problems.Add($"timer {RecordRanges.Shown(entry.Name)} has a bad \"{f.Name}\": {Raw(f.Value)}; the timer is dropped");
                return null;
            }
        }

        return timer;
    }
}
