using Tavelon.Game;
using Tavelon.Game.Localization;
using Tavelon.Game.Scenes;
using Tavelon.Game.Tests.Scenes;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>
/// Every word fits its box in every language: each scene state the game's tests walk, in each language file shipped,
/// laid out with the real fonts and the real measurer, has no label drawing a character its face lacks, and none
/// whose text runs past its rectangle or only fits by
/// breaking a word between its letters (a label that shrinks to fit counts when even its smallest size, seven tenths
/// of its own, will not do).
/// </summary>
public sealed class TextFitTests
{
    private static readonly string Content = Path.Combine(AppContext.BaseDirectory, "content");

    private static readonly Lazy<FontLibrary> Fonts = new(() => new FontLibrary(Path.Combine(Content, "fonts"), new MemoryLog()));

    private static readonly Lazy<DesktopTextMeasurer> Measurer = new(() => new DesktopTextMeasurer(Fonts.Value));

    public static TheoryData<string> Scenes => SceneStates.Scenes;

    private static IEnumerable<string> Languages =>
        Directory.GetFiles(Path.Combine(Content, "Languages"), "*.json").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal)!;

    /// <summary>
    /// Labels whose component writes one of several texts (a status, a switch's state, a caption that changes), none
    /// of which the scene states may show: the scene, the state it is in (its name's end), the label's path and keys.
    /// </summary>
    public static TheoryData<string, string, string, string> WrittenWords => new()
    {
        { SceneStates.Machine + "Seven", "Canvas/Store open", "Canvas/Store/Board/Status", "Buying|Coins bought|Not bought" },
        { SceneStates.Machine + "Seven", "Canvas/GdprPanel open", "Canvas/GdprPanel/Board/Result/Text", "Consent agreed|Consent declined" },
        { SceneStates.Machine + "Seven", "Canvas/SettingsPanel open", "Canvas/SettingsPanel/Board/Content/Effects/Sound/Toggle/State", "On|Off" },
        { SceneStates.Machine + "Seven", "Seven", "Canvas/BottomPanel/Spin/Caption", "Spin|Stop" },
        { SceneStates.Machine + "Nightfall", "Canvas/GravesBoard/Bonus open", "GravesLeft", "Graves left" },
        { LobbyScene.Name, "GameLobby", "Canvas/Themes/Content/Page0/Tavelonia/Play/Text", "Play|Need lvl" },
    };

    [Theory]
    [MemberData(nameof(WrittenWords))]
    public void Words_a_screen_writes_itself_fit_their_label_in_every_language(string scene, string state, string path, string keys)
    {
        var measurer = Measurer.Value;
        var over = new List<string>();
        foreach (var language in Languages)
        {
            var at = SceneStates.All(scene, language, measurer).FirstOrDefault(s => s.Name.EndsWith(state, StringComparison.Ordinal));
            Assert.True(at is not null, $"{scene} has no state \"{state}\".");
            var label = at.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Label>(true)).FirstOrDefault(l => l.GameObject.Path.EndsWith(path, StringComparison.Ordinal));
            Assert.True(label is not null, $"{at.Name} has no label {path}.");
            foreach (var key in keys.Split('|'))
            {
                var text = Filled(MultiLanguageManager.TextOf(key));
                LocalizedText.Write(label, text);
                var layout = label.Layout(measurer);
                var box = label.Rect.LocalRect.Size;
                if (layout.Size.X > box.X + 0.5f || layout.Size.Y > box.Y + 0.5f || layout.SplitsWords)
                {
                    over.Add($"{language} {at.Name}: {path} \"{label.Text}\" ({key}) needs {layout.Size.X:0} x {layout.Size.Y:0} at size {layout.FontSize:0.#} (of {label.FontSize:0.#}) in {box.X:0} x {box.Y:0}");
                }
            }
        }

        Assert.True(over.Count == 0, $"{over.Count} texts run past their boxes:\n" + string.Join("\n", over));
    }

    /// <summary>The characters of the label's text that its face draws as nothing (a face without the script).</summary>
    private static IEnumerable<string> Blanks(Label label)
    {
        var runs = label.RichTextEnabled ? RichText.Parse(label.Text) : [new TextRun(label.Text, null)];
        foreach (var run in runs.Where(r => !r.IsSprite))
        {
            var font = Fonts.Value.Get(label.Font, run.Bold ? FontStyle.Bold : label.Style, 28);
            foreach (var glyph in font.GetGlyphs(run.Text, Microsoft.Xna.Framework.Vector2.Zero, Microsoft.Xna.Framework.Vector2.Zero, null, 0, 0, FontStashSharp.FontSystemEffect.None, 0))
            {
                var ch = char.ConvertFromUtf32(glyph.Codepoint);
                if (glyph.Bounds.Width == 0 && glyph.Bounds.Height == 0 && !string.IsNullOrWhiteSpace(ch))
                {
                    yield return ch;
                }
            }
        }
    }

    /// <summary>The placeholders filled with the longest values the screens put in.</summary>
    private static string Filled(string text) => text
        .Replace("$COINS", "1 800 000", StringComparison.Ordinal)
        .Replace("$LVL", "100", StringComparison.Ordinal)
        .Replace("$LEFT", "5", StringComparison.Ordinal);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_fits_its_box_in_every_language(string scene) => EveryLabelFits(scene, 100);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_label_fits_its_box_in_every_language_at_the_largest_text_size(string scene) => EveryLabelFits(scene, 150);

    private static void EveryLabelFits(string scene, int textSize)
    {
        var measurer = Measurer.Value;
        // One line per language, label and text, with the first state that shows it.
        var over = new Dictionary<(string, string, string), string>();
        var checkedLabels = 0;
        Assert.True(Languages.Count() >= 12, "The twelve language files are not beside the tests.");
        foreach (var language in Languages)
        {
            foreach (var state in SceneStates.All(scene, language, measurer))
            {
                Assert.Equal(language, MultiLanguageManager.CurrentLanguage);
                GameSession.Of(state.Host.World).Access.TextSize = textSize;
                Assert.Equal(textSize / 100f, state.Host.World.TextScale);
                var labels = state.Host.World.Roots.SelectMany(r => r.GetComponentsInChildren<Label>()).Where(l => l.IsActiveAndEnabled && l.Text.Length > 0);
                foreach (var label in labels)
                {
                    checkedLabels++;
                    foreach (var blank in Blanks(label))
                    {
                        over.TryAdd((language, label.GameObject.Path, label.Text + blank), $"{language} {state.Name}: {label.GameObject.Path} \"{label.Text}\" draws '{blank}' (U+{char.ConvertToUtf32(blank, 0):X4}) blank in {label.Font}");
                    }

                    var layout = label.Layout(measurer);
                    var box = label.Rect.LocalRect.Size;

                    if (layout.Size.X > box.X + 0.5f || layout.Size.Y > box.Y + 0.5f || layout.SplitsWords)
                    {
                        over.TryAdd((language, label.GameObject.Path, label.Text), $"{language} {state.Name} at {textSize} %: {label.GameObject.Path} \"{label.Text}\" needs {layout.Size.X:0} x {layout.Size.Y:0} at size {layout.FontSize:0.#} (of {label.FontSize:0.#}, {label.Font}) in {box.X:0} x {box.Y:0}{(layout.SplitsWords ? ", breaking a word" : string.Empty)}");
                    }
                }
            }
        }

        Assert.True(checkedLabels > 0, "No label was laid out.");
        Assert.True(over.Count == 0, $"{over.Count} texts run past their boxes or draw blanks:\n" + string.Join("\n", over.Values));
    }
}
