namespace Tavelon.Game.HostServices;

/// <summary>Tells the parts that lay themselves out for a capture the pixel size of the capture about to be taken.</summary>
public sealed class ScreenshotMaker : Tavelon.Platform.Component
{
    /// <summary>Raised with (width, height) in pixels before a capture of the world running on this thread.</summary>
    public static event Action<int, int> BeforeScreenshot
    {
        add => GameSession.Ambient.CaptureComing += value;
        remove => GameSession.Ambient.CaptureComing -= value;
    }
}
