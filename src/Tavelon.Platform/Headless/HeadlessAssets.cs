namespace Tavelon.Platform.Headless;

/// <summary>
/// Pictures for tests: by name from a content folder (name + ".png", sized from the file's header, never decoded)
/// or, when there is none, a 64 × 64 stand-in, so that scenes build without art. With a content folder, a name
/// that has no file there is an error line in the log (once per name) and still gets a stand-in, so the scene
/// builds. Every name asked for is kept, for tests that check the game's picture names.
/// </summary>
public sealed class HeadlessAssets : IAssets
{
    private readonly string? _artFolder;
    private readonly ILog? _log;
    private readonly Dictionary<string, Sprite> _cache = [];
    private readonly HashSet<string> _missing = [];
    private readonly HashSet<string> _prepared = [];

    public HeadlessAssets(string? artFolder = null, ILog? log = null)
    {
        _artFolder = artFolder;
        _log = log;
    }

    /// <summary>Every name asked for so far, found or not.</summary>
    public IReadOnlyCollection<string> Requested => _cache.Keys;

    /// <summary>The names readied ahead of their first draw (<see cref="IAssets.Prepare"/>); nothing is decoded here.</summary>
    public IReadOnlyCollection<string> Prepared => _prepared;

    public void Prepare(Sprite sprite) => _prepared.Add(sprite.Name);

    /// <summary>The names asked for that have no picture in the content folder; always empty without one.</summary>
    public IReadOnlyCollection<string> Missing => _missing;

    public Sprite? GetSprite(string name)
    {
        if (_cache.TryGetValue(name, out var s))
        {
            return s;
        }

        var (w, h) = (64, 64);
        if (BuiltInSprites.IsBuiltIn(name))
        {
            w = h = BuiltInSprites.SideOf(name);
        }
        else if (_artFolder is not null)
        {
            var path = System.IO.Path.Combine(_artFolder, name + ".png");
            if (PngHeader.TryReadSize(path, out var pw, out var ph))
            {
                (w, h) = (pw, ph);
            }
            else
            {
                _missing.Add(name);
                _log?.Error($"Picture '{name}' is missing (looked for {path}).");
            }
        }

        s = new Sprite(name, name, w, h);
        _cache[name] = s;
        return s;
    }

    /// <summary>A picture from bytes, sized from their PNG header; the bytes themselves are not kept.</summary>
    public Sprite? AddPicture(string name, byte[] png)
    {
        if (!PngHeader.TryReadSize(png, out var w, out var h))
        {
            _log?.Warning($"Picture '{name}' was not made: its {png.Length} bytes are not a PNG.");
            return null;
        }

        var s = new Sprite(name, name, w, h);
        _cache[name] = s;
        return s;
    }
}
