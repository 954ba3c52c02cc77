using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The log on the desktop: standard error and a file in the data folder (the last run's file is kept as .old). Debug
/// lines are written only when the environment asks for them (TAVELON_LOG=debug).
/// </summary>
internal sealed class DesktopLog : ILog, IDisposable
{
    public const string LevelVariable = "TAVELON_LOG";

    private readonly object _lock = new();
    private readonly StreamWriter? _file;
    private readonly bool _debug;

    public DesktopLog(string? folder, bool? debug = null)
    {
        _debug = debug ?? string.Equals(Environment.GetEnvironmentVariable(LevelVariable), "debug", StringComparison.OrdinalIgnoreCase);
        if (folder is null)
        {
            return;
        }

        try
        {
            var path = Path.Combine(folder, "tavelon.log");
            if (File.Exists(path))
            {
                File.Move(path, path + ".old", overwrite: true);
            }

            _file = new StreamWriter(path, append: false) { AutoFlush = true };
        }
        catch (IOException e)
        {
            Console.Error.WriteLine($"warning: the log file cannot be written: {e.Message}");
        }
        catch (UnauthorizedAccessException e)
        {
            Console.Error.WriteLine($"warning: the log file cannot be written: {e.Message}");
        }
    }

    public void Debug(string message)
    {
        if (_debug)
        {
            Write("debug", message);
        }
    }

    public void Info(string message) => Write("info", message);

    public void Warning(string message) => Write("warning", message);

    public void Error(string message) => Write("error", message);

    private void Write(string level, string message)
    {
        var line = $"{DateTime.Now:HH:mm:ss.fff} {level}: {message}";
        // Keeps lines from different threads whole and in the same order in both outputs.
        lock (_lock)
        {
            Console.Error.WriteLine(line);
            try
            {
                _file?.WriteLine(line);
            }
            catch (IOException)
            {
                // The console already has the line.
            }
        }
    }

    public void Dispose() => _file?.Dispose();
}
