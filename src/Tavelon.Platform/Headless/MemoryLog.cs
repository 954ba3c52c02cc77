/*
 * Stores log lines in memory, each level method adding its own prefix before Add appends the line
 * under the lock that Lines also takes.
 */
namespace Tavelon.Platform.Headless;

/// <summary>Keeps every log line; also echoes warnings and errors to the console when asked.</summary>
public sealed class MemoryLog : ILog
{
    private readonly List<string> _lines = [];
    private readonly object _lock = new();

    public bool Echo { get; init; }

    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (_lock)
            {
                // A copy, so a caller can loop over it while another thread adds lines.
                return [.. _lines];
            }
        }
    }

    public void Debug(string message) => Add("debug: " + message);

    public void Info(string message) => Add("info: " + message);

    public void Warning(string message) => Add("warning: " + message);

    public void Error(string message) => Add("error: " + message);

    /// <summary>
    /// The prefix is searched too, so "error: " finds any error line.
    /// </summary>
    public bool Contains(string text) => Lines.Any(l => l.Contains(text, StringComparison.Ordinal));

    private void Add(string line)
    {
        lock (_lock)
        {
            _lines.Add(line);
        }

        // The level is known only by its prefix, so renaming "info" or "debug" above would echo
        // those lines.
        if (Echo && !line.StartsWith("info", StringComparison.Ordinal) && !line.StartsWith("debug", StringComparison.Ordinal))
        {
            Console.Error.WriteLine(line);
        }
    }
}
