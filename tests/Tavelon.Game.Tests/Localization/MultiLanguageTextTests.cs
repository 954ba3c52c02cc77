/*
 * Follows a label's text through language switches, fills and missing keys. The constructor builds
 * a manager and two texts in one scope and steps a frame; the tests then set CurrentLanguage and
 * read what the components show. One text is switched off during a change to show that it catches
 * up when enabled.
 */
using Tavelon.Game.Localization;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Localization;

public class MultiLanguageTextTests : GameTest
{
    private readonly HeadlessHost _host = NewHost();
    private readonly MultiLanguageText _shown;
    private readonly MultiLanguageText _hidden;

    public MultiLanguageTextTests()
    {
        _host.Text.Texts["Languages/en"] = """{ "Spin": "Spin", "Need lvl": "Need lvl $LVL" }""";
        _host.Text.Texts["Languages/de"] = """{ "Spin": "Drehen", "Need lvl": "Ab Stufe $LVL" }""";
        var world = _host.World;
        using (world.BeginBuild())
        {
            world.CreateObject("Language").AddComponent<MultiLanguageManager>();
            _shown = Text(world, "Shown", "Spin");
            _hidden = Text(world, "Hidden", "Need lvl");
            // The fill is given once, before the first frame, and must be applied again to
            // whatever translation is loaded later.
            _hidden.Fill("$LVL", "7");
        }

        _host.Step();
    }

    private static MultiLanguageText Text(World world, string name, string key)
    {
        var o = world.CreateObject(name);
        o.AddComponent<Label>().Text = key;
        var text = o.AddComponent<MultiLanguageText>();
        text.TranslateId = key;
        return text;
    }

    [Fact]
    public void ASwitchRedrawsAnEnabledTextAtOnceAndADisabledOneWhenEnabled()
    {
        Assert.Equal("Spin", _shown.Text);
        Assert.Equal("Need lvl 7", _hidden.Text);
        _hidden.GameObject.SetActive(false);

        MultiLanguageManager.CurrentLanguage = "de";

        Assert.Equal("Drehen", _shown.Text);
        // An inactive text keeps its old words; enabling it fetches the German ones and puts the
        // remembered 7 back in.
        Assert.Equal("Need lvl 7", _hidden.Text);
        _hidden.GameObject.SetActive(true);
        Assert.Equal("Ab Stufe 7", _hidden.Text);
        _hidden.Fill("$LVL", "12");
        Assert.Equal("Ab Stufe 12", _hidden.Text);
    }

    [Fact]
    public void SymbolsWrapTheTranslation()
    {
        _shown.BeforeSymbols = "[";
        _shown.AfterSymbols = "]";
        Assert.Equal("[Spin]", _shown.Text);
    }

    [Fact]
    public void AMissingKeyShowsTheKeyAndIsLoggedOnce()
    {
        _shown.TranslateId = "No such key";
        // Two switches make the text look its missing key up again, yet the log may hold one line
        // about it.
        MultiLanguageManager.CurrentLanguage = "de";
        MultiLanguageManager.CurrentLanguage = "en";

        Assert.Equal("No such key", _shown.Text);
        Assert.Single(_host.Log.Lines, l => l.Contains("No such key", StringComparison.Ordinal));
    }
}
