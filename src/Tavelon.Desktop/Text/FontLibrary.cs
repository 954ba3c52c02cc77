using System.Text.Json;
using FontStashSharp;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Font families by name. content/fonts/families.json maps a family ("Default", "Default-Bold", "Display") to its
/// font files in fallback order (a glyph missing from the first is looked for in the next). A file that cannot be read
/// as a face is left out with an error line; a family with no readable file falls back to "Default", and that to the
/// system's DejaVu Sans. "Default" is resolved at once, so a game with no readable face at all stops before its first
/// frame, with a <see cref="NoFontException"/>.
/// </summary>
internal sealed class FontLibrary
{
    private static readonly string[] SystemFonts =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private readonly string _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, List<string>> _families = [];
    private readonly Dictionary<string, FontSystem?> _systems = [];

    // A file listed by several families (the Latin faces start every CJK family) is one face for all of them.
    private readonly SharedFaces _faces = new();
    private readonly HashSet<(FontSystem, float)> _sizes = [];
    private readonly IReadOnlyList<string> _systemFonts;
    private FontSystem? _fallback;

    /// <summary>Reads the font list and the "Default" family; <paramref name="systemFonts"/> replaces the system's fallback files (for tests).</summary>
    public FontLibrary(string fontsFolder, ILog log, IReadOnlyList<string>? systemFonts = null)
    {
        _folder = fontsFolder;
        _log = log;
        _systemFonts = systemFonts ?? SystemFonts;
        ReadManifest();
        _ = System("Default") ?? Fallback();
    }

    private void ReadManifest()
    {
        var path = Path.Combine(_folder, "families.json");
        if (!File.Exists(path))
        {
            return;
        }

        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            foreach (var family in doc.RootElement.EnumerateObject())
            {
                _families[family.Name] = [.. family.Value.EnumerateArray().Select(file => file.GetString() ?? string.Empty)];
            }
        }
        catch (Exception e) when (e is JsonException or IOException or InvalidOperationException)
        {
            _log.Error($"Font list {path} could not be read: {e.Message}");
        }
    }

    /// <summary>How many font files have a face loaded: each file once, however many families list it.</summary>
    public int FaceCount => _faces.Count;

    /// <summary>How many pixel sizes of a family's faces labels have asked for: each is rasterised and uploaded glyph by glyph (for the benchmark).</summary>
    public int SizesMade => _sizes.Count;

    /// <summary>The family's font at a pixel size (rounded to a whole pixel, at least 1).</summary>
    public SpriteFontBase Get(string family, FontStyle style, float pixelSize)
    {
        var bold = style is FontStyle.Bold or FontStyle.BoldItalic;
        var system = (bold ? System(family + "-Bold") : null) ?? System(family) ?? System("Default") ?? Fallback();
        var size = Math.Max(1, MathF.Round(pixelSize));
        _sizes.Add((system, size));
        return system.GetFont(size);
    }

    private FontSystem? System(string family)
    {
        if (_systems.TryGetValue(family, out var known))
        {
            return known;
        }

        FontSystem? system = null;
        if (_families.TryGetValue(family, out var files))
        {
            system = Faces(files.Select(file => Path.GetFullPath(Path.Combine(_folder, file))), $"of family '{family}'");
        }

        _systems[family] = system;
        return system;
    }

    private FontSystem Fallback() =>
        _fallback ??= Faces(_systemFonts.Where(File.Exists), "of the system")
            ?? throw new NoFontException($"No font can be read: the game's fonts in {_folder} and the system's ({string.Join(", ", _systemFonts)}) are missing or damaged, so the game cannot show its text and stops.");

    /// <summary>A font system of the files that read as faces, in order; null when none does. Each file left out is logged.</summary>
    private FontSystem? Faces(IEnumerable<string> paths, string whose)
    {
        FontSystem? system = null;
        foreach (var path in paths)
        {
            if (!File.Exists(path))
            {
                _log.Error($"Font file {path} {whose} is missing.");
                continue;
            }

            if (Key(path, whose) is not { } key)
            {
                continue;
            }

            system ??= NewSystem();
            system.AddFont(key);
        }

        return system;
    }

    /// <summary>The key of the file's shared face, made the first time; null (logged) when the file cannot be a face.</summary>
    private byte[]? Key(string path, string whose)
    {
        if (_faces.TryKey(path, out var known))
        {
            return known;
        }

        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Font file {path} {whose} could not be read: {e.Message}");
            return null;
        }

        if (FontFileCheck.Problem(file) is { } problem)
        {
            _log.Error($"Font file {path} {whose} is left out: {problem}.");
            return null;
        }

        try
        {
            return _faces.Make(path, file);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            // The rasteriser refuses some files the check above lets through, with a bare Exception.
            _log.Error($"Font file {path} {whose} is left out: {e.Message}.");
            return null;
        }
    }

    private FontSystem NewSystem() => new(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512, PremultiplyAlpha = true, FontLoader = _faces });
}
