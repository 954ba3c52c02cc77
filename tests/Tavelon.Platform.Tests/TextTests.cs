using System.Numerics;
using Tavelon.Platform.Headless;

namespace Tavelon.Platform.Tests;

public sealed class TextTests
{
    private readonly World _world = new HeadlessHost().World;

    private static string Hex(Color c) => $"{(byte)MathF.Round(c.R * 255):X2}{(byte)MathF.Round(c.G * 255):X2}{(byte)MathF.Round(c.B * 255):X2}{(byte)MathF.Round(c.A * 255):X2}";

    private static string Describe(IEnumerable<TextRun> runs) => string.Join('|', runs.Select(r =>
        (r.IsSprite ? $"#{r.Sprite}" : r.Text) + (r.Color is { } c ? "@" + Hex(c) : string.Empty)));

    [Theory]
    [InlineData("Win <color=#FF0000>big</color>!", "Win |big@FF0000FF|!")]
    [InlineData("<color=red>a<color=#00FF0080>b</color>c</color>d", "a@FF0000FF|b@00FF0080|c@FF0000FF|d")]
    [InlineData("<COLOR=\"#00f\">x</COLOR>", "x@0000FFFF")]
    [InlineData("x<sprite=2>y", "x|#2|y")]
    [InlineData("<color=blue><sprite=0></color>", "#0@0000FFFF")]
    [InlineData("<u>hi</u>", "<u>hi</u>")]
    [InlineData("<color=nope>x", "<color=nope>x")]
    [InlineData("<sprite=-1>", "<sprite=-1>")]
    [InlineData("a < b > c", "a < b > c")]
    [InlineData("3 <4", "3 <4")]
    [InlineData("a</color>b", "a|b")]
    public void Markup_turns_into_runs_and_unknown_tags_stay_as_text(string text, string runs)
    {
        Assert.Equal(runs, Describe(RichText.Parse(text)));
    }

    [Fact]
    public void Stripping_markup_leaves_the_plain_text()
    {
        Assert.Equal("5 coins <x>", RichText.Strip("<color=yellow>5</color> coins<sprite=1> <x>"));
    }

    private Label Label(string text, float width, TextOverflow overflow, float height = 1000)
    {
        var label = _world.CreateObject("Label").AddComponent<Label>();
        label.Rect.SizeDelta = new Vector2(width, height);
        label.FontSize = 20;
        label.Overflow = overflow;
        label.Text = text;
        return label;
    }

    private static string Lines(TextLayout layout) =>
        string.Join('/', layout.Lines.Select(l => string.Concat(l.Runs.Select(r => r.IsSprite ? "#" : r.Text)).TrimEnd()));

    [Theory]
    // At size 20 the fixed metrics give 10 units a character, so 100 units hold ten.
    [InlineData("aaa bbb ccc", 100, TextOverflow.Wrap, "aaa bbb/ccc")]
    [InlineData("aaa bbb ccc", 100, TextOverflow.Overflow, "aaa bbb ccc")]
    [InlineData("abcdefghijklmnop", 100, TextOverflow.Wrap, "abcdefghij/klmnop")]
    [InlineData("go abcdefghijklmnop", 100, TextOverflow.Wrap, "go/abcdefghij/klmnop")]
    [InlineData("大奖大奖大奖大奖大奖大奖", 100, TextOverflow.Wrap, "大奖大奖大奖大奖大奖/大奖")]
    [InlineData("Win 大奖大奖大奖大奖", 100, TextOverflow.Wrap, "Win 大奖大奖大奖/大奖")]
    [InlineData("one\ntwo", 100, TextOverflow.Wrap, "one/two")]
    [InlineData("<color=red>red</color> and <sprite=0> ok", 100, TextOverflow.Wrap, "red and/# ok")]
    // A stop or closing bracket stays with the character before it, an opening bracket with the one after it.
    [InlineData("ワイルドは。", 50, TextOverflow.Wrap, "ワイルド/は。")]
    [InlineData("プレイしましたスピンです", 80, TextOverflow.Wrap, "プレイしました/スピンです")]
    [InlineData("あいう「えお」", 40, TextOverflow.Wrap, "あいう/「えお」")]
    // A picture goes to the next line with the word after it, unless it is all its line holds.
    [InlineData("win gold <sprite=0> <color=red>5000</color> coins", 100, TextOverflow.Wrap, "win gold/# 5000/coins")]
    [InlineData("<sprite=0> abcdefghij", 100, TextOverflow.Wrap, "#/abcdefghij")]
    // Korean breaks at its spaces, not between syllables.
    [InlineData("가나다 라마바", 50, TextOverflow.Wrap, "가나다/라마바")]
    public void Text_wraps_at_words_between_unspaced_characters_and_inside_overlong_words(string text, float width, TextOverflow overflow, string lines)
    {
        var layout = Label(text, width, overflow).Layout(new FixedTextMeasurer());

        Assert.Equal(lines, Lines(layout));
        Assert.All(layout.Lines, l => Assert.True(overflow == TextOverflow.Overflow || l.Width <= width + 0.01f, $"line of {l.Width}"));
        Assert.Equal(layout.Lines.Count * 24, layout.Size.Y, 1e-3f);
    }

