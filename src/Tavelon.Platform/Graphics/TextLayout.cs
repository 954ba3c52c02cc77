using System.Globalization;
using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Lines of a label's text laid out in its rectangle: runs placed left to right, lines from the top. Wrapping breaks
/// at spaces, and between any two characters of scripts written without spaces (or inside a word longer than the
/// line), keeping a picture with the word after it and a closing mark with what it closes. Shrink lowers the size
/// one unit at a time until the text fits without breaking a word, or reaches the label's minimum.
/// </summary>
public sealed class TextLayout
{
    private TextLayout(float fontSize, float lineHeight, List<TextLine> lines, bool splitsWords)
    {
        FontSize = fontSize;
        SplitsWords = splitsWords;
        LineHeight = lineHeight;
        Lines = lines;
        var width = 0f;
        foreach (var l in lines)
        {
            width = Math.Max(width, l.Width);
        }

        Size = new Vector2(width, lines.Count * lineHeight);
    }

    public float FontSize { get; }

    /// <summary>Distance between the tops of two lines.</summary>
    public float LineHeight { get; }

    public IReadOnlyList<TextLine> Lines { get; }

    public Vector2 Size { get; }

    /// <summary>Whether a word of a spaced script had to be broken between its letters to fit a line.</summary>
    public bool SplitsWords { get; }

    /// <summary>The top edge of the first line in the label's own space, for text aligned as <paramref name="alignment"/> in <paramref name="rect"/>.</summary>
    public float Top(TextAlign alignment, RectF rect) => alignment switch
    {
        TextAlign.TopLeft or TextAlign.Top or TextAlign.TopRight => rect.YMax,
        TextAlign.BottomLeft or TextAlign.Bottom or TextAlign.BottomRight => rect.Y + Size.Y,
        _ => rect.Center.Y + (Size.Y / 2),
    };

    /// <summary>The left edge of line <paramref name="line"/> in the label's own space; a run's place on it is this plus its X.</summary>
    public float LineLeft(TextAlign alignment, RectF rect, int line) => alignment switch
    {
        TextAlign.TopLeft or TextAlign.Left or TextAlign.BottomLeft => rect.X,
        TextAlign.TopRight or TextAlign.Right or TextAlign.BottomRight => rect.XMax - Lines[line].Width,
        _ => rect.Center.X - (Lines[line].Width / 2),
    };

    /// <summary>
    /// The label's layout in its rectangle, from its size times the world's <see cref="World.TextScale"/>. A shrinking
    /// label steps down from there to its smallest size until it fits; any other label, made larger, steps down no
    /// further than its own size, so a text that fitted at its own size still does (a larger text grows where its box
    /// has room, and never runs past a box it fitted).
    /// </summary>
    public static TextLayout Build(Label label, ITextMeasurer measurer)
    {
        var rect = label.Rect.LocalRect;
        var wrap = label.Overflow != TextOverflow.Overflow ? rect.Width : float.PositiveInfinity;
        var scale = label.GameObject is { } o ? o.World.TextScale : 1f;
        var size = label.FontSize * scale;
        var layout = Measure(label, measurer, wrap, size);
        var smallest = label.Overflow == TextOverflow.Shrink ? label.MinFontSize : Math.Min(size, label.FontSize);

        // A smaller size is tried while the text runs over, or while it only fits by breaking a word in two.
        while (size > smallest && (layout.SplitsWords || layout.Size.X > rect.Width + 0.01f || layout.Size.Y > rect.Height + 0.01f))
        {
            size = Math.Max(smallest, size - 1);
            layout = Measure(label, measurer, wrap, size);
        }

        return layout;
    }

    public static TextLayout Measure(Label label, ITextMeasurer measurer, float wrapWidth) => Measure(label, measurer, wrapWidth, label.FontSize);

