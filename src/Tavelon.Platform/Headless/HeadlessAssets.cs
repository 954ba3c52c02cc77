namespace Tavelon.Platform.Headless;

/// <summary>
/// Pictures for tests: by name from a content folder (name + ".png", sized from the file's header, never
/// decoded) or, when there is none, a 64 × 64 stand-in, so that scenes build without art.
/// </summary>
public sealed class HeadlessAssets : IAssets
{
    private readonly string? _artFolder;
    private readonly Dictionary<string, Sprite> _cache = [];

    public HeadlessAssets(string? artFolder = null) => _artFolder = artFolder;

    public Sprite? GetSprite(string name)
    {
        if (_cache.TryGetValue(name, out var s))
        {
            return s;
        }

        var (w, h) = (64, 64);
        if (_artFolder is not null)
        {
            var path = System.IO.Path.Combine(_artFolder, name + ".png");
            if (PngHeader.TryReadSize(path, out var pw, out var ph))
            {
                (w, h) = (pw, ph);
            }
        }

        s = new Sprite(name, name, w, h);
        _cache[name] = s;
        return s;
    }
}
