using Microsoft.Xna.Framework.Graphics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>Captures the drawn frame to PNG files: requests made during a frame are written once that frame is drawn.</summary>
internal sealed class ScreenCapture : IScreenCapture
{
    private readonly List<string> _pending = [];
    private readonly ILog _log;

    public ScreenCapture(string dataFolder, ILog log)
    {
        PersistentDataPath = dataFolder;
        _log = log;
    }

    public string PersistentDataPath { get; }

    public bool HasPending => _pending.Count > 0;

    public void CaptureScreenshot(string path, int superSize = 1)
    {
        var full = Path.IsPathRooted(path) ? path : Path.Combine(PersistentDataPath, path);
        _pending.Add(full);
    }

    /// <summary>Request from the command line: relative paths are taken from the working directory.</summary>
    public void CaptureToFile(string path) => _pending.Add(Path.GetFullPath(path));

    /// <summary>Writes every pending capture from the back buffer; call after drawing, before presenting.</summary>
    public void WritePending(GraphicsDevice device)
    {
        if (_pending.Count == 0)
        {
            return;
        }

        var w = device.PresentationParameters.BackBufferWidth;
        var h = device.PresentationParameters.BackBufferHeight;
        var pixels = new Microsoft.Xna.Framework.Color[w * h];
        device.GetBackBufferData(pixels);
        for (var i = 0; i < pixels.Length; i++)
        {
            pixels[i].A = 255;
        }

        using var texture = new Texture2D(device, w, h);
        texture.SetData(pixels);
        foreach (var path in _pending)
        {
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                using var file = File.Create(path);
                texture.SaveAsPng(file, w, h);
                _log.Info($"Screenshot written to {path} ({w} x {h}).");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Screenshot {path} could not be written: {e.Message}");
            }
        }

        _pending.Clear();
    }
}
