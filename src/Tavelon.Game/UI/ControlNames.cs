using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The name a control is spoken by: its own caption where it has one ("Play", "BUY"), else the language file's
/// name for its kind of button ("Spoken Settings"), read in the player's language.
/// </summary>
public static class ControlNames
{
    /// <summary>The translation key of each control that shows a picture rather than a word, by its object's name.</summary>
    public static IReadOnlyDictionary<string, string> Keys { get; } = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        ["Lobby"] = "Spoken Lobby", ["Settings"] = "Spoken Settings", ["History"] = "Spoken History",
        ["Info"] = "Spoken Info", ["Close"] = "Spoken Close", ["BetPlus"] = "Spoken Plus", ["BetMinus"] = "Spoken Minus",
        ["Spin"] = "Spoken Spin", ["AutoPlayOpen"] = "Spoken AutoPlay", ["LeaderboardButton"] = "Spoken Leaderboard",
        ["Next"] = "Spoken Next", ["Previous"] = "Spoken Previous", ["Box"] = "Spoken Present", ["TakeBack"] = "Spoken TakeBack",
        ["Store"] = "Spoken Store", ["Toggle"] = "Spoken Switch", ["Plus"] = "Spoken More", ["Minus"] = "Spoken Less",

        // One of a row, named with its number from 1 ("Card 3").
        ["Dot"] = "Spoken Page", ["Card"] = "Spoken Card", ["Grave"] = "Spoken Grave",
    };

    /// <summary>The spoken name of <paramref name="control"/>; empty when it has none (a fault the scene tests catch).</summary>
    public static string Of(Selectable control)
    {
        var name = control.GameObject.Name;
        var stem = name.TrimEnd("0123456789".ToCharArray());
        if (stem.Length < name.Length && Keys.TryGetValue(stem, out var numbered)
            && int.TryParse(name.AsSpan(stem.Length), System.Globalization.CultureInfo.InvariantCulture, out var index))
        {
            return MultiLanguageManager.TextOf(numbered).Replace("$N", (index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }

        if (Keys.TryGetValue(name, out var key) && MultiLanguageManager.GetTranslateString(key, out var named))
        {
            // A switch says its row's caption and its state ("Sound, switch, on"), a row's stepper its caption ("Stop on a win, more").
            return control is Toggle toggle
                ? string.Join(", ", new[] { Caption(control.GameObject.Parent), named, MultiLanguageManager.TextOf(toggle.IsOn ? "On" : "Off") }.Where(t => t.Length > 0))
                : name is "Plus" or "Minus" ? string.Join(", ", new[] { Caption(control.GameObject.Parent), named }.Where(t => t.Length > 0))
                : named;
        }

        return Caption(control.GameObject);
    }

    /// <summary>The first shown, non-empty text under <paramref name="around"/>.</summary>
    private static string Caption(GameObject? around)
    {
        var label = around?.GetComponentsInChildren<Label>().FirstOrDefault(l => l.GameObject.ActiveInHierarchy && l.Text.Trim().Length > 0);
        return label?.Text.Trim() ?? string.Empty;
    }
}
