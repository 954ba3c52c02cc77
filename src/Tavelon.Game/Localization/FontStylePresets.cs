using System.Text.Json;
using Tavelon.Platform;

namespace Tavelon.Game.Localization;

/// <summary>
/// The game's text styles by name, read from the content file "fonts/presets": which font family, style, size and
/// spacing a label of each role takes in each language (the CJK languages their own families). A file that is
/// missing or cannot be read is logged and leaves every label as its screen drew it; a style the file lacks is
/// logged once and leaves its labels alone.
/// </summary>
public sealed class FontStylePresets
{
    public const string ResourcePath = "fonts/presets";

    /// <summary>Sentences and notes in the regular face.</summary>
    public const string Body = "Body";

    /// <summary>Bold words: captions of buttons, headers, short values with a word.</summary>
    public const string Caption = "Caption";

    /// <summary>Titles and big words in the display face.</summary>
    public const string Title = "Title";

    private readonly Dictionary<string, FontStylePreset> _presets;
    private readonly ILog _log;
    private readonly HashSet<string> _missing = new(StringComparer.Ordinal);

    private FontStylePresets(Dictionary<string, FontStylePreset> presets, ILog log)
    {
        _presets = presets;
        _log = log;
    }

    public IReadOnlyDictionary<string, FontStylePreset> All => _presets;

    /// <summary>The style named <paramref name="name"/>; null (logged once) when the file has none.</summary>
    public FontStylePreset? Get(string name)
    {
        if (_presets.TryGetValue(name, out var preset))
        {
            return preset;
        }

        if (_missing.Add(name))
        {
            _log.Warning($"There is no text style {LogText.Quote(name)} in {ResourcePath}; its labels keep the font their screen gave them.");
        }

        return null;
    }

    /// <summary>The role a label built by a screen plays: display face a title, bold a caption, else body text.</summary>
    public static string RoleOf(Label label) =>
        label.Font.StartsWith("Display", StringComparison.Ordinal) ? Title : label.Style is FontStyle.Bold or FontStyle.BoldItalic ? Caption : Body;

    /// <summary>The family that draws a language's own script in captions (its name on the language panel).</summary>
    public string FamilyFor(string language) => Get(Caption)?.For(language).Font is { Length: > 0 } font ? font : "Default";

    public static FontStylePresets Load(ITextResources text, ILog log)
    {
        var json = text.Load(ResourcePath);
        if (json is null)
        {
            log.Warning($"There is no {ResourcePath}; every label keeps the font its screen gave it.");
            return new FontStylePresets([], log);
        }

        return Parse(json, log);
    }

    /// <summary>The styles of a presets file; a file that is not one is logged, and none are used.</summary>
    public static FontStylePresets Parse(string json, ILog log)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            var presets = new Dictionary<string, FontStylePreset>(StringComparer.Ordinal);
            foreach (var style in doc.RootElement.EnumerateObject())
            {
                presets[style.Name] = FontStylePresetReader.Read(style.Name, style.Value);
            }

            return new FontStylePresets(presets, log);
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException)
        {
            log.Error($"{ResourcePath} is not a list of text styles ({e.Message}); every label keeps the font its screen gave it.");
            return new FontStylePresets([], log);
        }
    }
}
