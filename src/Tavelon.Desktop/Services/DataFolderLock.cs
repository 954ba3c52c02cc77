namespace Tavelon.Desktop;

/// <summary>
/// The one game a data folder has: a lock file held open, shared with no one, for the whole run. A second copy of the
/// game on the same folder would keep a record of its own and write it over the first's (two daily rewards, two days'
/// videos, coins of one copy lost); it is refused before it opens a window or touches the log.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "tavelon.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file) => _file = file;

    /// <summary>Takes the lock of <paramref name="folder"/>; null, with the reason, when another copy of the game holds it.</summary>
    public static DataFolderLock? TryTake(string folder, out string? error)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            var file = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1, FileOptions.DeleteOnClose);
            error = null;
            return new DataFolderLock(file);
        }
        catch (IOException)
        {
            error = $"Another copy of the game is running on the data folder {folder}: close it first, or give this one its own with --data-dir.";
            return null;
        }
        catch (UnauthorizedAccessException)
        {
            // A lock file the game may not open (a folder made read-only since the start checks) locks nothing; the
            // saves then say what fails, and the game is not refused for it.
            error = null;
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => _file?.Dispose();
}
