using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>Dated files kept aside in the data folder ("NAME-YYYYMMDD-HHMMSS.json"), of which only the newest few stay.</summary>
internal static class AsideFiles
{
    /// <summary>How many files of one name are kept; older ones are deleted as a new one arrives.</summary>
    public const int Kept = 3;

    /// <summary>A free path for a file of <paramref name="name"/> kept at <paramref name="when"/>.</summary>
    public static string NewPath(string folder, string name, DateTime when)
    {
        var stem = Path.Combine(folder, $"{name}-{when:yyyyMMdd-HHmmss}");
        var path = stem + ".json";
        for (var n = 2; File.Exists(path); n++)
        {
            path = $"{stem}-{n}.json";
        }

        return path;
    }

    /// <summary>
    /// Deletes all but the <paramref name="keep"/> newest files of <paramref name="name"/> (by the time they were
    /// written); <paramref name="newest"/>, just written, always stays. Failures are logged and leave the file.
    /// </summary>
    public static void Prune(string folder, string name, string newest, ILog log, int keep = Kept)
    {
        FileInfo[] files;
        try
        {
            files = new DirectoryInfo(folder).GetFiles(name + "-*.json");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warning($"The files kept aside as {name} could not be listed: {e.Message}");
            return;
        }

        var full = Path.GetFullPath(newest);
        var older = files
            .Where(f => f.FullName != full)
            .OrderByDescending(f => f.LastWriteTimeUtc)
            .ThenByDescending(f => f.Name, StringComparer.Ordinal)
            .Skip(keep - 1);
        foreach (var f in older)
        {
            try
            {
                f.Delete();
                log.Info($"{f.FullName} was deleted: only the newest {keep} files kept aside as {name} stay.");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                log.Warning($"{f.FullName} could not be deleted: {e.Message}");
            }
        }
    }
}
