using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Pictures from content/art (NAME.png), sized from the file's header at once and decoded on first draw with
/// their alpha premultiplied. "builtin/white" and "builtin/dot" are made in memory. A missing or broken file
/// draws as nothing and is logged once (a missing one as an error: the game asked for a picture it does not ship); so
/// does a picture larger than <see cref="PngDecoder.MaxSide"/> on a side, which no screen of the game needs.
/// </summary>
internal sealed class DesktopAssets : IAssets
{
    public const string White = BuiltInSprites.White;
    public const string Dot = BuiltInSprites.Dot;
    private readonly string _artFolder;
    private readonly ILog _log;
    private readonly Dictionary<string, Sprite?> _sprites = [];
    private readonly Dictionary<string, Texture2D?> _textures = [];
    private readonly Dictionary<string, (Texture2D Page, Microsoft.Xna.Framework.Rectangle Area)?> _packed = [];

    // Pictures the game was handed as bytes (avatars), decoded on a worker as they arrive; drawn once decoded.
    private const string MemoryPrefix = "memory:";
    private readonly Dictionary<string, Task<(byte[]? Pixels, int Width, int Height)>> _memory = [];

    /// <summary>
    /// While the first scene is being built, the pictures it asks for are decoded on worker threads, side by side and
    /// while the build goes on, so the first frame only uploads them. Closed once that frame is drawn.
    /// </summary>
    private readonly EarlyDecoding _early;

    /// <summary>
    /// Pictures a scene's hidden popups and celebrations will show, decoded on workers as the scene is built and held
    /// (within <see cref="AheadBudget"/>) until first drawn; let go when the scene changes.
    /// </summary>
    private EarlyDecoding _ahead;

    /// <summary>About a popup's and a celebration's pictures several times over; more waits its turn.</summary>
    private const long AheadBudget = 48L << 20;

    private GraphicsDevice? _device;
    private TextureAtlas? _atlas;

    public DesktopAssets(string artFolder, ILog log)
    {
        _artFolder = Path.GetFullPath(artFolder);
        _log = log;
        _early = new EarlyDecoding(EarlyDecoding.DefaultBudget, Decode);
        _ahead = new EarlyDecoding(AheadBudget, Decode);
    }

    public void Attach(GraphicsDevice device)
    {
        _device = device;
        _atlas = new TextureAtlas(device);
    }

    /// <summary>Ends the start-up's early decoding; pictures decoded for it and not drawn are let go.</summary>
    public void FirstFrameDrawn() => _early.Close();

    /// <summary>Pictures decoded on the main loop at their first draw, none of them decoded ahead (for the benchmark).</summary>
    public int DecodedOnMainLoop { get; private set; }

    /// <summary>Atlas pages made so far (for the benchmark).</summary>
    public int AtlasPages => _atlas?.PageCount ?? 0;

    public Sprite? GetSprite(string name)
    {
        if (_sprites.TryGetValue(name, out var known))
        {
            return known;
        }

        Sprite? sprite = null;
        if (name is White or Dot)
        {
            sprite = new Sprite(name, name, BuiltInSprites.SideOf(name), BuiltInSprites.SideOf(name));
        }
        else if (PathFor(name) is { } path && PngHeader.TryReadSize(path, out var w, out var h))
        {
            if (w > PngDecoder.MaxSide || h > PngDecoder.MaxSide)
            {
                _log.Error($"Picture '{name}' is {w} x {h}, larger than the {PngDecoder.MaxSide} x {PngDecoder.MaxSide} a picture may be ({path}); it is left out.");
            }
            else
            {
                sprite = new Sprite(name, path, w, h);
                _early.Start(path, EarlyDecoding.Cost(w, h, FileLength(path)));
            }
        }
        else
        {
            _log.Error($"Picture '{name}' is missing (looked for {Path.Combine(_artFolder, name + ".png")}).");
        }

        _sprites[name] = sprite;
        return sprite;
    }

    /// <summary>
    /// Frees every loaded picture but the built-ins; a new scene calls it, and whatever it draws is loaded again on first
    /// use, so pictures of the scenes left behind do not pile up.
    /// </summary>
    public void ReleaseAll()
    {
        foreach (var (key, texture) in _textures.ToArray())
        {
            if (key is not (White or Dot))
            {
                texture?.Dispose();
                _textures.Remove(key);
            }
        }

        _packed.Clear();
        _ahead.Close();
        _ahead = new EarlyDecoding(AheadBudget, Decode);
        _atlas?.Dispose();
        if (_device is not null)
        {
            _atlas = new TextureAtlas(_device);
        }
    }

    public Sprite? AddPicture(string name, byte[] png)
    {
        if (!PngHeader.TryReadSize(png, out var w, out var h) || w > PngDecoder.MaxSide || h > PngDecoder.MaxSide)
        {
            _log.Warning($"Picture '{name}' was not made from the {png.Length} bytes given: they are not a PNG of at most {PngDecoder.MaxSide} x {PngDecoder.MaxSide}.");
            return null;
        }

        var key = MemoryPrefix + name;
        if (_textures.Remove(key, out var old))
        {
            old?.Dispose();
        }

        _memory[key] = Task.Run(() => DecodeBytes(png));
        var sprite = new Sprite(name, key, w, h);
        _sprites[name] = sprite;
        return sprite;
    }

    public void Prepare(Sprite sprite)
    {
        var path = sprite.Texture;
        // While the first scene is built its early decoding takes every picture asked for, and its memory is the
        // start-up's: nothing more is held for later. Built-ins, pictures handed over as bytes and those already on
        // the device need nothing.
        if (!_early.IsClosed || sprite.Name is White or Dot || path.StartsWith(MemoryPrefix, StringComparison.Ordinal) || _textures.ContainsKey(path) || _packed.ContainsKey(path)
            || !PngHeader.TryReadSize(path, out var w, out var h))
        {
            return;
        }

        _ahead.Start(path, EarlyDecoding.Cost(w, h, FileLength(path)));
    }

