using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Tavelon.Game.Scenes;
using Tavelon.Platform;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// Every picture and sound the game names is shipped: the pictures each scene asks for (at rest, with each panel
/// open, and in every template its objects keep for later), those the machine and product files name, and every
/// sound the game plays. The headless host would draw a stand-in for a missing picture, so only this catches a
/// misspelt name.
/// </summary>
public partial class ContentNamesTests : GameTest
{
    /// <summary>The fields of the machine and product files whose text is a picture name.</summary>
    private static readonly HashSet<string> PictureFields = ["sprite", "background", "freeGameBackground", "infoSprite", "openSprite", "frames"];

    private static string Art(string picture) => Path.Combine(ShippedContent.Folder, "art", picture + ".png");

    private static string Clip(string sound) => Path.Combine(ShippedContent.Folder, "sounds", sound + ".wav");

    [Theory]
    [MemberData(nameof(SceneStates.Scenes), MemberType = typeof(SceneStates))]
    public void Every_picture_a_scene_asks_for_is_in_the_art_folder(string scene)
    {
        var asked = new HashSet<string>();
        var templates = new HashSet<string>();
        var missing = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var state in SceneStates.All(scene))
        {
            templates.UnionWith(SceneTemplates.MakeAll(state.Host.World));
            asked.UnionWith(state.Host.Assets.Requested);
            missing.UnionWith(state.Host.Assets.Missing);
        }

        Assert.NotEmpty(asked);
        Assert.True(!scene.StartsWith(SceneStates.Machine, StringComparison.Ordinal) || templates.IsSupersetOf(["Symbol", "Reel", "CoinFly", "Fireworks"]), string.Join(", ", templates));
        Assert.True(missing.Count == 0, $"{scene} asks for pictures that are not in content/art:\n" + string.Join("\n", missing));
    }

    [Fact]
    public void Every_picture_the_machine_and_product_files_name_is_in_the_art_folder()
    {
        var named = new List<(string File, string Picture)>();
        foreach (var file in Directory.GetFiles(Path.Combine(ShippedContent.Folder, "machines"), "*.json").Append(Path.Combine(ShippedContent.Folder, "products.json")))
        {
            // A named picture field, or any text that reads as a path in the art folder.
            named.AddRange(Texts(JsonNode.Parse(File.ReadAllText(file)), null)
                .Where(t => (t.Field is { } f && PictureFields.Contains(f)) || t.Text.Contains('/', StringComparison.Ordinal))
                .Select(t => (Path.GetFileName(file), t.Text)));
        }

        Assert.Contains(named, n => n.File == "seven.json" && n.Picture == "seven/symbols/wild");
        var missing = named.Where(n => !File.Exists(Art(n.Picture))).Select(n => $"{n.File}: {n.Picture}").Distinct().ToList();
        Assert.True(missing.Count == 0, "Pictures named in content/ that are not in content/art:\n" + string.Join("\n", missing));
    }

    [Theory]
    [MemberData(nameof(ShippedContent.Paths), MemberType = typeof(ShippedContent))]
    public void Every_particle_a_machine_file_names_is_an_effect_of_the_game(string path)
    {
        var unknown = ShippedContent.Machine(path).Symbols.Select(s => s.Particle).Where(p => !string.IsNullOrEmpty(p) && WinEffects.Named(p) is null).ToList();
        Assert.True(unknown.Count == 0, $"{path} names effects the game does not have: {string.Join(", ", unknown)}");
    }

    [Fact]
    public void Every_sound_the_game_plays_is_one_of_the_sound_manager_and_has_a_clip()
    {
        // The names the game's code passes to the sound manager, read from its source: the manager ignores a name it
        // does not know, so a misspelt one would only ever be silent.
        var source = Path.Combine(ShippedContent.Folder, "..", "src", "Tavelon.Game");
        var played = Directory.GetFiles(source, "*.cs", SearchOption.AllDirectories)
            .SelectMany(f => (Path.GetFileName(f) == "CSSoundManager" + ".cs" ? OwnSoundCall() : SoundCall()).Matches(File.ReadAllText(f))
                .Select(m => (File: Path.GetFileName(f), Sound: m.Groups["name"].Value)))
            .ToList();
        Assert.Contains(played, p => p is { File: "CSReelsBase.cs", Sound: "spin_start" });

        var unknown = played.Where(p => !GameManagers.SoundNames.Contains(p.Sound)).Select(p => $"{p.File}: {p.Sound}").Distinct();
        Assert.Empty(unknown);

        // What a scene's sound manager asks the audio for.
        var asked = SceneStates.Build(SceneStates.Machine + "Seven").Audio.Players.Select(p => p.ClipName).ToList();
        Assert.Equal(GameManagers.SoundNames.Order(StringComparer.Ordinal), asked.Order(StringComparer.Ordinal));
        var silent = GameManagers.SoundNames.Where(s => !File.Exists(Clip(s)));
        Assert.Empty(silent);
    }

    /// <summary>Every text of a JSON tree with the name of the field that holds it (an array's items take the array's name).</summary>
    private static IEnumerable<(string? Field, string Text)> Texts(JsonNode? node, string? field) => node switch
    {
        JsonObject o => o.SelectMany(p => Texts(p.Value, p.Key)),
        JsonArray a => a.SelectMany(item => Texts(item, field)),
        JsonValue v when v.TryGetValue<string>(out var text) => [(field, text)],
        _ => [],
    };

    // GameSounds.instance?.Play("reel_stop"), and const string CardSound = "card_place" for a name passed on.
    [GeneratedRegex("""(?:CSSoundManager\.instance|\bsound)\?\.(?:Play|PlayMusic|Stop|Pause)\("(?<name>[^"]+)"\)|const string \w*Sound = "(?<name>[^"]+)";""")]
    private static partial Regex SoundCall();

    // Play("move") and Find("reel_spin") inside the manager itself.
    [GeneratedRegex("""\b(?:Play|PlayMusic|Stop|Pause|Find)\("(?<name>[^"]+)"\)""")]
    private static partial Regex OwnSoundCall();
}
