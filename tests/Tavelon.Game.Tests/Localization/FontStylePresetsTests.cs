/*
 * Checks the shipped text styles against the shipped font list, and checks how FontStylePresets
 * reports files and style names it cannot use. Shipped loads the real presets with a log the test
 * can read, while the theory puts broken text under the resource path of a headless host. A file
 * that cannot be used must end in an empty set and a log line, not in an exception.
 */
using System.Text.Json;
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Localization;

/// <summary>The shipped text styles, and what a presets file the game cannot use does.</summary>
public class FontStylePresetsTests : GameTest
{
    private static readonly string[] Cjk = ["ja", "ko", "zh-cn", "zh-tw"];

    private static FontStylePresets Shipped(MemoryLog log) => FontStylePresets.Load(new MemoryTextResources(ShippedContent.Folder), log);

    [Fact]
    public void Every_shipped_style_names_families_the_font_list_has_and_gives_each_cjk_language_its_own()
    {
        var log = new MemoryLog();
        var styles = Shipped(log);
        Assert.Empty(log.Lines);
        using var families = JsonDocument.Parse(File.ReadAllText(Path.Combine(ShippedContent.Folder, "fonts", "families.json")));
        var known = families.RootElement.EnumerateObject().Select(f => f.Name).ToHashSet();

        Assert.Equal([FontStylePresets.Body, FontStylePresets.Caption, FontStylePresets.Title], styles.All.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, style) in styles.All)
        {
            // The default goes in front of the alternatives, so one check covers the font names of
            // both.
            var entries = style.Alternatives.Cast<LanguageFontPreset>().Prepend(style.Default);
            Assert.All(entries, e => Assert.Contains(e.Font!, known));
            foreach (var code in Cjk)
            {
                var font = style.For(code);
                // The family must end in the language's own code, as "Default-ja" does for ja, so
                // no CJK language is drawn with the default or with another's family.
                Assert.True(font.Font!.EndsWith("-" + code, StringComparison.Ordinal), $"{name} in {code} draws with {font.Font}");
                Assert.Equal(style.Default.FontStyle, font.FontStyle);
                if (font.FontStyle == FontStyle.Bold && font.Font.StartsWith("Default", StringComparison.Ordinal))
                {
                    // Drawn bold, "Default-ja" is "Default-ja-Bold": the script's bold faces.
                    Assert.Contains(font.Font + "-Bold", known);
                }
            }
        }

        Assert.Equal("Default-ko", styles.FamilyFor("ko"));
        Assert.Equal("Default", styles.FamilyFor("ru"));
    }

    /// <summary>
    /// Each row pairs a file with words its log line must hold. Null means no file and the second
    /// row is JSON cut short; the rest parse but break a rule: an unknown font style, an unknown
    /// field, an alternative without a language, a line spacing of zero.
    /// </summary>
    [Theory]
    [InlineData(null, "There is no fonts/presets")]
    [InlineData("{ \"Body\": ", "is not a list of text styles")]
    [InlineData("{ \"Body\": { \"Default\": { \"FontStyle\": \"Heavy\" } } }", "no FontStyle")]
    [InlineData("{ \"Body\": { \"Default\": { \"Colour\": \"red\" } } }", "unknown field 'Colour'")]
    [InlineData("{ \"Body\": { \"Alternatives\": [ { \"Font\": \"Default-ja\" } ] } }", "names no language")]
    [InlineData("{ \"Body\": { \"Default\": { \"LineSpacing\": 0 } } }", "LineSpacing 0")]
    public void A_presets_file_the_game_cannot_use_is_logged_and_leaves_every_label_as_drawn(string? file, string logged)
    {
        // The host brings no presets of its own, so the null row leaves the resource missing.
        var host = NewHost();
        if (file is not null)
        {
            host.Text.Texts[FontStylePresets.ResourcePath] = file;
        }

        var styles = FontStylePresets.Load(host.Text, host.Log);

        // A single bad field leaves no style at all, and FamilyFor then gives "Default" even for
        // ja, which has its own family in the shipped file.
        Assert.Empty(styles.All);
        Assert.Single(host.Log.Lines, l => l.Contains(logged, StringComparison.Ordinal));
        Assert.Null(styles.Get(FontStylePresets.Body));
        Assert.Equal("Default", styles.FamilyFor("ja"));
    }

    [Fact]
    public void A_style_the_file_lacks_is_logged_once()
    {
        var log = new MemoryLog();
        var styles = Shipped(log);

        Assert.Null(styles.Get("Headline"));
        // The repeated lookup must stay silent: a second line would fail the Single below.
        Assert.Null(styles.Get("Headline"));
        Assert.Single(log.Lines, l => l.Contains("Headline", StringComparison.Ordinal));
    }
}
