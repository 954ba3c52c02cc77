/*
 * Checks how the localized texts turn a key or an assigned text into what the label shows, and how
 * they follow a change of language in words, font, size and layout. The constructor supplies three
 * languages and a language manager, Text puts a component beside a label, and Preset builds the
 * style it may be given. A test then usually sets MultiLanguageManager.CurrentLanguage and reads
 * the label at once: no host step is run, so the update has to happen within the assignment.
 */
using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Localization;

/// <summary>The three localized texts' formatting passes, their styles per language, and the layout element that follows them.</summary>
public class LocalizedTextTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();

    public LocalizedTextTests()
    {
        _host.Text.Texts["Languages/en"] = """{ "Spin": "Spin", "Need lvl": "Need lvl $LVL", "Long": "A much longer caption" }""";
        _host.Text.Texts["Languages/ru"] = """{ "Spin": "Крутить", "Need lvl": "Уровень $LVL", "Long": "Длинная подпись" }""";
        _host.Text.Texts["Languages/de"] = """{ "Spin": "Drehen", "Need lvl": "Ab Stufe $LVL", "Long": "Eine viel längere Beschriftung" }""";
        _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
    }

    /// <summary>
    /// Makes an object named after the key, under the parent or at the top of the world when there
    /// is none. The label comes first with its text and a size of 30, which the expected sizes
    /// below are worked out from. An empty key makes a text without a translation.
    /// </summary>
    private T Text<T>(string key, string editorText = "", FontStylePreset? preset = null, GameObject? parent = null)
        where T : LocalizedText, new()
    {
        var o = parent?.CreateChild(key) ?? _host.World.CreateObject(key);
        var label = o.AddComponent<Label>();
        label.Text = editorText;
        label.FontSize = 30;
        var text = o.AddComponent<T>();
        text.FontStylePreset = preset;
        text.TranslateId = key;
        return text;
    }

    /// <summary>
    /// Russian has two entries, so a test can see that the first one wins. Size replaces the
    /// label's size, so 30 becomes 24 in Russian, while SizeScale multiplies it, so 30 becomes 27
    /// in Japanese. English and German have no entry and take the default.
    /// </summary>
    private static FontStylePreset Preset(CaseFormat caseFormat = CaseFormat.Normal) => new()
    {
        Default = new LanguageFontPreset { Font = "Default", CaseFormat = caseFormat },
        Alternatives =
        [
            new AlternativeLanguageFontPreset { Language = "ru", Font = "Cyrillic", Size = 24, LineSpacing = 1.2f, CaseFormat = caseFormat },
            new AlternativeLanguageFontPreset { Language = "ru", Font = "Second", CaseFormat = caseFormat },
            new AlternativeLanguageFontPreset { Language = "ja", Font = "Default-ja", FontStyle = FontStyle.Bold, SizeScale = 0.9f, CaseFormat = caseFormat },
        ],
    };

    /// <summary>
    /// The scene text takes the style's upper case but not the symbols, so its row has no brackets.
    /// </summary>
    [Theory]
    [InlineData("basic", "[SPIN]")]
    [InlineData("pro", "[SPIN]")]
    [InlineData("3d", "SPIN")]
    public void Symbols_and_the_styles_case_wrap_the_translation_except_in_a_scene_text(string kind, string shown)
    {
        LocalizedText text = kind switch
        {
            "basic" => Text<MultiLanguageText>("Spin", preset: Preset(CaseFormat.UpperCase)),
            "pro" => Text<FormattedLocalizedText>("Spin", preset: Preset(CaseFormat.UpperCase)),
            _ => Text<SceneLocalizedText>("Spin", preset: Preset(CaseFormat.UpperCase)),
        };

        text.BeforeSymbols = "[";
        text.AfterSymbols = "]";
        // Neither translation of this key holds $LVL, so the fill must leave no trace in the shown
        // text.
        text.Fill("$LVL", "3");

        Assert.Equal(shown, text.Label!.Text);
        MultiLanguageManager.CurrentLanguage = "ru";
        // Only the word is swapped in the expected text, so the brackets and the upper case must
        // both survive the change of language.
        Assert.Equal(shown.Replace("SPIN", "КРУТИТЬ", StringComparison.Ordinal), text.Label.Text);
    }

    [Fact]
    public void An_assigned_text_shows_only_without_a_translation_and_the_empty_text_clears_without_a_pass()
    {
        var keyed = Text<MultiLanguageText>("Spin");
        keyed.BeforeSymbols = "<";
        var free = Text<MultiLanguageText>(string.Empty, "editor", Preset(CaseFormat.LowerCare));
        var changes = 0;
        free.OnTextChanged += () => changes++;

        keyed.Text = "123";
        free.Text = "ABC 123";
        // The first text has a translation, so "123" is not shown and the symbol stays in front of
        // "Spin". The second has no key, so it shows what it was given, in lower case, and raises
        // the event once.
        Assert.Equal(("<Spin", "abc 123", 1), (keyed.Text, free.Text, changes));

        free.Text = string.Empty;
        // Clearing the text raises no event, so the count stays at 1.
        Assert.Equal((string.Empty, 1), (free.Label!.Text, changes));
    }

    /// <summary>
    /// Letters inside tags and macros keep their case, so "buy" and "${Red}" read the same in both
    /// rows, while the words between the tags, such as "Here", change.
    /// </summary>
    [Theory]
    [InlineData(CaseFormat.UpperCase, "WIN <color=#f7c843>X2</color> ON ${Red} <a href=buy>HERE</a>")]
    [InlineData(CaseFormat.LowerCare, "win <color=#f7c843>x2</color> on ${Red} <a href=buy>here</a>")]
    public void A_letter_case_leaves_the_markup_as_written(CaseFormat caseFormat, string shown)
    {
        var text = Text<FormattedLocalizedText>(string.Empty, preset: Preset(caseFormat));

        text.Text = "Win <color=#f7c843>x2</color> on ${Red} <a href=buy>Here</a>";

        Assert.Equal(shown, text.Label!.Text);
    }

    [Fact]
    public void A_text_without_a_key_keeps_its_screens_text_until_something_is_assigned()
    {
        var basic = Text<MultiLanguageText>(string.Empty, "Screen's own", Preset(CaseFormat.LowerCare));
        var pro = Text<FormattedLocalizedText>(string.Empty, "Screen's own", Preset(CaseFormat.LowerCare));

        // The first application of a style formats the text again: the basic text has nothing assigned to show.
        basic.SetFontCharacteristics("en", needChangeText: true);
        pro.SetFontCharacteristics("en", needChangeText: true);
        // The formatted text takes up what its label already shows and lowers it, while the basic
        // one leaves the label alone, capital included.
        Assert.Equal(("Screen's own", "screen's own"), (basic.Label!.Text, pro.Label!.Text));
        pro.Text = "ASSIGNED";
        Assert.Equal("assigned", pro.Label.Text);
    }

    [Theory]
    [InlineData("en", "Default", 30, 1f, FontStyle.Normal)]
    [InlineData("de", "Default", 30, 1f, FontStyle.Normal)]
    [InlineData("ru", "Cyrillic", 24, 1.2f, FontStyle.Normal)]
    [InlineData("ja", "Default-ja", 27, 1f, FontStyle.Bold)]
    public void The_style_of_the_current_language_applies_the_first_entry_winning(string language, string font, float size, float lineSpacing, FontStyle style)
    {
        _host.Text.Texts["Languages/ja"] = """{ "Spin": "スピン" }""";
        var text = Text<MultiLanguageText>("Spin", preset: Preset());

        // Japanese comes first because it changes font, size and weight. The English and German
        // rows then show that the label's own 30 and normal weight come back, and the Russian row
        // that 24 is not scaled by the 0.9 left over from Japanese.
        MultiLanguageManager.CurrentLanguage = "ja";
        MultiLanguageManager.CurrentLanguage = language;

        var label = text.Label!;
        Assert.Equal((font, size, lineSpacing, style), (label.Font, label.FontSize, label.LineSpacing, label.Style));
    }

    [Fact]
    public void A_text_that_need_not_change_font_keeps_its_first_style_but_follows_the_words()
    {
        var text = Text<MultiLanguageText>("Spin");
        text.NeedToChangeFont = false;
        // The style is applied once while no preset is set. After that the change of language may
        // translate the words but must not bring in the preset's "Cyrillic" font.
        text.SetFontCharacteristics("en", needChangeText: true);
        text.FontStylePreset = Preset();

        MultiLanguageManager.CurrentLanguage = "ru";

        Assert.Equal("Крутить", text.Label!.Text);
        Assert.Equal("Default", text.Label.Font);
    }

    [Fact]
    public void A_disabled_text_takes_the_language_and_its_style_when_it_is_enabled_again()
    {
        var text = Text<FormattedLocalizedText>("Need lvl", preset: Preset());
        text.Fill("$LVL", "7");
        text.GameObject.SetActive(false);

        MultiLanguageManager.CurrentLanguage = "ru";
        // An inactive text does not follow the language: words and font both stay as they were.
        Assert.Equal(("Need lvl 7", "Default"), (text.Label!.Text, text.Label.Font));

        text.GameObject.SetActive(true);
        // The value filled in before the text was disabled is kept and put into the new
        // translation, so "Уровень $LVL" becomes "Уровень 7".
        Assert.Equal(("Уровень 7", "Cyrillic"), (text.Label.Text, text.Label.Font));
    }

    [Fact]
    public void A_layout_element_beside_a_text_moves_its_row_as_soon_as_the_words_change()
    {
        var row = _host.World.CreateObject("Row");
        row.Rect.SizeDelta = new Vector2(1000, 50);
        var group = row.AddComponent<LayoutGroup>();
        group.Alignment = 0;
        var first = Text<MultiLanguageText>("Long", parent: row);
        first.GameObject.AddComponent<MultiLanguageLayoutElement>();
        var second = Text<MultiLanguageText>("Spin", parent: row);
        // Arranged by hand only here, to get a starting position. The test does not call it again,
        // so the later move has to come from the layout element beside the first text.
        group.Arrange();
        var before = second.Rect.AnchoredPosition.X;

        MultiLanguageManager.CurrentLanguage = "de";

        // 30-unit text is 15 units a character: "Eine viel längere Beschriftung" is 9 characters longer than the English.
        Assert.Equal(before + (9 * 15), second.Rect.AnchoredPosition.X, 0.01f);
    }
}
