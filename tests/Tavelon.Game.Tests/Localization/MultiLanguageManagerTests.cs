/*
 * Exercises the choice of language, the loading of its text file and the lookup of keys. The
 * constructor puts English and Russian files into a headless host, a test sets the stored,
 * detected or run language, and StartManager then adds the component that loads. The order
 * matters, because the results are read straight after that call with no frame stepped. Results
 * come from the manager's static members, while the settings, files and log are the host's. Two
 * tests start the whole first scene instead, and one reads the shipped English file.
 */
using Tavelon.Game.Localization;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Localization;

public class MultiLanguageManagerTests : GameTest
{
    private const string English = """{ "Spin": "Spin", "Stop": "Stop" }""";
    private const string Russian = """{ "Spin": "Крутить", "Stop": "Стоп" }""";

    private readonly HeadlessHost _host = NewHost();
    private readonly List<string> _reads = [];
    /// <summary>
    /// Counts language change events, including the one raised by a manager's first successful
    /// load, so a test that starts one manager normally begins from 1.
    /// </summary>
    private int _changes;

    public MultiLanguageManagerTests()
    {
        _host.Text.Texts["Languages/en"] = English;
        _host.Text.Texts["Languages/ru"] = Russian;
        // The event is static, so it can be hooked before a manager exists. Hooking it here is
        // what lets the first load be counted.
        MultiLanguageManager.OnLanguageChange += () => _changes++;
    }

    /// <summary>
    /// Adding the component is enough to load the language. Calling this again stands for the
    /// manager of a further scene.
    /// </summary>
    private void StartManager()
    {
        _host.World.CreateObject("Language").AddComponent<MultiLanguageManager>();
    }

    private static string Translate(string key) => MultiLanguageManager.GetTranslateString(key, out var text) ? text : "<none>";

    /// <summary>
    /// Region and script are dropped except for Chinese, where the script outranks the region:
    /// zh-Hant-CN gives zh-tw although CN alone gives zh-cn. Plain zh gives zh-tw, Ukrainian and
    /// Belarusian give ru, the older code "in" gives id, and an unlisted or empty language gives
    /// en.
    /// </summary>
    [Theory]
    [InlineData("uk-UA", "ru")]
    [InlineData("be-BY", "ru")]
    [InlineData("ru-RU", "ru")]
    [InlineData("zh", "zh-tw")]
    [InlineData("zh-Hant-TW", "zh-tw")]
    [InlineData("zh-Hans-CN", "zh-cn")]
    [InlineData("zh-CN", "zh-cn")]
    [InlineData("zh-TW", "zh-tw")]
    [InlineData("zh-HK", "zh-tw")]
    [InlineData("zh-SG", "zh-cn")]
    [InlineData("zh-Hant-CN", "zh-tw")]
    [InlineData("zh_CN", "zh-cn")]
    [InlineData("uk", "ru")]
    [InlineData("ja-JP", "ja")]
    [InlineData("ko-KR", "ko")]
    [InlineData("vi-VN", "vi")]
    [InlineData("fr-CA", "fr")]
    [InlineData("es-419", "es")]
    [InlineData("in-ID", "id")]
    [InlineData("de-AT", "de")]
    [InlineData("pt-BR", "pt")]
    [InlineData("id-ID", "id")]
    [InlineData("en-GB", "en")]
    [InlineData("nl-NL", "en")]
    [InlineData("", "en")]
    public void TheDevicesLanguagePicksTheCode(string system, string code) =>
        Assert.Equal(code, MultiLanguageManager.CodeForSystemLanguage(system));

