/*
 * Keeps named lists of text lines on disk, to be read whole, added to or rewritten. Read, Append
 * and Replace each get their path from PathOf and do their file work under one lock, shared by
 * every name, so threads using the same instance take turns. Both writers build their bytes with
 * Joined, whose closing line break is what Append later checks for. I/O and access failures are
 * logged rather than thrown, so a caller gets no sign that a write was lost.
 */
using System.Text;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// Files of lines in the data folder, UTF-8, one entry a line. An append goes to the end of the file (after a line
/// break of its own when a crash cut the last line short) and is flushed to disk; a replace writes a temporary file
/// and swaps it in.
/// </summary>
internal sealed class FileLineStore : ILineStore
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    private readonly string _folder;
    private readonly ILog _log;
    private readonly Lock _gate = new();

    public FileLineStore(string folder, ILog log)
    {
        _folder = folder;
        _log = log;
    }

    public string PathOf(string name) => Path.Combine(_folder, name);

    public IReadOnlyList<string> Read(string name)
    {
        var path = PathOf(name);
        lock (_gate)
        {
            try
            {
                // A missing file gives an empty list without a log line; a failed read gives the
                // same list but is logged.
                return File.Exists(path) ? File.ReadAllLines(path, Utf8) : [];
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"{path} could not be read: {e.Message}");
                return [];
            }
        }
    }

    public void Append(string name, IReadOnlyList<string> lines)
    {
        var path = PathOf(name);
        lock (_gate)
        {
            try
            {
                using var f = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.Read);
                // The length test comes first because seeking one byte back in an empty file
                // throws. With "a\nb" on disk, adding "c" gives "a\nb\nc\n"; without the extra
                // break the two entries would merge into "bc".
                var broken = f.Length > 0 && EndsMidLine(f);
                f.Seek(0, SeekOrigin.End);
                var bytes = Utf8.GetBytes((broken ? "\n" : string.Empty) + Joined(lines));
                f.Write(bytes);
                f.Flush(flushToDisk: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"{lines.Count} lines could not be added to {path}: {e.Message}");
            }
        }
    }

    public void Replace(string name, IReadOnlyList<string> lines)
    {
        var path = PathOf(name);
        var temp = path + ".tmp";
        lock (_gate)
        {
            try
            {
                using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(Utf8.GetBytes(Joined(lines)));
                    f.Flush(flushToDisk: true);
                }

                // The temporary file must be closed by now, as it was opened unshared. Until this
                // move the old content stays in place, so a failed write loses only the new lines.
                File.Move(temp, path, overwrite: true);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"{path} could not be written: {e.Message}");
            }
        }
    }

    private static bool EndsMidLine(FileStream f)
    {
        f.Seek(-1, SeekOrigin.End);
        // One byte is enough: in UTF-8 the line feed's byte never occurs inside a longer
        // character.
        return f.ReadByte() != '\n';
    }

    private static string Joined(IReadOnlyList<string> lines)
    {
        var text = new StringBuilder();
        foreach (var line in lines)
        {
            // An entry holding a line break of its own would read back as several entries.
            text.Append(line).Append('\n');
        }

        return text.ToString();
    }
}
