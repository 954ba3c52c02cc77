namespace Tavelon.Desktop;

/// <summary>Who draws a frame, as a <see cref="IFrameObserver"/> decides when the frame starts.</summary>
internal enum FrameDraw
{
    /// <summary>The world updates and is drawn, as in a played game.</summary>
    World,

    /// <summary>The world updates and is drawn, and the observer sees every quad the renderer sends.</summary>
    WorldWatched,

    /// <summary>The world stands still (no input, update or end of frame) and the observer draws the frame.</summary>
    Observer,
}
