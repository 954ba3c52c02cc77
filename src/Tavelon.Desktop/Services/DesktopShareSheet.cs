using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The desktop's share sheet: there is no system sheet, so the shared picture is kept as a dated PNG in the user's
/// pictures folder, the text goes on the clipboard where a clipboard tool exists, and the folder is opened. The
/// answer says where the picture went, or why it could not be kept.
/// </summary>
internal sealed class DesktopShareSheet : IShareSheet
{
    private readonly IDevice _device;
    private readonly ILog _log;
    private readonly IWallClock _clock;
    private readonly ClipboardTool? _clipboard;

    public DesktopShareSheet(string folder, IDevice device, ILog log, IWallClock clock, ClipboardTool? clipboard)
    {
        Folder = folder;
        _device = device;
        _log = log;
        _clock = clock;
        _clipboard = clipboard;
    }

    /// <summary>The pictures folder the copies go to; the only folder the address opener accepts.</summary>
    public string Folder { get; }

    public void Share(string text, IReadOnlyList<string> filePaths, Action<ShareResult>? done = null)
    {
        var result = Keep(text, filePaths);
        done?.Invoke(result);
    }

    private ShareResult Keep(string text, IReadOnlyList<string> filePaths)
    {
        if (filePaths.Count == 0 || !File.Exists(filePaths[0]))
        {
            var missing = filePaths.Count == 0 ? "no picture was given" : $"the capture {filePaths[0]} is not there";
            _log.Error($"The shared picture could not be kept: {missing}.");
            return ShareResult.Failed(missing);
        }

        string target;
        try
        {
            Directory.CreateDirectory(Folder);
            target = FreeName(_clock.Now);
            File.Copy(filePaths[0], target, overwrite: false);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            _log.Error($"The shared picture could not be written to {Folder}: {e.Message}");
            return ShareResult.Failed(e.Message);
        }

        var copied = false;
        if (_clipboard is null)
        {
            _log.Info("No clipboard tool is installed, so the store links are not on the clipboard.");
        }
        else if (!(copied = _clipboard.Copy(text, out var problem)))
        {
            _log.Warning($"The store links could not be put on the clipboard with {_clipboard.Program}: {problem}.");
        }

        _log.Info($"The shared picture is kept as {target}.");
        _device.OpenUrl(new Uri(Folder).AbsoluteUri);
        return new ShareResult(true, target, copied);
    }

    // "TavelonCasino-20260101-120000.png", with "-2", "-3" ... when shares come within one second.
    private string FreeName(DateTime now)
    {
        var stem = "TavelonCasino-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(Folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++)
        {
            path = Path.Combine(Folder, $"{stem}-{n}.png");
        }

        return path;
    }
}
