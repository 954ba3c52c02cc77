using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// Turns a rich text's shown words into what its label lays out: colour macros into coloured words, icon names into
/// picture places (&lt;sprite=N&gt;, N the icon's place in the list, which the label leaves blank for a picture to
/// cover), link markup into coloured words whose characters are recorded.
/// </summary>
internal static partial class RichTextRewriter
{
    /// <summary>"${Red}" and its like become the colour tag, the word in the current language, and the closing tag.</summary>
    public static string ReplaceMacros(string text, IReadOnlyDictionary<string, string> words)
    {
        foreach (var (key, color) in ColourMacros.Table)
        {
            var macro = ColourMacros.Macro(key);
            if (text.Contains(macro, StringComparison.Ordinal))
            {
                text = text.Replace(macro, $"<color={color}>{words.GetValueOrDefault(key, string.Empty)}</color>", StringComparison.Ordinal);
            }
        }

        return text;
    }

    /// <summary>Every occurrence of an icon's name, anywhere (inside longer words too), becomes the icon's picture place.</summary>
    public static string ReplaceIcons(string text, IReadOnlyList<IconName> icons)
    {
        for (var i = 0; i < icons.Count; i++)
        {
            if (icons[i].Name.Length > 0)
            {
                // The name keeps matching when the text's style changes its letter case.
                text = text.Replace(icons[i].Name, $"<sprite={i.ToString(CultureInfo.InvariantCulture)}>", StringComparison.OrdinalIgnoreCase);
            }
        }

        return text;
    }

    /// <summary>
    /// Link markup becomes its words in <paramref name="color"/>; <paramref name="found"/> receives, per link in text
    /// order, its name and where its words start and end in the output without markup.
    /// </summary>
    public static string ReplaceLinks(string text, string color, Action<string, int, int> found)
    {
        var sb = new StringBuilder(text.Length);
        var at = 0;
        foreach (Match m in LinkPattern().Matches(text))
        {
            sb.Append(text, at, m.Index - at);
            sb.Append("<color=").Append(color).Append('>');
            var start = RichText.Strip(sb.ToString()).Length;
            var words = m.Groups[2].Value;
            found(m.Groups[1].Value, start, start + RichText.Strip(words).Length);
            sb.Append(words).Append("</color>");
            at = m.Index + m.Length;
        }

        sb.Append(text, at, text.Length - at);
        return sb.ToString();
    }

    /// <summary>The icon of each picture place of an output text, in text order.</summary>
    public static IEnumerable<int> Placeholders(string output)
    {
        foreach (Match m in PlaceholderPattern().Matches(output))
        {
            yield return int.TryParse(m.Groups[1].ValueSpan, NumberStyles.None, CultureInfo.InvariantCulture, out var icon) ? icon : -1;
        }
    }

    [GeneratedRegex(@"<a href=([^>\n\s]+)>(.*?)(</a>)", RegexOptions.Singleline)]
    private static partial Regex LinkPattern();

    [GeneratedRegex(@"<sprite=(\d+)>", RegexOptions.IgnoreCase)]
    private static partial Regex PlaceholderPattern();
}
