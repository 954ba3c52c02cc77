using Microsoft.Xna.Framework.Graphics;

namespace Tavelon.Desktop;

/// <summary>
/// The window size the game opens with: the asked size brought into the range the game draws in (320 x 240 up to
/// 7680 x 4320), then onto the display when its size is known.
/// </summary>
internal static class WindowSize
{
    public const int MinWidth = 320;
    public const int MinHeight = 240;
    public const int MaxWidth = 7680;
    public const int MaxHeight = 4320;

    /// <summary>The size to open; <paramref name="note"/> says why, when it is not the asked one.</summary>
    public static (int Width, int Height) Fit(int width, int height, (int Width, int Height)? display, out string? note)
    {
        var w = Math.Clamp(width, MinWidth, MaxWidth);
        var h = Math.Clamp(height, MinHeight, MaxHeight);
        var onDisplay = string.Empty;
        if (display is { Width: > 0, Height: > 0 } d && (w > d.Width || h > d.Height))
        {
            w = Math.Min(w, d.Width);
            h = Math.Min(h, d.Height);
            onDisplay = $", and no larger than the display's {d.Width} x {d.Height}";
        }

        note = (w, h) == (width, height)
            ? null
            : $"A window of {width} x {height} was asked for; it opens at {w} x {h} (the game draws from {MinWidth} x {MinHeight} to {MaxWidth} x {MaxHeight}{onDisplay}).";
        return (w, h);
    }

    /// <summary>The size of the display the window opens on, or null when the system does not say.</summary>
    public static (int Width, int Height)? Display()
    {
        try
        {
            var mode = GraphicsAdapter.DefaultAdapter.CurrentDisplayMode;
            return mode.Width > 0 && mode.Height > 0 ? (mode.Width, mode.Height) : null;
        }
        catch (Exception e) when (e is InvalidOperationException or DllNotFoundException or NotSupportedException)
        {
            return null;
        }
    }
}
