/*
 * Checks how marked-up text becomes label text, clickable links and placed pictures. Rich builds a
 * label with the component, assigns the source text and steps one frame, after which Label.Text,
 * Links and Pictures can be read. A manager is started first because colour words are translated
 * through it. Expected positions follow from the fixed character metrics, with the origin at the
 * label's centre and y pointing up.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Localization;

/// <summary>
/// The rich text's colour words, links and pictures, laid out with the headless host's fixed metrics: at size 20 a
/// character is 10 units wide and a line 24 high.
/// </summary>
public class RichTextTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly Sprite _coin = new("coin", "coin", 64, 64);

    public RichTextTests()
    {
        _host.Text.Texts["Languages/en"] = """{ "Red": "Red", "Blue": "Blue" }""";
        _host.Text.Texts["Languages/de"] = """{ "Red": "Rot" }""";
        _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
    }

    /// <summary>
    /// The icon list and link colour are set before the text, so they are in place when the text is
    /// turned into output. The label wraps at the given width and takes raycasts, which the link
    /// taps rely on.
    /// </summary>
    private RichLocalizedText Rich(string text, float width = 400, float size = 20)
    {
        var o = _host.World.CreateObject("Rich");
        o.Rect.SizeDelta = new Vector2(width, 200);
        var label = o.AddComponent<Label>();
        label.FontSize = size;
        label.Overflow = TextOverflow.Wrap;
        label.RaycastTarget = true;
        var rich = o.AddComponent<RichLocalizedText>();
        rich.InspectorIconList.Add(new IconName { Name = ":coin:", Sprite = _coin });
        rich.HyperlinkColor = "blue";
        rich.Text = text;
        _host.Step();
        return rich;
    }

    /// <summary>
    /// German has no "Blue", so its colour tags are written with nothing between them, and neither
    /// the key nor the English word appears.
    /// </summary>
    [Theory]
    [InlineData("en", "A <color=#F65937>Red</color> card, a <color=#51A2FF>Blue</color> one")]
    [InlineData("de", "A <color=#F65937>Rot</color> card, a <color=#51A2FF></color> one")]
    public void A_colour_word_becomes_its_colour_and_the_word_in_the_language_or_nothing_without_one(string language, string output)
    {
        MultiLanguageManager.CurrentLanguage = language;
        var rich = Rich("A ${Red} card, a ${Blue} one");

        Assert.Equal(output, rich.Label!.Text);
        // Text still returns the source with its ${...} marks; the converted form is found on the
        // label alone.
        Assert.Equal("A ${Red} card, a ${Blue} one", rich.Text);
    }

    [Fact]
    public void A_link_shows_its_words_in_the_link_colour_and_a_click_on_them_names_it()
    {
        var rich = Rich("Tap <a href=buy>here</a> now");
        var clicked = new List<string>();
        rich.OnHrefClick.AddListener(clicked.Add);

        Assert.Equal("Tap <color=blue>here</color> now", rich.Label!.Text);
        var link = Assert.Single(rich.Links);
        // Indexes count visible characters, not tags: "Tap " takes 0 to 3, so "here" starts at 4
        // and ends before 8.
        Assert.Equal(("buy", 4, 8), (link.Name, link.StartIndex, link.EndIndex));

        // "Tap here now" is 120 units wide, centred: "here" runs from x = -20 to 20 on the one line.
        var box = Assert.Single(link.Boxes);
        Assert.Equal(new RectF(-20, -12, 40, 24), box);
        // The first tap lands inside the box. The second is on "Tap", which runs from x = -60 to
        // -30, and the third is above the line, which ends at y = 12, so one click is expected.
        _host.TapAt(new Vector2(0, 0));
        _host.TapAt(new Vector2(-45, 0));
        _host.TapAt(new Vector2(0, 30));
        _host.Step();
        Assert.Equal(["buy"], clicked);
    }

    [Fact]
    public void A_link_that_wraps_has_a_box_on_each_of_its_lines()
    {
        // 160 units hold 16 characters, exactly the length of "Read our privacy", so "policy" has
        // to wrap.
        var rich = Rich("Read our <a href=privacy>privacy policy</a> today", width: 160);
        _host.Step();

        // "Read our privacy" / "policy today": the link's words end one line and start the next.
        var link = Assert.Single(rich.Links);
        Assert.Equal(2, link.Boxes.Count);
        Assert.True(link.Boxes[1].Y < link.Boxes[0].Y, $"{link.Boxes[0]} then {link.Boxes[1]}");
        // Seven characters of "privacy" make 70 units and six of "policy" make 60; the space at
        // the break belongs to neither box.
        Assert.Equal((70f, 60f), (link.Boxes[0].Width, link.Boxes[1].Width));
    }

    [Theory]
    [InlineData(1.2f, 40, 48)]
    [InlineData(1f, 40, 40)]
    [InlineData(1.2f, 20, 24)]
    public void A_picture_is_the_text_size_times_the_factor_and_stands_for_every_occurrence_of_its_name(float factor, float size, float side)
    {
        var rich = Rich(string.Empty, size: size);
        rich.ImageScalingFactor = factor;
        // The name is replaced even inside a word. Both places carry number 0 because they use the
        // same icon, yet each gets its own picture object.
        rich.Text = "Win:coin:s and :coin: more";
        _host.Step();

        Assert.Equal("Win<sprite=0>s and <sprite=0> more", rich.Label!.Text);
        Assert.Equal(2, rich.Pictures.Count);
        // The side comes from the text size, for example 20 * 1.2 = 24, and the sprite's own 64 by
        // 64 plays no part.
        Assert.All(rich.Pictures, p => Assert.Equal((new Vector2(side, side), _coin), (p.Rect.SizeDelta, p.Sprite)));
    }

    [Fact]
    public void A_picture_goes_half_the_size_in_whole_units_into_its_place_plus_the_offset()
    {
        var rich = Rich(string.Empty, size: 41);
        rich.ImageOffset = new Vector2(3, 4);
        rich.Text = ":coin:";
        _host.Step();

        // The place is 41 wide, centred on a 49.2-high line centred in the label: its lower left corner is at
        // (-20.5, -20.5), and the picture 20 units right of and above it.
        var picture = Assert.Single(rich.Pictures);
        // Half of 41 is cut to 20, so the centre is at -20.5 + 20 = -0.5 on both axes before the
        // offset is added.
        Assert.Equal(new Vector2(-0.5f + 3, -0.5f + 4), picture.Rect.AnchoredPosition);
    }

    [Fact]
    public void Surplus_pictures_are_destroyed_at_the_next_late_update()
    {
        var rich = Rich(":coin: :coin: :coin:");
        var three = rich.Pictures.ToList();
        Assert.Equal(3, three.Count);

        rich.Text = ":coin: and :coin:";
        _host.Step();
        // The first two pictures are reused as the same objects. The third leaves the list in this
        // frame and is destroyed in the next one, hence the second step.
        Assert.Equal(three.Take(2), rich.Pictures);
        _host.Step();
        Assert.True(three[2].GameObject.IsDestroyed);

        rich.Text = "no pictures";
        _host.Step(2);
        Assert.Empty(rich.Pictures);
        Assert.All(three, p => Assert.True(p.GameObject.IsDestroyed));
    }

    [Fact]
    public void A_picture_place_without_a_picture_stays_blank_with_a_log_line()
    {
        var rich = Rich("odd <sprite=5> place");

        // A place number with no icon behind it still gets a picture object, but a disabled one,
        // so nothing is drawn there.
        Assert.False(Assert.Single(rich.Pictures).Enabled);
        Assert.Single(_host.Log.Lines, l => l.Contains("picture place 5", StringComparison.Ordinal));
    }
}