    [Fact]
    public void ADetectedLanguageLoadsButIsNotStored()
    {
        _host.Device.SystemLanguage = "uk-UA";
        StartManager();

        Assert.Equal("ru", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("Крутить", Translate("Spin"));
        // Detection is not a choice by the player, so the settings must stay without a language
        // key.
        Assert.False(_host.Settings.HasKey("Language"));
        Assert.Equal(1, _changes);
    }

    /// <summary>
    /// A stored code must match exactly, so "EN" is refused despite differing from "en" in case
    /// alone. "en/../ru" would lead to the Russian file if it were resolved as a path.
    /// </summary>
    [Theory]
    [InlineData("../machines/seven")]
    [InlineData("../fonts/families")]
    [InlineData("EN")]
    [InlineData("en/../ru")]
    public void AStoredLanguageThatIsNotOneOfTheTwelveLoadsNoOtherFileAndEnglishIsStored(string stored)
    {
        // Each of these names a file the content folder holds, read as a list of texts if the name were followed.
        foreach (var file in new[] { "Languages/../machines/seven", "Languages/../fonts/families", "Languages/EN", "Languages/en/../ru" })
        {
            _host.Text.Texts[file] = """{ "Spin": "not a language" }""";
        }

        _host.Settings.SetString("Language", stored);
        StartManager();

        // The planted files translate "Spin" as "not a language", so getting "Spin" back shows
        // that the text came from the real English file.
        Assert.Equal(("en", "Spin"), (MultiLanguageManager.CurrentLanguage, Translate("Spin")));
        Assert.Equal("en", _host.Settings.GetString("Language"));
        Assert.Contains(_host.Log.Lines, l => l.StartsWith("warning:", StringComparison.Ordinal) && l.Contains("is not one of the game's languages", StringComparison.Ordinal));
    }

    [Fact]
    public void AStoredLanguageWithoutAFileFallsBackToEnglishAndStoresIt()
    {
        _host.Settings.SetString("Language", "xx");
        StartManager();

        Assert.Equal("en", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("en", _host.Settings.GetString("Language"));
        Assert.Equal("Spin", Translate("Spin"));
        // The fallback is written to the settings without a save being requested. A choice made
        // through CurrentLanguage does save, as
        // ThePlayersChoiceIsStoredAtOnceAndTellsEveryListener checks.
        Assert.Equal(0, _host.Settings.SaveCount);
    }

    [Fact]
    public void A_run_language_plays_over_the_stored_choice_without_storing_until_the_player_chooses()
    {
        _host.Settings.SetString("Language", "en");
        GameSession.Of(_host.World).Language.RunLanguage = "ru";
        StartManager();
        // The second manager plays the part of the next scene: the run language must survive it
        // and still leave the stored "en" alone.
        StartManager();

        Assert.Equal("ru", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("Крутить", Translate("Spin"));
        Assert.Equal("en", _host.Settings.GetString("Language"));

        // The player's choice is stored and the next scene's manager keeps it.
        MultiLanguageManager.CurrentLanguage = "en";
        StartManager();
        Assert.Equal("en", MultiLanguageManager.CurrentLanguage);
        // Choosing a language also clears the run language; otherwise the next manager would go
        // back to "ru".
        Assert.Null(GameSession.Of(_host.World).Language.RunLanguage);
    }

    [Fact]
    public void A_run_language_without_a_file_falls_back_to_English_once()
    {
        GameSession.Of(_host.World).Language.RunLanguage = "xx";
        StartManager();

        Assert.Equal("en", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("Spin", Translate("Spin"));
        // Single also fails on a second line about the same file, so the fallback must not report
        // the missing language twice.
        Assert.Single(_host.Log.Lines, l => l.Contains("Languages/xx", StringComparison.Ordinal));
    }

    [Fact]
    public void WithoutTheEnglishFileLoadingGivesUpWithALogLine()
    {
        // With both files gone, "xx" fails first and then English fails too. No texts are loaded,
        // so no change event may be raised.
        _host.Text.Texts.Clear();
        _host.Settings.SetString("Language", "xx");
        StartManager();

        Assert.True(_host.Log.Contains("Language not found"));
        Assert.Equal("<none>", Translate("Spin"));
        Assert.Equal(0, _changes);
    }

    /// <summary>
    /// The codes mix control characters, parent folders, a drive path and characters that Windows
    /// forbids in file names. The game must still reach its first scene, so the test runs the real
    /// scene flow over a prepared settings store.
    /// </summary>
    [Theory]
    [InlineData("\0")]
    [InlineData("en\0")]
    [InlineData("de\0../../../etc/passwd")]
    [InlineData("\u0001\u001b[2J")]
    [InlineData("../../../../etc/passwd")]
    [InlineData("C:\\Windows\\win")]
    [InlineData("de<>|*?\"")]
    public void A_stored_language_that_cannot_name_a_file_starts_the_game_in_English_with_a_log_line(string code)
    {
        var store = new MemorySettingsStore();
        store.SetString("Language", code);
        var host = Lobby.SceneFlowHost.Start(GameSetup.FirstScene, store);
        host.Step(30);

        Assert.Equal(GameSetup.FirstScene, host.World.Scenes.ActiveScene);
        Assert.Equal("en", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("en", store.GetString("Language"));
        Assert.Equal("Spin", Translate("Spin"));
        Assert.True(host.Log.Contains("cannot name a file"));
        Assert.True(host.Log.Contains("English is used instead"));
        // The refused code may contain a null or an escape character, and neither may reach the
        // log as it is.
        Assert.DoesNotContain(host.Log.Lines, l => l.Any(char.IsControl));
    }

    [Fact]
    public void A_huge_stored_language_starts_the_game_in_English_with_a_short_log_line()
    {
        var store = new MemorySettingsStore();
        // Five million characters would make an enormous log line if the code were quoted whole,
        // hence the limit of 1000 characters a line below.
        store.SetString("Language", new string('x', 5_000_000));
        var host = Lobby.SceneFlowHost.Start(GameSetup.FirstScene, store);
        host.Step();

        Assert.Equal("en", MultiLanguageManager.CurrentLanguage);
        Assert.True(host.Log.Contains("cannot name a file"));
        Assert.All(host.Log.Lines, l => Assert.True(l.Length < 1000));
    }

    /// <summary>
    /// Valid JSON without entries, {} or null, counts as a language not found. Cut-off JSON, an
    /// array or a value that is not a string is reported as not a list of texts; the number 5 is
    /// not converted.
    /// </summary>
    [Theory]
    [InlineData("{}", "Language not found")]
    [InlineData("null", "Language not found")]
    [InlineData("{ \"Spin\": ", "is not a list of texts")]
    [InlineData("[\"Spin\"]", "is not a list of texts")]
    [InlineData("{ \"Spin\": 5 }", "is not a list of texts")]
    public void ABrokenFileKeepsTheTextsAlreadyShown(string file, string logged)
    {
        StartManager();
        _host.Text.Texts["Languages/de"] = file;

        MultiLanguageManager.CurrentLanguage = "de";

        // The code and the stored setting move to "de" even though its file is unusable. The
        // English texts stay, and the count remains 1 because no new texts were loaded.
        Assert.Equal("de", MultiLanguageManager.CurrentLanguage);
        Assert.Equal("de", _host.Settings.GetString("Language"));
        Assert.Equal("Spin", Translate("Spin"));
        Assert.Equal(1, _changes);
        Assert.True(_host.Log.Contains(logged));
    }

    [Fact]
    public void ThePlayersChoiceIsStoredAtOnceAndTellsEveryListener()
    {
        StartManager();

        MultiLanguageManager.CurrentLanguage = "ru";
        Assert.Equal(1, _host.Settings.SaveCount);
        // Saved is compared rather than the current value, to show that the choice was written out
        // by the setter itself.
        Assert.Equal("ru", _host.Settings.Saved["Language"]);
        Assert.Equal("Стоп", Translate("Stop"));
        Assert.Equal(2, _changes);

        // Choosing the current language again does nothing: no second save and no third event
        // after the first load and the real change.
        MultiLanguageManager.CurrentLanguage = "ru";
        Assert.Equal(1, _host.Settings.SaveCount);
        Assert.Equal(2, _changes);
    }

    [Fact]
    public void LookupsOfMissingOrEmptyKeysFail()
    {
        StartManager();
        Assert.False(MultiLanguageManager.GetTranslateString(string.Empty, out var empty));
        Assert.False(MultiLanguageManager.GetTranslateString(null!, out _));
        Assert.False(MultiLanguageManager.GetTranslateString("spin", out var wrongCase));
        // Keys are case-sensitive, and a failed lookup hands back an empty string rather than
        // null.
        Assert.Equal((string.Empty, string.Empty), (empty, wrongCase));
    }

    [Fact]
    public void TheEnglishFileHoldsEveryKeyTheCodeLooksUp()
    {
        var map = Json.Read<Dictionary<string, string>>(File.ReadAllText(Path.Combine(Slot.ShippedContent.Folder, "Languages", "en.json")), out var error);
        Assert.Null(error);
        string[] keys = ["Spin", "Stop", "Play", "Need lvl", "You already have coins", "Red", "Blue", "Purple", "Yellow", "Orange", "Brown", "Green", "Info 5"];
        // The indexer throws on an absent key, so a missing entry fails the test just as a blank
        // one does.
        Assert.All(keys, k => Assert.False(string.IsNullOrWhiteSpace(map![k])));
        // The $ words are places for values, so a translation without them would have nowhere to
        // show the number.
        Assert.Contains("$LVL", map!["Need lvl"], StringComparison.Ordinal);
        Assert.Contains("$COINS", map["You already have coins"], StringComparison.Ordinal);
        Assert.All(new[] { "$SCATTER", "$COINS", "$SPINS", "$MULTI" }, p => Assert.Contains(p, map["Info 5"], StringComparison.Ordinal));
    }
}
