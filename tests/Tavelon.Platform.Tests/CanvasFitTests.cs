/*
 * Checks the scale, size and offset that CanvasFit works out from a window size, and the point
 * conversions that rest on them. Each test chooses the mode first, then calls SetScreenSize, then
 * reads the results.
 */
using System.Numerics;

namespace Tavelon.Platform.Tests;

public sealed class CanvasFitTests
{
    /// <summary>
    /// Letterboxing takes the smaller ratio: a 1000 x 1000 window gives 1000 / 1334 = 0.749625, the
    /// canvas is 562.2 pixels high, and half of the remaining 437.8 is the offset of 218.89.
    /// Matching at 0.5 takes the geometric mean: ratios 2 and 1 give 1.414214, and 2668 / 1.414214
    /// = 1886.566.
    /// </summary>
    [Theory]
    // Letterboxed: the whole 1334 x 750 canvas fits, bars on the longer sides.
    [InlineData(true, 0.5f, 1334, 750, 1f, 1334, 750, 0, 0)]
    [InlineData(true, 0.5f, 2668, 750, 1f, 1334, 750, 667, 0)]
    [InlineData(true, 0.5f, 1000, 1000, 0.749625f, 1334, 750, 0, 218.8906f)]
    [InlineData(true, 0.5f, 2668, 1500, 2f, 1334, 750, 0, 0)]
    // Matched: no bars, the canvas grows along the axis that is not matched.
    [InlineData(false, 0f, 1334, 1000, 1f, 1334, 1000, 0, 0)]
    [InlineData(false, 1f, 1334, 1000, 1.333333f, 1000.5f, 750, 0, 0)]
    [InlineData(false, 0.5f, 2668, 750, 1.414214f, 1886.566f, 530.3301f, 0, 0)]
    public void The_canvas_is_fitted_to_the_window(
        bool letterbox, float match, float screenW, float screenH, float scale, float width, float height, float offsetX, float offsetY)
    {
        var fit = new CanvasFit { Letterbox = letterbox, Match = match };

        fit.SetScreenSize(new Vector2(screenW, screenH));

        Assert.Equal(scale, fit.Scale, 1e-4f);
        Assert.Equal(width, fit.Size.X, 1e-2f);
        Assert.Equal(height, fit.Size.Y, 1e-2f);
        Assert.Equal(offsetX, fit.Offset.X, 1e-2f);
        Assert.Equal(offsetY, fit.Offset.Y, 1e-2f);
    }

    [Theory]
    [InlineData(true, 2668, 750)]
    [InlineData(true, 1000, 1000)]
    [InlineData(false, 1920, 1080)]
    [InlineData(false, 800, 1280)]
    public void Screen_and_canvas_points_map_both_ways(bool letterbox, float screenW, float screenH)
    {
        var fit = new CanvasFit { Letterbox = letterbox };
        fit.SetScreenSize(new Vector2(screenW, screenH));

        // The window's centre is the canvas origin, and the canvas's top-left corner sits at the offset.
        Assert.True(Vector2.Distance(Vector2.Zero, fit.ScreenToCanvas(new Vector2(screenW, screenH) / 2)) < 1e-3f);
        // YMax is the top edge because canvas y grows upwards; without bars this corner lands on
        // screen point (0, 0).
        Assert.True(Vector2.Distance(fit.Offset, fit.CanvasToScreen(new Vector2(fit.Rect.X, fit.Rect.YMax))) < 1e-3f);
        // The first and last points are opposite corners of the 1334 x 750 canvas, half of which
        // is 667 x 375.
        foreach (var p in new[] { new Vector2(-667, 375), new Vector2(120.5f, -300), new Vector2(667, -375) })
        {
            Assert.True(Vector2.Distance(p, fit.ScreenToCanvas(fit.CanvasToScreen(p))) < 1e-3f);
        }
    }

    [Fact]
    public void An_empty_window_size_keeps_the_last_fit()
    {
        var fit = new CanvasFit();
        fit.SetScreenSize(new Vector2(2668, 1500));

        // A minimised window can report a size of zero. The scale must stay at 2668 / 1334 = 2 and
        // not drop to 0.
        fit.SetScreenSize(new Vector2(0, 0));

        Assert.Equal(2f, fit.Scale);
    }
}
