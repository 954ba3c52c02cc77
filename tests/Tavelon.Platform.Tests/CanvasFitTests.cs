/*
 * Checks how CanvasFit turns a window size into a scale, a canvas size and an offset, and how it
 * maps points between the two spaces. A test sets the mode, calls SetScreenSize, then reads the
 * results, since the fit is worked out from the last usable size. Scale is window pixels per
 * canvas unit and the offset is in window pixels, while canvas points are measured from the centre
 * with y up.
 */
using System.Numerics;

namespace Tavelon.Platform.Tests;

public sealed class CanvasFitTests
{
    /// <summary>
    /// The fit starts from two ratios, width / 1334 and height / 750. Letterbox and Expand take the
    /// smaller: a 1000 x 1000 window gives 0.749625, so the canvas is 562.22 pixels high and each
    /// bar is (1000 - 562.22) / 2 = 218.89. Match blends the ratios geometrically: 2 and 1 at 0.5
    /// give the square root of 2, and the width becomes 2668 / 1.414214 = 1886.566.
    /// </summary>
    [Theory]
    // Letterboxed: the whole 1334 x 750 canvas fits, bars on the longer sides.
    [InlineData(CanvasFitMode.Letterbox, 0.5f, 1334, 750, 1f, 1334, 750, 0, 0)]
    [InlineData(CanvasFitMode.Letterbox, 0.5f, 2668, 750, 1f, 1334, 750, 667, 0)]
    [InlineData(CanvasFitMode.Letterbox, 0.5f, 1000, 1000, 0.749625f, 1334, 750, 0, 218.8906f)]
    [InlineData(CanvasFitMode.Letterbox, 0.5f, 2668, 1500, 2f, 1334, 750, 0, 0)]
    // Expanded: the reference fits whole and the canvas grows along the longer axis, with no bars.
    [InlineData(CanvasFitMode.Expand, 0.5f, 1334, 750, 1f, 1334, 750, 0, 0)]
    [InlineData(CanvasFitMode.Expand, 0.5f, 2560, 1080, 1.44f, 1777.78f, 750, 0, 0)]
    [InlineData(CanvasFitMode.Expand, 0.5f, 1024, 768, 0.767616f, 1334, 1000.5f, 0, 0)]
    [InlineData(CanvasFitMode.Expand, 0.5f, 750, 1334, 0.562219f, 1334, 2372.75f, 0, 0)]
    [InlineData(CanvasFitMode.Expand, 0.5f, 2668, 1500, 2f, 1334, 750, 0, 0)]
    // Matched: no bars, the canvas grows along the axis that is not matched.
    [InlineData(CanvasFitMode.Match, 0f, 1334, 1000, 1f, 1334, 1000, 0, 0)]
    [InlineData(CanvasFitMode.Match, 1f, 1334, 1000, 1.333333f, 1000.5f, 750, 0, 0)]
    [InlineData(CanvasFitMode.Match, 0.5f, 2668, 750, 1.414214f, 1886.566f, 530.3301f, 0, 0)]
    public void The_canvas_is_fitted_to_the_window(
        CanvasFitMode mode, float match, float screenW, float screenH, float scale, float width, float height, float offsetX, float offsetY)
    {
        var fit = new CanvasFit { Mode = mode, Match = match };

        fit.SetScreenSize(new Vector2(screenW, screenH));

        Assert.Equal(scale, fit.Scale, 1e-4f);
        Assert.Equal(width, fit.Size.X, 1e-2f);
        Assert.Equal(height, fit.Size.Y, 1e-2f);
        Assert.Equal(offsetX, fit.Offset.X, 1e-2f);
        Assert.Equal(offsetY, fit.Offset.Y, 1e-2f);
    }

    [Theory]
    [InlineData(CanvasFitMode.Letterbox, 2668, 750)]
    [InlineData(CanvasFitMode.Letterbox, 1000, 1000)]
    [InlineData(CanvasFitMode.Expand, 2560, 1080)]
    [InlineData(CanvasFitMode.Expand, 800, 1280)]
    [InlineData(CanvasFitMode.Match, 1920, 1080)]
    [InlineData(CanvasFitMode.Match, 800, 1280)]
    public void Screen_and_canvas_points_map_both_ways(CanvasFitMode mode, float screenW, float screenH)
    {
        var fit = new CanvasFit { Mode = mode };
        fit.SetScreenSize(new Vector2(screenW, screenH));

        // The window's centre is the canvas origin, and the canvas's top-left corner sits at the offset.
        Assert.True(Vector2.Distance(Vector2.Zero, fit.ScreenToCanvas(new Vector2(screenW, screenH) / 2)) < 1e-3f);
        // YMax is the top edge because canvas y grows upward while window y grows downward.
        Assert.True(Vector2.Distance(fit.Offset, fit.CanvasToScreen(new Vector2(fit.Rect.X, fit.Rect.YMax))) < 1e-3f);
        // Two opposite corners of the reference canvas and one point off both axes, so a swapped
        // or unflipped axis shows up.
        foreach (var p in new[] { new Vector2(-667, 375), new Vector2(120.5f, -300), new Vector2(667, -375) })
        {
            Assert.True(Vector2.Distance(p, fit.ScreenToCanvas(fit.CanvasToScreen(p))) < 1e-3f);
        }
    }

    [Fact]
    public void An_empty_window_size_keeps_the_last_fit()
    {
        var fit = new CanvasFit();
        // Both ratios are 2 here, so the expected scale does not depend on the default mode.
        fit.SetScreenSize(new Vector2(2668, 1500));

        // Taken as a real size, this would make the scale 0 and leave nothing to divide by when
        // mapping back to the canvas.
        fit.SetScreenSize(new Vector2(0, 0));

        Assert.Equal(2f, fit.Scale);
    }
}