    private static TextLayout Measure(Label label, ITextMeasurer measurer, float wrapWidth, float size)
    {
        var runs = label.RichTextEnabled ? RichText.Parse(label.Text) : [new TextRun(label.Text, null)];
        var lineHeight = measurer.LineHeight(label.Font, size) * label.LineSpacing;
        var lines = new List<TextLine>();
        var current = new List<PlacedRun>();
        var x = 0f;
        var splits = false;

        void EndLine()
        {
            // Trailing spaces do not count towards the line's width.
            var width = 0f;
            foreach (var r in current)
            {
                if (r.IsSprite || r.Text.TrimEnd().Length > 0)
                {
                    width = Math.Max(width, r.X + (r.IsSprite ? r.Width : Width(r.Text.TrimEnd(), r)));
                }
            }

            lines.Add(new TextLine(width, current));
            current = [];
            x = 0;
        }

        float Width(string text, PlacedRun r) =>
            measurer.MeasureWidth(text, label.Font, r.Size, r.Bold ? FontStyle.Bold : label.Style, label.LetterSpacing);

        foreach (var run in runs)
        {
            var scaleSize = run.Size is null ? size : run.Size.Value * (size / label.FontSize);
            var color = run.Color ?? label.Color;
            if (run.IsSprite)
            {
                var w = scaleSize;
                if (x > 0 && x + w > wrapWidth)
                {
                    EndLine();
                }

                current.Add(new PlacedRun(string.Empty, color, run.Sprite, x, w, scaleSize, run.Bold, run.Start));
                x += w + label.LetterSpacing;
                continue;
            }

            // Paragraphs at line feeds (a carriage return before one is dropped); every placed piece keeps where it
            // starts in the text.
            var paragraphs = run.Text.Split('\n');
            var start = run.Start;
            for (var p = 0; p < paragraphs.Length; p++)
            {
                if (p > 0)
                {
                    EndLine();
                }

                var paragraph = paragraphs[p];
                var next = start + paragraph.Length + 1;
                if (paragraph.EndsWith('\r'))
                {
                    paragraph = paragraph[..^1];
                }

                foreach (var token in Tokens(paragraph))
                {
                    var probe = new PlacedRun(token, color, -1, x, 0, scaleSize, run.Bold, start);
                    var w = Width(token, probe);
                    var visible = Width(token.TrimEnd(), probe);
                    // Marks that may not begin a line hang past its end instead (a stop after a coloured number).
                    if (x > 0 && x + visible > wrapWidth && token.Trim().Length > 0 && !IsClosingOnly(token))
                    {
                        // A picture just before the word (the coin before an amount) goes to the next line with it.
                        var carried = TrailingPicture(current);
                        EndLine();
                        foreach (var r in carried)
                        {
                            current.Add(r with { X = x });
                            x += r.Width + label.LetterSpacing;
                        }
                    }

                    if (visible > wrapWidth && x == 0)
                    {
                        // A word longer than the line: break it between characters.
                        splits |= !IsUnspacedScript(token);
                        var at = start;
                        foreach (var piece in SplitToFit(token, wrapWidth, t => Width(t, probe)))
                        {
                            if (x > 0)
                            {
                                EndLine();
                            }

                            var pw = Width(piece, probe);
                            current.Add(probe with { Text = piece, X = x, Width = pw, Start = at });
                            x += pw;
                            at += piece.Length;
                        }

                        start += token.Length;
                        continue;
                    }

                    current.Add(probe with { X = x, Width = w });
                    x += w + label.LetterSpacing;
                    start += token.Length;
                }

                start = next;
            }
        }

        EndLine();
        return new TextLayout(size, lineHeight, lines, splits);
    }

    /// <summary>
    /// Takes a picture that ends a line (with the spaces after it) off the line, so that it can begin the next with the
    /// word that follows it; nothing when the picture is all the line holds.
    /// </summary>
    private static List<PlacedRun> TrailingPicture(List<PlacedRun> line)
    {
        var end = line.Count;
        while (end > 0 && !line[end - 1].IsSprite && line[end - 1].Text.Trim().Length == 0)
        {
            end--;
        }

        if (end < 2 || !line[end - 1].IsSprite)
        {
            return [];
        }

        var carried = line.GetRange(end - 1, line.Count - end + 1);
        line.RemoveRange(end - 1, line.Count - end + 1);
        return carried;
    }

