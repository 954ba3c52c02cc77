using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Pictures from content/art (NAME.png), sized from the file's header at once and decoded on first draw with
/// their alpha premultiplied. "builtin/white" and "builtin/dot" are made in memory. A missing or broken file
/// draws as nothing and is logged once.
/// </summary>
internal sealed class DesktopAssets : IAssets
{
    public const string White = "builtin/white";
    public const string Dot = "builtin/dot";
    private readonly string _artFolder;
    private readonly ILog _log;
    private readonly Dictionary<string, Sprite?> _sprites = [];
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private GraphicsDevice? _device;

    public DesktopAssets(string artFolder, ILog log)
    {
        _artFolder = Path.GetFullPath(artFolder);
        _log = log;
    }

    public void Attach(GraphicsDevice device) => _device = device;

    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        Sprite? sprite = null;
        if (name is White or Dot)
        {
            sprite = new Sprite(name, name, name == White ? 8 : 64, name == White ? 8 : 64);
        }
        else if (PathFor(name) is { } path && PngHeader.TryReadSize(path, out var w, out var h))
        {
            sprite = new Sprite(name, path, w, h);
        }
        else
        {
            _log.Warning($"Picture '{name}' is missing (looked for {Path.Combine(_artFolder, name + ".png")}).");
        }

        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>Adds a picture under a name of the caller's choosing, such as a test's own.</summary>
    public void Register(Sprite sprite) => _sprites[sprite.Name] = sprite;

    private string? PathFor(string name)
    {
        var full = Path.GetFullPath(Path.Combine(_artFolder, name + ".png"));
        return full.StartsWith(_artFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The sprite's texture, loaded now if needed; null when it cannot be had.</summary>
    public Texture2D? TextureFor(Sprite sprite)
    {
        if (sprite.RendererData is Texture2D t && !t.IsDisposed)
        {
            return t;
        }

        var texture = Texture(sprite.Texture);
        sprite.RendererData = texture;
        return texture;
    }

    public Texture2D WhiteTexture => Texture(White)!;

    public Texture2D DotTexture => Texture(Dot)!;

    private Texture2D? Texture(string key)
    {
        if (_textures.TryGetValue(key, out var known))
        {
            return known;
        }

        var device = _device ?? throw new InvalidOperationException("Textures are loaded only once the window exists.");
        Texture2D? texture = null;
        if (key == White)
        {
            texture = new Texture2D(device, 8, 8);
            texture.SetData(Enumerable.Repeat(Microsoft.Xna.Framework.Color.White, 64).ToArray());
        }
        else if (key == Dot)
        {
            texture = MakeDot(device, 64);
        }
        else
        {
            try
            {
                using var stream = File.OpenRead(key);
                texture = Texture2D.FromStream(device, stream, Premultiply);
            }
            catch (Exception e) when (e is IOException or InvalidOperationException or InvalidDataException or ArgumentException or UnauthorizedAccessException)
            {
                _log.Warning($"Picture {key} could not be read: {e.Message}");
            }
        }

        _textures[key] = texture;
        return texture;
    }

    /// <summary>PNG pixels are straight alpha; everything is drawn premultiplied.</summary>
    private static void Premultiply(byte[] rgba)
    {
        for (var i = 0; i < rgba.Length; i += 4)
        {
            var a = rgba[i + 3];
            if (a == 255)
            {
                continue;
            }

            rgba[i] = (byte)((rgba[i] * a) / 255);
            rgba[i + 1] = (byte)((rgba[i + 1] * a) / 255);
            rgba[i + 2] = (byte)((rgba[i + 2] * a) / 255);
        }
    }

    private static Texture2D MakeDot(GraphicsDevice device, int size)
    {
        var data = new Microsoft.Xna.Framework.Color[size * size];
        var r = size / 2f;
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt(((x + 0.5f - r) * (x + 0.5f - r)) + ((y + 0.5f - r) * (y + 0.5f - r))) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                a *= a;
                data[(y * size) + x] = new Microsoft.Xna.Framework.Color(a, a, a, a);
            }
        }

        var t = new Texture2D(device, size, size);
        t.SetData(data);
        return t;
    }
}
