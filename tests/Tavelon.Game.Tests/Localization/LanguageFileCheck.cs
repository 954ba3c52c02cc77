using System.Text.Json;
using System.Text.RegularExpressions;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Localization;

/// <summary>
/// What is wrong with one language file measured against the English one: a file the game cannot read, a key
/// given twice, missing or extra keys, empty texts, and texts whose markup differs from the English text's. The
/// markup is what the game fills in or draws itself, so a translation must carry every piece of it: "$NAME"
/// placeholders, "{0}" slots, "${Colour}" macros, ":icon:" sprites, link openings with their names and closings,
/// and line breaks.
/// </summary>
internal static partial class LanguageFileCheck
{
    private static readonly JsonDocumentOptions Reading = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>One line per fault, each naming the language and, where there is one, the key.</summary>
    public static List<string> Faults(string code, string english, string text)
    {
        var englishTexts = Json.ReadStringMap(english, out var englishError)
            ?? throw new InvalidOperationException("The English file cannot be read: " + englishError);
        var texts = Json.ReadStringMap(text, out var error);
        if (texts is null)
        {
            return [$"{code}: the game cannot read the file: {error ?? "it holds null"}"];
        }

        var faults = Twice(code, text);
        var missing = englishTexts.Keys.Where(k => !texts.ContainsKey(k)).ToList();
        var extra = texts.Keys.Where(k => !englishTexts.ContainsKey(k)).ToList();
        if (missing.Count > 0)
        {
            faults.Add($"{code}: missing keys: {string.Join(", ", missing.Select(Quote))}");
        }

        if (extra.Count > 0)
        {
            faults.Add($"{code}: keys English does not have: {string.Join(", ", extra.Select(Quote))}");
        }

        foreach (var (key, value) in texts)
        {
            if (string.IsNullOrWhiteSpace(value))
            {
                faults.Add($"{code}: {Quote(key)} is empty");
            }
            else if (englishTexts.TryGetValue(key, out var source))
            {
                faults.AddRange(MarkupFaults(code, key, source, value));
            }
        }

        return faults;
    }

    private static IEnumerable<string> MarkupFaults(string code, string key, string english, string value)
    {
        var want = Markup(english);
        var have = Markup(value);
        foreach (var token in want.Keys.Union(have.Keys).Order(StringComparer.Ordinal))
        {
            var wanted = want.GetValueOrDefault(token);
            var found = have.GetValueOrDefault(token);
            if (wanted != found)
            {
                yield return $"{code}: {Quote(key)} has {Shown(token)} {found} time(s), English {wanted}";
            }
        }
    }

    /// <summary>How often each piece of markup occurs in a text; a line break counts as the token "\n".</summary>
    private static Dictionary<string, int> Markup(string text) =>
        Token().Matches(text).GroupBy(m => m.Value).ToDictionary(g => g.Key, g => g.Count(), StringComparer.Ordinal);

    /// <summary>Keys the file gives more than once: the game keeps only the last, so the first text is lost.</summary>
    private static List<string> Twice(string code, string text)
    {
        using var doc = JsonDocument.Parse(text, Reading);
        return doc.RootElement.EnumerateObject()
            .GroupBy(p => p.Name, StringComparer.Ordinal)
            .Where(g => g.Count() > 1)
            .Select(g => $"{code}: {Quote(g.Key)} is given {g.Count()} times")
            .ToList();
    }

    private static string Quote(string key) => '"' + key + '"';

    private static string Shown(string token) => token == "\n" ? "the line break \\n" : token;

    [GeneratedRegex(@"\$\{[A-Za-z]+\}|\$[A-Z]+|\{\d+\}|:[a-z]+:|<a href=[^>]*>|</a>|\n")]
    private static partial Regex Token();
}