    private static IEnumerable<string> SplitToFit(string word, float width, Func<string, float> measure)
    {
        var elements = TextElements(word);
        var start = 0;
        for (var n = 1; n <= elements.Count; n++)
        {
            if (n - start > 1 && measure(string.Concat(elements.Skip(start).Take(n - start))) > width)
            {
                yield return string.Concat(elements.Skip(start).Take(n - 1 - start));
                start = n - 1;
            }
        }

        if (start < elements.Count)
        {
            yield return string.Concat(elements.Skip(start));
        }
    }

    private static List<string> TextElements(string s)
    {
        var list = new List<string>();
        var e = StringInfo.GetTextElementEnumerator(s);
        while (e.MoveNext())
        {
            list.Add((string)e.Current);
        }

        return list;
    }

    /// <summary>Words with their trailing spaces; each character of a script without spaces is a word of its own.</summary>
    private static IEnumerable<string> Tokens(string text)
    {
        var elements = TextElements(text);
        var sb = new System.Text.StringBuilder();
        for (var i = 0; i < elements.Count; i++)
        {
            var el = elements[i];
            var isSpace = el == " ";
            if (IsUnspacedScript(el))
            {
                // A closing mark stays with what it closes; an opening mark keeps the next character with it.
                if (sb.Length > 0 && !ClosesLine(el))
                {
                    yield return sb.ToString();
                    sb.Clear();
                }

                sb.Append(el);

                // A word in katakana (a loanword such as スピン) stays whole, as Japanese typesetting keeps it.
                while (IsKatakana(elements[i]) && i + 1 < elements.Count && IsKatakana(elements[i + 1]))
                {
                    sb.Append(elements[++i]);
                }

                while (i + 1 < elements.Count && (OpensLine(elements[i]) || ClosesLine(elements[i + 1])))
                {
                    sb.Append(elements[++i]);
                }

                while (i + 1 < elements.Count && elements[i + 1] == " ")
                {
                    sb.Append(' ');
                    i++;
                }

                yield return sb.ToString();
                sb.Clear();
                continue;
            }

            sb.Append(el);
            if (isSpace && (i + 1 >= elements.Count || elements[i + 1] != " "))
            {
                yield return sb.ToString();
                sb.Clear();
            }
        }

        if (sb.Length > 0)
        {
            yield return sb.ToString();
        }
    }

    /// <summary>Chinese and Japanese, which break between any two characters. Korean is written with spaces and breaks at them.</summary>
    private static bool IsUnspacedScript(string element)
    {
        var c = element[0];
        return (c >= 0x3000 && c <= 0x9FFF) || (c >= 0xF900 && c <= 0xFAFF) || (c >= 0xFF00 && c <= 0xFFEF);
    }

    /// <summary>A katakana letter or the long vowel mark that lengthens one.</summary>
    private static bool IsKatakana(string element) => element.Length == 1 && element[0] is (>= '\u30A1' and <= '\u30FA') or '\u30FC';

    /// <summary>Marks that may not begin a line: closing brackets and stops, small kana, the long vowel mark, and their Latin kin.</summary>
    private static bool ClosesLine(string element) => element.Length == 1 && ClosingMarks.Contains(element[0], StringComparison.Ordinal);

    /// <summary>Marks that may not end a line: opening brackets and quotes.</summary>
    private static bool OpensLine(string element) => element.Length == 1 && OpeningMarks.Contains(element[0], StringComparison.Ordinal);

    /// <summary>Whether a piece is nothing but marks that may not begin a line (such as the stop after a coloured number).</summary>
    private static bool IsClosingOnly(string token)
    {
        var t = token.TrimEnd();
        return t.Length > 0 && t.All(c => ClosingMarks.Contains(c, StringComparison.Ordinal));
    }

    private const string ClosingMarks = "、。，．・：；？！゛゜ヽヾゝゞ々ー）」』】〕〉》〙〗｝］”’ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶ｡｣､.,!?:;)]}%…";

    private const string OpeningMarks = "「『（【〔〈《〘〖｛［“‘(";
}
