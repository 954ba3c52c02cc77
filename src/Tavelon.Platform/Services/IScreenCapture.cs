namespace Tavelon.Platform;

/// <summary>Captures the next drawn frame to a PNG file; the file exists once the frame has been presented.</summary>
public interface IScreenCapture
{
    /// <summary>The folder where the game may keep its own files (captures, caches).</summary>
    string PersistentDataPath { get; }

    /// <summary>Asks for a capture of the next frame into <paramref name="path"/>; optionally scaled by <paramref name="superSize"/>.</summary>
    void CaptureScreenshot(string path, int superSize = 1);
}
