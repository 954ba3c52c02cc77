/*
 * Collects text replacements per file and makes them in one pass. Spans refer to the text as it
 * was before any edit, so Apply must be given that same text, and Write expects it unchanged on
 * disk. Conflicts are settled in Apply, not when an edit is added.
 */
using Microsoft.CodeAnalysis.Text;

namespace Tavelon.Rename;

/// <summary>Replacements planned per file, applied together; an edit inside a larger one gives way to it.</summary>
internal sealed class TextEdits
{
    private readonly Dictionary<string, List<(TextSpan Span, string Text)>> _byFile = new(StringComparer.Ordinal);

    public void Add(string file, TextSpan span, string text)
    {
        if (!_byFile.TryGetValue(file, out var list))
        {
            _byFile[file] = list = [];
        }

        list.Add((span, text));
    }

    public int Files => _byFile.Count;

    public int Count => _byFile.Values.Sum(l => l.Count);

    /// <summary>The file's text with its edits made.</summary>
    public string Apply(string file, string text)
    {
        if (!_byFile.TryGetValue(file, out var list))
        {
            return text;
        }

        // Works from the end of the file backwards, so a replacement of another length doesn't
        // shift the spans still to come.
        var kept = list.Distinct()
            .Where(e => !list.Any(o => o != e && o.Span.Contains(e.Span) && o.Span.Length > e.Span.Length))
            .OrderByDescending(e => e.Span.Start).ThenByDescending(e => e.Span.Length).ToList();
        var result = new System.Text.StringBuilder(text);
        var last = int.MaxValue;
        foreach (var (span, replacement) in kept)
        {
            // Skips an edit that runs into the one just made: after 12..20 is replaced, last is
            // 12, so 10..15 is dropped. Of two texts for the same non-empty span, the first added
            // wins.
            if (span.End > last)
            {
                continue;
            }

            result.Remove(span.Start, span.Length).Insert(span.Start, replacement);
            last = span.Start;
        }

        return result.ToString();
    }

    /// <summary>Writes every edited file; returns the files whose text changed.</summary>
    public List<string> Write()
    {
        var changed = new List<string>();
        foreach (var file in _byFile.Keys.Order(StringComparer.Ordinal))
        {
            var before = File.ReadAllText(file);
            var after = Apply(file, before);
            if (after != before)
            {
                File.WriteAllText(file, after);
                changed.Add(file);
            }
        }

        return changed;
    }
}
