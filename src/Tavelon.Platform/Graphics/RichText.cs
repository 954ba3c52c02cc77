/*
 * Turns marked-up label text into a flat list of styled runs in a single left-to-right scan. Parse
 * gathers characters in a buffer and keeps the open colours, sizes, bold and italic beside it; a
 * recognised tag first flushes the buffer as a run in the old style, then changes that state.
 * Strip joins the text of those same runs, so each run's Start is an index into what Strip
 * returns.
 */
using System.Globalization;
using System.Text;

namespace Tavelon.Platform;

/// <summary>
/// Reads the label markup: &lt;color=#RRGGBB[AA]&gt; or &lt;color=name&gt; … &lt;/color&gt; (nested), &lt;b&gt;, &lt;i&gt;,
/// &lt;size=N&gt; and the inline picture &lt;sprite=N&gt;. Anything else that looks like a tag is kept as text.
/// </summary>
public static class RichText
{
    public static List<TextRun> Parse(string text)
    {
        var runs = new List<TextRun>();
        var colors = new Stack<Color>();
        var sizes = new Stack<float>();
        var bold = 0;
        var italic = 0;
        var sb = new StringBuilder();
        var plain = 0;

        // Reads the style as it stands at the call, so it must run before a tag changes that
        // style; an empty buffer adds no run.
        void Flush()
        {
            if (sb.Length > 0)
            {
                runs.Add(new TextRun(sb.ToString(), colors.Count > 0 ? colors.Peek() : null, -1, bold > 0, italic > 0, sizes.Count > 0 ? sizes.Peek() : null, plain));
                plain += sb.Length;
                sb.Clear();
            }
        }

        var i = 0;
        while (i < text.Length)
        {
            var ch = text[i];
            var close = ch == '<' ? text.IndexOf('>', i + 1) : -1;
            if (close < 0)
            {
                sb.Append(ch);
                i++;
                continue;
            }

            var tag = text[(i + 1)..close];
            var handled = true;
            var lower = tag.ToLowerInvariant();
            if (lower.StartsWith("color=", StringComparison.Ordinal) && Color.TryParse(tag[6..].Trim('"', '\''), out var c))
            {
                Flush();
                colors.Push(c);
            }
            else if (lower == "/color")
            {
                Flush();
                colors.TryPop(out _);
            }
            else if (lower.StartsWith("sprite=", StringComparison.Ordinal) && int.TryParse(tag[7..].Trim('"'), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index) && index >= 0)
            {
                Flush();
                // For "ab<sprite=3>c" the runs start at 0, 2 and 2, as the picture adds nothing to
                // plain.
                runs.Add(new TextRun(string.Empty, colors.Count > 0 ? colors.Peek() : null, index, bold > 0, italic > 0, sizes.Count > 0 ? sizes.Peek() : null, plain));
            }
            else if (lower.StartsWith("size=", StringComparison.Ordinal) && float.TryParse(tag[5..], NumberStyles.Float, CultureInfo.InvariantCulture, out var size) && size > 0)
            {
                Flush();
                sizes.Push(size);
            }
            else if (lower == "/size")
            {
                Flush();
                sizes.TryPop(out _);
            }
            else if (lower is "b" or "/b" or "i" or "/i")
            {
                Flush();
                // Counts depth, so in "<b><b>x</b>y</b>" the y is still bold; a stray closing tag
                // leaves the count at zero.
                bold += lower == "b" ? 1 : lower == "/b" && bold > 0 ? -1 : 0;
                italic += lower == "i" ? 1 : lower == "/i" && italic > 0 ? -1 : 0;
            }
            else
            {
                handled = false;
            }

            if (handled)
            {
                i = close + 1;
            }
            else
            {
                // Keeps just the '<' and rescans from the next character, so in "<<b>" the first
                // '<' becomes text and "<b>" still works.
                sb.Append(ch);
                i++;
            }
        }

        Flush();
        return runs;
    }

    /// <summary>The text without markup (inline pictures dropped).</summary>
    public static string Strip(string text)
    {
        var sb = new StringBuilder();
        foreach (var r in Parse(text))
        {
            sb.Append(r.Text);
        }

        return sb.ToString();
    }
}
