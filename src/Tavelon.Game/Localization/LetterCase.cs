/*
 * Walks the text once, copying the characters inside a tag or macro unchanged and casing the
 * others by invariant rules, so the result does not depend on the device's culture.
 */
using System.Text;

namespace Tavelon.Game.Localization;

/// <summary>Puts a shown text in a letter case, leaving its markup as written: &lt;tags&gt; and ${colour macros}.</summary>
internal static class LetterCase
{
    public static string Apply(string text, CaseFormat format)
    {
        if (format == CaseFormat.Normal)
        {
            return text;
        }

        var sb = new StringBuilder(text.Length);
        var inTag = false;
        var inMacro = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            // A '<' opens a tag only when a '>' follows somewhere later; otherwise it is plain
            // text, and "a < b" in upper case becomes "A < B".
            inTag = inTag ? c != '>' : c == '<' && text.IndexOf('>', i) > i;
            inMacro = inMacro ? c != '}' : c == '$' && i + 1 < text.Length && text[i + 1] == '{';
            var markup = inTag || inMacro || c == '>' || c == '}';
            sb.Append(markup ? c : format == CaseFormat.UpperCase ? char.ToUpperInvariant(c) : char.ToLowerInvariant(c));
        }

        return sb.ToString();
    }
}
