using System.Numerics;

namespace Tavelon.Platform;

/// <summary>
/// Maps the reference canvas (1334 × 750 units, origin at its centre, y up) to the window, the way
/// <see cref="Mode"/> says. Expanded (the game's way): the whole reference fits and the canvas is as wide or as tall
/// as the window, so anchored bars and stretched backdrops reach its edges and nothing is drawn into bars.
/// </summary>
public sealed class CanvasFit
{
    public Vector2 ReferenceResolution { get; set; } = new(1334, 750);

    public float Match { get; set; } = 0.5f;

    public CanvasFitMode Mode { get; set; } = CanvasFitMode.Expand;

    public Vector2 ScreenSize { get; private set; } = new(1334, 750);

    /// <summary>Pixels per canvas unit.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>Size of the canvas in canvas units.</summary>
    public Vector2 Size { get; private set; } = new(1334, 750);

    /// <summary>Top-left corner of the canvas on screen, in pixels.</summary>
    public Vector2 Offset { get; private set; }

    /// <summary>The canvas as a rectangle in its own units.</summary>
    public RectF Rect => new(-Size.X / 2, -Size.Y / 2, Size.X, Size.Y);

    public void SetScreenSize(Vector2 screen)
    {
        if (screen.X <= 0 || screen.Y <= 0)
        {
            return;
        }

        ScreenSize = screen;
        var r = ReferenceResolution;
        if (Mode == CanvasFitMode.Letterbox)
        {
            Scale = Math.Min(screen.X / r.X, screen.Y / r.Y);
            Size = r;
        }
        else if (Mode == CanvasFitMode.Expand)
        {
            Scale = Math.Min(screen.X / r.X, screen.Y / r.Y);
            Size = screen / Scale;
        }
        else
        {
            var logW = MathF.Log2(screen.X / r.X);
            var logH = MathF.Log2(screen.Y / r.Y);
            Scale = MathF.Pow(2, logW + ((logH - logW) * Math.Clamp(Match, 0, 1)));
            Size = screen / Scale;
        }

        Offset = (screen - (Size * Scale)) / 2;
    }

    /// <summary>A window pixel (origin top-left, y down) as a canvas point.</summary>
    public Vector2 ScreenToCanvas(Vector2 pixel)
    {
        var p = (pixel - Offset) / Scale;
        return new Vector2(p.X - (Size.X / 2), (Size.Y / 2) - p.Y);
    }

    /// <summary>A canvas point as a window pixel.</summary>
    public Vector2 CanvasToScreen(Vector2 point) =>
        Offset + (new Vector2(point.X + (Size.X / 2), (Size.Y / 2) - point.Y) * Scale);
}
