using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Texts kept aside as dated files beside the settings file ("GameSave.unreadable-20260314-181030.json"), written
/// in full before they are given their name; only the newest few of each name stay.
/// </summary>
internal sealed class FileAsideStore : IAsideStore
{
    private readonly string _folder;
    private readonly IWallClock _clock;
    private readonly ILog _log;

    public FileAsideStore(string folder, IWallClock clock, ILog log)
    {
        _folder = folder;
        _clock = clock;
        _log = log;
    }

    public string? Keep(string name, string text)
    {
        if (name.Length == 0 || name.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0)
        {
            _log.Error($"{LogText.Quote(name)} is not a name a file can be kept aside under.");
            return null;
        }

        var path = AsideFiles.NewPath(_folder, name, _clock.Now);
        var temp = path + ".tmp";
        try
        {
            using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            using (var w = new StreamWriter(f))
            {
                w.Write(text);
                w.Flush();
                f.Flush(flushToDisk: true);
            }

            File.Move(temp, path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"{name} could not be kept aside as {path}: {e.Message}");
            TryDelete(temp);
            return null;
        }

        AsideFiles.Prune(_folder, name, path, _log);
        return path;
    }

    private static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Nothing more to do: the half file is named .tmp and is never read.
        }
    }
}
