using System.Text.Json;
using FontStashSharp;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Font families by name. content/fonts/families.json maps a family ("Default", "Default-Bold", "Display") to its
/// font files in fallback order (a glyph missing from the first is looked for in the next). A family with no
/// readable file falls back to "Default", and that to the system's DejaVu Sans.
/// </summary>
internal sealed class FontLibrary
{
    private static readonly string[] SystemFallbacks =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
        "/usr/share/fonts/truetype/noto/NotoSans-Regular.ttf",
    ];

    private readonly string _folder;
    private readonly ILog _log;
    private readonly Dictionary<string, List<string>> _families = [];
    private readonly Dictionary<string, FontSystem?> _systems = [];

    public FontLibrary(string fontsFolder, ILog log)
    {
        _folder = fontsFolder;
        _log = log;
        ReadManifest();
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

    /// <summary>The family's font at a pixel size (rounded to a whole pixel, at least 1).</summary>
    public SpriteFontBase Get(string family, FontStyle style, float pixelSize)
    {
        var bold = style is FontStyle.Bold or FontStyle.BoldItalic;
        var system = (bold ? System(family + "-Bold") : null) ?? System(family) ?? System("Default") ?? Fallback();
        return system.GetFont(Math.Max(1, MathF.Round(pixelSize)));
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
            foreach (var file in files)
            {
                var path = Path.GetFullPath(Path.Combine(_folder, file));
                if (!File.Exists(path))
                {
                    _log.Warning($"Font file {path} of family '{family}' is missing.");
                    continue;
                }

                system ??= NewSystem();
                try
                {
                    system.AddFont(File.ReadAllBytes(path));
                }
                catch (Exception e) when (e is IOException or ArgumentException or InvalidOperationException or IndexOutOfRangeException)
                {
                    _log.Warning($"Font file {path} could not be read: {e.Message}");
                }
            }
        }

        _systems[family] = system;
        return system;
    }

    private FontSystem? _fallback;

    private FontSystem Fallback()
    {
        if (_fallback is not null)
        {
            return _fallback;
        }

        _fallback = NewSystem();
        foreach (var path in SystemFallbacks.Where(File.Exists))
        {
            _fallback.AddFont(File.ReadAllBytes(path));
            return _fallback;
        }

        throw new FileNotFoundException("No font found: neither content/fonts nor the system's DejaVu Sans.");
    }

    private static FontSystem NewSystem() => new(new FontSystemSettings { TextureWidth = 512, TextureHeight = 512, PremultiplyAlpha = true });
}
