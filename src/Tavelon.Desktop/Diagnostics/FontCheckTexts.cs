using System.Globalization;
using System.Text.RegularExpressions;
using Tavelon.Game;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop;

/// <summary>
/// Every character a player can read in every language file, in each face that language's text styles draw it in
/// (content/fonts/presets.json): the shown words of every key (placeholders, colour macros, icon names and markup
/// left out), and the digits and signs of numbers and amounts. Each (face, character) once, with the first language
/// and key that needs it.
/// </summary>
internal static partial class FontCheckTexts
{
    /// <summary>What the numbers the game fills in are written with: amounts ("$2.50K", "1 500"), counts, times, multipliers.</summary>
    private const string Numbers = "0123456789$.,:%+-/xKMBT";

    private static readonly string[] Roles = [FontStylePresets.Body, FontStylePresets.Caption, FontStylePresets.Title];

    public static List<GlyphCell> Cells(string contentFolder)
    {
        var log = new MemoryLog();
        var text = new FolderTextResources(contentFolder, log);
        var styles = FontStylePresets.Load(text, log);
        var cells = new List<GlyphCell>();
        var seen = new HashSet<(string, FontStyle, string)>();
        var files = Directory.GetFiles(Path.Combine(contentFolder, "Languages"), "*.json").Order(StringComparer.Ordinal);
        foreach (var file in files)
        {
            var language = Path.GetFileNameWithoutExtension(file);
            var map = Json.ReadStringMap(File.ReadAllText(file), out _) ?? [];
            var sources = map.OrderBy(e => e.Key, StringComparer.Ordinal).Select(e => (e.Key, Shown(e.Value))).Append(("numbers", Numbers));
            foreach (var (key, shown) in sources)
            {
                foreach (var role in Roles)
                {
                    var style = styles.Get(role)?.For(language);
                    var font = style?.Font is { Length: > 0 } f ? f : "Default";
                    var weight = style?.FontStyle ?? FontStyle.Normal;
                    foreach (var ch in Elements(shown))
                    {
                        if (seen.Add((font, weight, ch)))
                        {
                            cells.Add(new GlyphCell(font, weight, ch, language, key));
                        }
                    }
                }
            }
        }

        return cells;
    }

    /// <summary>The characters of a text as the player reads them.</summary>
    public static string Shown(string value)
    {
        value = Markup().Replace(value, string.Empty);
        return RichText.Strip(value);
    }

    private static IEnumerable<string> Elements(string text)
    {
        var e = StringInfo.GetTextElementEnumerator(text);
        while (e.MoveNext())
        {
            var ch = (string)e.Current;
            if (!string.IsNullOrWhiteSpace(ch))
            {
                yield return ch;
            }
        }
    }

    // Placeholders ($COINS), colour macros (${Red}), icon names (:coin:) and link tags, none of which is shown as written.
    [GeneratedRegex(@"\$\{[A-Za-z]+\}|\$[A-Z]+|:[a-z]+:|<a href=[^>]*>|</a>")]
    private static partial Regex Markup();
}
