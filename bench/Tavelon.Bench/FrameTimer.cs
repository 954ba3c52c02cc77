using System.Diagnostics;
using Microsoft.Xna.Framework;
using Tavelon.Desktop;

namespace Tavelon.Bench;

/// <summary>
/// Times each window frame from the start of its update to the end of its drawing (CPU work, without waiting for the
/// display), the world's update alone, and counts the quads and draw calls the renderer sent.
/// </summary>
internal class FrameTimer : IFrameObserver
{
    private readonly Color[] _onePixel = new Color[1];
    private long _frameStart;
    private long _updateStart;

    /// <summary>
    /// Whether a frame's time runs until the device has finished drawing it, not only until the last draw call is
    /// handed over, so that no frame's drawing spills into the next one's time.
    /// </summary>
    public bool UntilDrawn { get; init; }

    public List<double> FrameMilliseconds { get; } = [];

    /// <summary>Milliseconds of the world's update per frame, a part of <see cref="FrameMilliseconds"/>.</summary>
    public List<double> UpdateMilliseconds { get; } = [];

    public List<int> FrameQuads { get; } = [];

    public List<int> FrameDrawCalls { get; } = [];

    /// <summary>Frames drawn so far.</summary>
    protected int Frame { get; private set; }

    public virtual FrameDraw FrameStarting()
    {
        _frameStart = Stopwatch.GetTimestamp();
        return FrameDraw.World;
    }

    public void UpdateStarting() => _updateStart = Stopwatch.GetTimestamp();

    public void UpdateFinished() => UpdateMilliseconds.Add(Stopwatch.GetElapsedTime(_updateStart).TotalMilliseconds);

    public void FrameDrawn(DesktopGame game)
    {
        if (UntilDrawn)
        {
            // Reading a pixel back waits until the device has drawn everything asked of it this frame.
            game.GraphicsDevice.GetBackBufferData(new Rectangle(0, 0, 1, 1), _onePixel, 0, 1);
        }

        FrameMilliseconds.Add(Stopwatch.GetElapsedTime(_frameStart).TotalMilliseconds);
        FrameQuads.Add(game.Renderer.Quads);
        FrameDrawCalls.Add(game.Renderer.DrawCalls);
        Frame++;
    }
}
