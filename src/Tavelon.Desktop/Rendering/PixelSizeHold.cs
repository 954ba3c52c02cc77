namespace Tavelon.Desktop;

/// <summary>
/// The size a label's glyphs are rasterised at while its size on screen moves. A pop, a pulse, a panel scaling in or
/// a count-up that shrinks to fit changes the label's pixels per em every frame; rasterising each of those sizes
/// would make and upload new glyphs every frame. Instead the glyphs keep the size they were made at and the
/// transform scales them, until the size on screen has stood still for <see cref="StillFrames"/> frames: then the
/// glyphs are made again at that size, exact and sharp as any still label. Glyphs are shrunk freely but stretched by
/// at most <see cref="MostStretch"/>: a label growing past that (a panel opening from nothing) has its glyphs made
/// again, with room to grow by as much again, so a growth from nothing to full size makes a few sizes, not one a frame.
/// </summary>
internal sealed class PixelSizeHold
{
    /// <summary>How many frames a size must stand still before the glyphs are made at it.</summary>
    public const int StillFrames = 6;

    /// <summary>How far glyphs are stretched before they would look soft; also the room made when they are made again.</summary>
    public const float MostStretch = 1.5f;

    private float _last;
    private int _still;

    /// <summary>Starts at the size the label is first drawn at.</summary>
    public PixelSizeHold(float pixelsPerEm)
    {
        Held = _last = pixelsPerEm;
    }

    /// <summary>The pixels per em the glyphs are made at.</summary>
    public float Held { get; private set; }

    /// <summary>One frame's pixels per em on screen; returns the size to make the glyphs at.</summary>
    public float Next(float pixelsPerEm)
    {
        _still = Same(pixelsPerEm, _last) ? _still + 1 : 0;
        _last = pixelsPerEm;
        if (_still >= StillFrames && !Same(pixelsPerEm, Held))
        {
            Held = pixelsPerEm;
        }
        else if (pixelsPerEm > Held * MostStretch)
        {
            Held = pixelsPerEm * MostStretch;
        }

        return Held;
    }

    // Within a thousandth: the drift of a float transform at rest, never a size the rasteriser would round apart.
    private static bool Same(float a, float b) => MathF.Abs(a - b) <= 1e-3f * MathF.Max(1, MathF.Abs(b));
}
