using System.Text.Json;

namespace Tavelon.Game.Play;

/// <summary>
/// The saved record's "bonus": an object with the machine ("theme"), the part ("kind", by name) and the bonus's
/// numbers so far. One that cannot be read in full cannot go on; its coins so far are owed instead.
/// </summary>
internal static class SavedBonusText
{
    public static void Write(Utf8JsonWriter w, SavedBonus b, Action<string> report)
    {
        w.WriteStartObject("bonus");
        w.WriteString("theme", b.Theme ?? string.Empty);
        w.WriteString("kind", b.Kind.ToString());
        w.WriteNumber("spins", b.Spins);
        w.WriteNumber("arrows", b.Arrows);
        w.WriteNumber("freeSpins", b.FreeSpins);
        w.WriteNumber("multiplier", b.Multiplier);
        SavedGameText.WriteCoins(w, "coins", b.Coins, 0, report);
        SavedGameText.WriteCoins(w, "win", b.Win, 0, report);
        w.WriteNumber("totalBet", b.TotalBet);
        w.WriteEndObject();
    }

    /// <summary>
    /// The bonus in <paramref name="v"/>, or none: for a null, and for one that cannot be read, whose readable coins
    /// and free-game win are added to <paramref name="unpaid"/> with a problem line.
    /// </summary>
    public static SavedBonus? Read(JsonElement v, List<string> problems, ref long unpaid)
    {
        if (v.ValueKind == JsonValueKind.Null)
        {
            return null;
        }

        if (v.ValueKind != JsonValueKind.Object)
        {
            problems.Add($"\"bonus\" is not an object: {v.GetRawText()}; nothing of it can be paid");
            return null;
        }

        var found = new List<string>();
        var b = new SavedBonus { Theme = string.Empty };
        var hasTheme = false;
        var hasKind = false;
        if (!v.TryGetProperty("theme", out _))
        {
            found.Add("\"bonus\" names no machine");
        }

        if (!v.TryGetProperty("kind", out _))
        {
            found.Add("\"bonus\" names no kind of bonus");
        }

        foreach (var f in v.EnumerateObject())
        {
            var name = "bonus " + f.Name;
            var e = f.Value;
            switch (f.Name)
            {
                case "theme":
                    hasTheme = e.ValueKind == JsonValueKind.String && e.GetString() is { Length: > 0 };
                    if (hasTheme)
                    {
                        b.Theme = e.GetString()!;
                    }
                    else
                    {
                        found.Add($"\"{name}\" is not a machine's name: {e.GetRawText()}");
                    }

                    break;
                case "kind":
                    // By its exact name: a number or a list of names is not a kind.
                    hasKind = e.ValueKind == JsonValueKind.String && Enum.GetNames<SavedBonusPart>().Contains(e.GetString())
                        && Enum.TryParse(e.GetString(), false, out b.Kind);
                    if (!hasKind)
                    {
                        found.Add($"\"{name}\" is not a kind of bonus: {e.GetRawText()}");
                    }

                    break;
                case "spins": b.Spins = SavedGameText.Int(e, name, 0, 0, found); break;
                case "arrows": b.Arrows = SavedGameText.Int(e, name, 0, 0, found); break;
                case "freeSpins": b.FreeSpins = SavedGameText.Int(e, name, 0, 0, found); break;
                case "multiplier": b.Multiplier = SavedGameText.Int(e, name, 0, 0, found); break;
                case "totalBet": b.TotalBet = SavedGameText.Int(e, name, 0, 0, found); break;
                case "coins": b.Coins = SavedGameText.Coins(e, name, 0, found); break;
                case "win": b.Win = SavedGameText.Coins(e, name, 0, found); break;
                default:
                    break;
            }
        }

        if (found.Count == 0 && hasTheme && hasKind)
        {
            return b;
        }

        unpaid += b.Total;
        problems.Add($"the bonus under way cannot go on ({string.Join("; ", found)}); its {b.Total.ToString(System.Globalization.CultureInfo.InvariantCulture)} coins so far are paid");
        return null;
    }
}
