using System.Diagnostics;

namespace Tavelon.Desktop;

/// <summary>
/// Puts text on the system clipboard through the system's own tool (clip on Windows, pbcopy on macOS, wl-copy,
/// xclip or xsel on Linux), when one is installed. The text goes to the tool's input, never on its command line.
/// </summary>
internal sealed class ClipboardTool
{
    private readonly string _program;
    private readonly string[] _arguments;

    private ClipboardTool(string program, string[] arguments)
    {
        _program = program;
        _arguments = arguments;
    }

    public string Program => _program;

    /// <summary>The first tool of this system found on <paramref name="searchPath"/> (the PATH variable's form); none when none is.</summary>
    public static ClipboardTool? Find(string? searchPath, bool wayland)
    {
        (string Name, string[] Arguments)[] tools = OperatingSystem.IsWindows() ? [("clip.exe", [])]
            : OperatingSystem.IsMacOS() ? [("pbcopy", [])]
            : [.. (wayland ? new[] { ("wl-copy", Array.Empty<string>()) } : []), ("xclip", ["-selection", "clipboard"]), ("xsel", ["--clipboard", "--input"])];
        foreach (var (name, arguments) in tools)
        {
            foreach (var folder in (searchPath ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
            {
                var candidate = Path.Combine(folder, name);
                if (Path.IsPathFullyQualified(candidate) && File.Exists(candidate))
                {
                    return new ClipboardTool(candidate, arguments);
                }
            }
        }

        return null;
    }

    /// <summary>Hands <paramref name="text"/> to the tool; false when it could not be run or did not finish in time.</summary>
    public bool Copy(string text, out string? problem)
    {
        problem = null;
        var start = new ProcessStartInfo(_program) { UseShellExecute = false, RedirectStandardInput = true };
        foreach (var a in _arguments)
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            using var process = Process.Start(start);
            if (process is null)
            {
                problem = "it did not start";
                return false;
            }

            process.StandardInput.Write(text);
            process.StandardInput.Close();

            // A tool that keeps the selection serves it from a child of its own; the one started here returns at once.
            if (!process.WaitForExit(2000))
            {
                problem = "it did not finish";
                return false;
            }

            problem = process.ExitCode == 0 ? null : $"it ended with code {process.ExitCode}";
            return problem is null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            problem = e.Message;
            return false;
        }
    }
}
