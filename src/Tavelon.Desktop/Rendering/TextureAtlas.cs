using System.Runtime.InteropServices;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>
/// Packs pictures into shared 1024 × 1024 pages in rows, so that a screen of many small pictures draws in a few
/// calls. Each picture gets a 2-pixel border copied from its own edge pixels, so filtering at its edges never
/// picks up a neighbour.
/// </summary>
internal sealed class TextureAtlas : IDisposable
{
    public const int PageSize = 1024;
    private const int Pad = 2;
    private readonly GraphicsDevice _device;
    private readonly List<Texture2D> _pages = [];
    private int _x;
    private int _y;
    private int _rowHeight;

    public TextureAtlas(GraphicsDevice device) => _device = device;

    public int PageCount => _pages.Count;

    public void Dispose()
    {
        foreach (var page in _pages)
        {
            page.Dispose();
        }

        _pages.Clear();
    }

    /// <summary>Whether a picture of that size goes into the atlas (larger ones keep a texture of their own).</summary>
    public static bool Fits(int width, int height) => width + (2 * Pad) <= PageSize / 2 && height + (2 * Pad) <= PageSize / 2;

    /// <summary>Copies the pixels (premultiplied RGBA bytes, row by row) into a page; returns the page and the picture's area on it.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public (Texture2D Page, Rectangle Area) Add(ReadOnlySpan<byte> rgba, int width, int height)
    {
        var pixels = MemoryMarshal.Cast<byte, uint>(rgba);
        var w = width + (2 * Pad);
        var h = height + (2 * Pad);
        if (_pages.Count == 0 || _x + w > PageSize)
        {
            _x = 0;
            _y += _rowHeight;
            _rowHeight = 0;
        }

        if (_pages.Count == 0 || _y + h > PageSize)
        {
            _pages.Add(new Texture2D(_device, PageSize, PageSize));
            _x = 0;
            _y = 0;
            _rowHeight = 0;
        }

        var padded = new uint[w * h];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Pad, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                padded[(y * w) + x] = pixels[(sy * width) + Math.Clamp(x - Pad, 0, width - 1)];
            }
        }

        var page = _pages[^1];
        page.SetData(0, new Rectangle(_x, _y, w, h), padded, 0, padded.Length);
        var area = new Rectangle(_x + Pad, _y + Pad, width, height);
        _x += w;
        _rowHeight = Math.Max(_rowHeight, h);
        return (page, area);
    }
}