    /// <summary>Adds a picture under a name of the caller's choosing, such as a test's own.</summary>
    public void Register(Sprite sprite) => _sprites[sprite.Name] = sprite;

    private string? PathFor(string name)
    {
        var full = Path.GetFullPath(Path.Combine(_artFolder, name + ".png"));
        return full.StartsWith(_artFolder + Path.DirectorySeparatorChar, StringComparison.Ordinal) ? full : null;
    }

    /// <summary>The sprite's texture (an atlas page for most pictures), loaded now if needed; null when it cannot be had.</summary>
    public Texture2D? TextureFor(Sprite sprite) => Place(sprite)?.Texture;

    /// <summary>The sprite's texture coordinates: u0, v0 at its top-left, u1, v1 at its bottom-right.</summary>
    public (float U0, float V0, float U1, float V1) UvFor(Sprite sprite)
    {
        if (Place(sprite) is not { } placed)
        {
            return (0, 0, 1, 1);
        }

        var t = placed.Texture;
        var s = sprite.Source;
        var x = placed.Offset.X + s.X;
        var y = placed.Offset.Y + s.Y;
        return (x / t.Width, y / t.Height, (x + s.Width) / t.Width, (y + s.Height) / t.Height);
    }

    private Placed? Place(Sprite sprite)
    {
        if (sprite.RendererData is Placed p && !p.Texture.IsDisposed)
        {
            return p;
        }

        Placed? placed = null;
        if (sprite.Name is White or Dot)
        {
            placed = Texture(sprite.Texture) is { } whole ? new Placed(whole, System.Numerics.Vector2.Zero, true) : null;
        }
        else if (Packed(sprite.Texture) is { } packed)
        {
            placed = new Placed(packed.Page, new System.Numerics.Vector2(packed.Area.X, packed.Area.Y), false);
        }
        else if (Texture(sprite.Texture) is { } own)
        {
            placed = new Placed(own, System.Numerics.Vector2.Zero, false);
        }

        sprite.RendererData = placed;
        return placed;
    }

    /// <summary>A small picture's place in the atlas; null for built-ins, large pictures and unreadable files.</summary>
    private (Texture2D Page, Microsoft.Xna.Framework.Rectangle Area)? Packed(string key)
    {
        if (_packed.TryGetValue(key, out var known))
        {
            return known;
        }

        (Texture2D, Microsoft.Xna.Framework.Rectangle)? result = null;
        if (key is not (White or Dot) && PngHeader.TryReadSize(key, out var w, out var h) && TextureAtlas.Fits(w, h))
        {
            if (Pixels(key, out var width, out var height) is { } pixels)
            {
                result = _atlas!.Add(pixels, width, height);
            }
            else
            {
                // Unreadable: remember that, so the picture is neither read nor logged again.
                _textures[key] = null;
            }
        }

        _packed[key] = result;
        return result;
    }

    /// <summary>Where a sprite's pixels are: a texture, the offset of its picture on it, and whether it is a built-in.</summary>
    private sealed record Placed(Texture2D Texture, System.Numerics.Vector2 Offset, bool BuiltIn);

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
        else if (_memory.TryGetValue(key, out var job))
        {
            if (!job.IsCompleted)
            {
                // Still decoding: nothing this frame, and nothing remembered.
                return null;
            }

            var (pixels, width, height) = job.Result;
            if (pixels is null)
            {
                _log.Warning($"Picture '{key[MemoryPrefix.Length..]}' could not be decoded; it draws as nothing.");
            }
            else
            {
                texture = new Texture2D(device, width, height);
                texture.SetData(pixels);
            }
        }
        else
        {
            if (Pixels(key, out var width, out var height) is { } pixels)
            {
                texture = new Texture2D(device, width, height);
                texture.SetData(pixels);
            }
        }

        _textures[key] = texture;
        return texture;
    }

    /// <summary>A picture file's premultiplied RGBA pixels (everything is drawn premultiplied); null, logged, when it cannot be read.</summary>
    private byte[]? Pixels(string path, out int width, out int height)
    {
        if ((_early.TryTake(path, out var early) || _ahead.TryTake(path, out early)) && early is { Pixels: { } decoded })
        {
            (width, height) = (early.Width, early.Height);
            return decoded;
        }

        try
        {
            DecodedOnMainLoop++;
            return PngDecoder.Decode(File.ReadAllBytes(path), out width, out height);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            _log.Warning($"Picture {path} could not be read: {e.Message}");
            (width, height) = (0, 0);
            return null;
        }
    }

    /// <summary>A worker's decoding: the pixels, or none when the file cannot be read (drawing reads it again and logs why).</summary>
    private static (byte[]? Pixels, int Width, int Height) Decode(string path)
    {
        try
        {
            var pixels = PngDecoder.Decode(File.ReadAllBytes(path), out var width, out var height);
            return (pixels, width, height);
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            return default;
        }
    }

    private static (byte[]? Pixels, int Width, int Height) DecodeBytes(byte[] png)
    {
        try
        {
            var pixels = PngDecoder.Decode(png, out var width, out var height);
            return (pixels, width, height);
        }
        catch (Exception)
        {
            // Bytes from outside the game: whatever the decoder makes of them, a bad picture only draws as nothing.
            return default;
        }
    }

    private static long FileLength(string path)
    {
        try
        {
            return new FileInfo(path).Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return 0;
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