    [Theory]
    [InlineData("abcd <color=red>efgh</color>.", "abcd efgh.")]
    [InlineData("あいうえおかき<color=red>くけ</color>。", "あいうえおかきくけ。")]
    public void A_closing_mark_in_a_run_of_its_own_hangs_past_the_line_rather_than_begin_the_next(string text, string line)
    {
        var layout = Label(text, 90, TextOverflow.Wrap).Layout(new FixedTextMeasurer());

        Assert.Equal(line, Lines(layout));
    }

    [Theory]
    [InlineData("ab <color=red>cd ef</color>\ngh", 100, "ab @0|cd @3|ef@6/gh@9")]
    [InlineData("go abcdefghijklmnop", 100, "go @0/abcdefghij@3/klmnop@13")]
    [InlineData("x<sprite=0>y", 100, "x@0|#@1|y@1")]
    [InlineData("a\r\nb c", 100, "a@0/b @3|c@5")]
    [InlineData("大奖 a", 100, "大@0|奖 @1|a@3")]
    public void Every_placed_piece_knows_where_it_starts_in_the_text_without_markup(string text, float width, string pieces)
    {
        var layout = Label(text, width, TextOverflow.Wrap).Layout(new FixedTextMeasurer());

        Assert.Equal(pieces, string.Join('/', layout.Lines.Select(l => string.Join('|', l.Runs.Select(r => (r.IsSprite ? "#" : r.Text) + "@" + r.Start)))));
    }

    [Theory]
    // "aaa" at size 20 is 30 units wide on a 24-unit line, in a label 200 x 100 centred on its pivot.
    [InlineData(TextAlign.Center, -15, 12)]
    [InlineData(TextAlign.TopLeft, -100, 50)]
    [InlineData(TextAlign.Right, 70, 12)]
    [InlineData(TextAlign.BottomRight, 70, -26)]
    public void A_line_starts_where_the_alignment_puts_it(TextAlign alignment, float left, float top)
    {
        var label = Label("aaa", 200, TextOverflow.Wrap, 100);
        label.Alignment = alignment;
        var layout = label.Layout(new FixedTextMeasurer());

        Assert.Equal((left, top), (layout.LineLeft(alignment, label.Rect.LocalRect, 0), layout.Top(alignment, label.Rect.LocalRect)));
    }

    [Theory]
    // Sixteen characters fit one 24-unit line of 100 only at size 12 (6 units each).
    [InlineData("abcdefghijklmnop", 100, 24, 10, 12)]
    [InlineData("abcdefghijklmnop", 100, 24, 15, 15)]
    [InlineData("short", 100, 24, 10, 20)]
    // Two words wrap onto two lines at any size here; two lines fit 40 units of height from size 16 (2 x 19.2).
    [InlineData("abcdefgh abcdefgh", 100, 40, 10, 16)]
    // Broken in two, twelve letters would fit two lines at size 20; the word is kept whole on one line at 16 instead,
    // unless the minimum comes first. Characters of scripts without spaces break anywhere.
    [InlineData("abcdefghijkl", 100, 60, 10, 16)]
    [InlineData("abcdefghijkl", 100, 60, 18, 18)]
    [InlineData("大奖大奖大奖大奖大奖大奖", 100, 60, 10, 20)]
    public void Shrink_lowers_the_size_until_the_text_fits_or_reaches_the_minimum(string text, float width, float height, float min, float size)
    {
        var label = Label(text, width, TextOverflow.Shrink, height);
        label.MinFontSize = min;

        Assert.Equal(size, label.Layout(new FixedTextMeasurer()).FontSize);
    }

    [Theory]
    // Size 20 at 150 % starts at 30 (15 units a character, 36 a line). Room to grow: the full size.
    [InlineData("abc", 200, 100, TextOverflow.Wrap, 1.5f, 30)]
    [InlineData("abc", 200, 100, TextOverflow.Overflow, 1.5f, 30)]
    [InlineData("abc", 200, 100, TextOverflow.Shrink, 1.5f, 30)]
    // Eight characters in 100 units: as large as fits; ten fit only at the label's own size, twelve at none, and it
    // stays at its own size (as it ran over at 100 %).
    [InlineData("abcdefgh", 100, 100, TextOverflow.Overflow, 1.5f, 25)]
    [InlineData("abcdefghij", 100, 100, TextOverflow.Overflow, 1.5f, 20)]
    [InlineData("abcdefghijkl", 100, 100, TextOverflow.Overflow, 1.5f, 20)]
    [InlineData("abcdefgh abcdefgh", 100, 60, TextOverflow.Wrap, 1.5f, 25)]
    [InlineData("abcdefghijklmnop", 100, 24, TextOverflow.Wrap, 1.5f, 20)]
    // A shrinking label goes on down to its minimum, as at 100 %.
    [InlineData("abcdefghijklmnop", 100, 24, TextOverflow.Shrink, 1.5f, 12)]
    [InlineData("abc", 200, 100, TextOverflow.Wrap, 1f, 20)]
    public void A_larger_text_size_grows_each_label_as_far_as_its_box_allows(string text, float width, float height, TextOverflow overflow, float scale, float size)
    {
        var label = Label(text, width, overflow, height);
        label.MinFontSize = 10;
        _world.TextScale = scale;

        Assert.Equal(size, label.Layout(new FixedTextMeasurer()).FontSize);
    }
}
