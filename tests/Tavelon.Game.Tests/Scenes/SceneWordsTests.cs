using System.Text.RegularExpressions;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every word a player reads comes from the language file: in every scene at rest and with each panel open, a shown
/// label is a localized text with a key of the file, a text the file holds (with its placeholders filled; a rich text's
/// words before their pictures and colours), a number or amount, or one of the names the game deliberately leaves as
/// they are. And the file holds no key the game never uses.
/// </summary>
public partial class SceneWordsTests : GameTest
{
    /// <summary>
    /// Names shown as they are in every language: the game's name, each language in its own script, and the card ranks
    /// of the gamble's rank bets, which read as the cards print them.
    /// </summary>
    private static readonly HashSet<string> Names = ["Tavelon Casino", "J", "Q", "K", "A", .. SettingsKit.Languages.Select(l => l.Name)];

    /// <summary>The colour words of the rich texts' colour macros, which the rich-text labels still to come look up.</summary>
    private static readonly string[] ColourWords = ["Red", "Blue", "Purple", "Yellow", "Orange", "Brown", "Green"];

    private static readonly Dictionary<string, string> English =
        Json.ReadStringMap(ShippedContent.Text("Languages/en"), out _) ?? [];

    [Theory]
    [MemberData(nameof(SceneStates.Scenes), MemberType = typeof(SceneStates))]
    public void Every_shown_word_comes_from_a_key(string scene)
    {
        var wrong = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var state in SceneStates.All(scene))
        {
            var labels = state.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Where(l => l.IsActiveAndEnabled && l.Text.Length > 0);
            foreach (var label in labels)
            {
                var words = label.GetComponent<LocalizedText>();
                if (words is { TranslateId.Length: > 0 } ? !English.ContainsKey(words.TranslateId) : !Allowed(words?.Text ?? label.Text))
                {
                    wrong.Add($"{state.Name}: {label.GameObject.Path} shows {label.Text}");
                }
            }

            wrong.UnionWith(state.Host.Log.Lines.Where(l => l.Contains("There is no text for", StringComparison.Ordinal)).Select(l => $"{state.Name}: {l}"));
        }

        Assert.True(wrong.Count == 0, "Words not from the language file:\n" + string.Join("\n", wrong));
    }

    [Theory]
    [InlineData(LobbyScene.Name)]
    [InlineData(SceneStates.Machine + "Nightfall")]
    public void A_language_switch_redraws_the_open_screen_at_once(string scene)
    {
        // A low level keeps most lobby tiles locked: their "Need lvl" captions are written by the tiles, not by a key.
        var theme = scene.StartsWith(SceneStates.Machine, StringComparison.Ordinal) ? scene[SceneStates.Machine.Length..] : string.Empty;
        var record = new GameRecord { SelectedTheme = theme, Level = 1, InstallDate = new DateTime(2025, 12, 29, 12, 0, 0, DateTimeKind.Local) };
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Settings = Saved(record), WallClockStart = new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local) });
        host.Text.Texts["Languages/ja"] = "{" + string.Join(",", English.Select(e => $"{Quote(e.Key)}:{Quote("JA " + e.Value)}")) + "}";
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(theme.Length > 0 ? MainGameScene.Name : scene);
        host.Advance(1.5f);

        MultiLanguageManager.CurrentLanguage = "ja";

        var localized = host.World.Roots.SelectMany(r => r.GetComponentsInChildren<LocalizedText>(true)).Where(k => k.IsActiveAndEnabled).ToList();
        var keyed = localized.Where(k => k.TranslateId.Length > 0).ToList();
        Assert.NotEmpty(keyed);
        Assert.All(keyed, k => Assert.StartsWith("JA ", k.Text, StringComparison.Ordinal));
        var labels = host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Select(l => l.Text).ToList();
        if (theme.Length == 0)
        {
            Assert.Contains(labels, t => t.StartsWith("JA Need lvl ", StringComparison.Ordinal));
            Assert.Contains("JA Play", labels);
        }
        else
        {
            Assert.Contains("JA Spin", labels);
        }

        // The words that the screens' components write change face with the keyed ones: every localized label now
        // draws with a family that has the Japanese script.
        Assert.Contains(localized, k => k.TranslateId.Length == 0);
        var latin = localized.Where(k => k.Label is { } l && !l.Font.EndsWith("-ja", StringComparison.Ordinal)).Select(k => $"{k.GameObject.Path} ({k.Label!.Font})").ToList();
        Assert.True(latin.Count == 0, "Still in a face without Japanese: " + string.Join(", ", latin));
    }

    [Fact]
    public void Every_key_of_the_language_file_is_named_by_the_game()
    {
        // A key is named as a quoted text in the game's code or content: a builder's key, a constant, a machine file's rule.
        var source = Path.Combine(ShippedContent.Folder, "..", "src", "Tavelon.Game");
        var texts = Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories)
            .Concat(Directory.GetFiles(Path.Combine(ShippedContent.Folder, "machines"), "*.json"))
            .Select(File.ReadAllText)
            .ToList();

        var unused = English.Keys.Except(ColourWords)
            .Where(k => !texts.Any(t => t.Contains('"' + k + '"', StringComparison.Ordinal)))
            .ToList();
        Assert.True(unused.Count == 0, "Keys of en.json the game never names: " + string.Join(", ", unused));
    }

    private static string Quote(string text) => System.Text.Json.JsonSerializer.Serialize(text);

    private static bool Allowed(string text)
    {
        var plain = Tag().Replace(text, string.Empty).Trim();
        return plain.Length == 0 || Amount().IsMatch(plain) || Names.Contains(plain)
            || English.Values.Any(v => v == plain || (v.Contains('$', StringComparison.Ordinal) && Filled(v).IsMatch(plain)));
    }

    /// <summary>A text of the file with each "$NAME" standing for any filled value.</summary>
    private static Regex Filled(string value) =>
        new("^" + Placeholder().Replace(Regex.Escape(value), ".+") + "$", RegexOptions.Singleline);

    [GeneratedRegex(@"<[^>]*>")]
    private static partial Regex Tag();

    // 1,250  12.5K  x2  +3  00:14:59  37.5%  $0.99  2 - 20  5 4 3
    [GeneratedRegex(@"^[xX×+\-$]?[\d.,:%KMBTkmbxX×$\s\-/]+$")]
    private static partial Regex Amount();

    [GeneratedRegex(@"\\\$[A-Z]+")]
    private static partial Regex Placeholder();

}
