using System.Diagnostics;
using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// The system's speech through its own program: speech-dispatcher's spd-say on Linux, say on macOS, the system voice
/// through PowerShell on Windows. The program and its switches are fixed; the sentence is one argument of its own
/// (on Windows the voice reads it from its input), never a shell's command line. A newer sentence cuts the one
/// being spoken short. With no such program it stays silent and says so once in the log.
/// </summary>
internal sealed class SystemSpeech(string? program, string[] arguments, bool textOnInput, ILog log) : ISpeech
{
    private const string WindowsVoice =
        "Add-Type -AssemblyName System.Speech; (New-Object System.Speech.Synthesis.SpeechSynthesizer).Speak([Console]::In.ReadToEnd())";

    private Process? _speaking;
    private bool _missingLogged;

    /// <summary>The speech of this system, its program looked for on <paramref name="searchPath"/> (the PATH variable's form).</summary>
    public static SystemSpeech Find(string? searchPath, ILog log)
    {
        var (name, arguments, input) = OperatingSystem.IsWindows() ? ("powershell.exe", new[] { "-NoProfile", "-NonInteractive", "-Command", WindowsVoice }, true)
            : OperatingSystem.IsMacOS() ? ("say", new[] { "--" }, false)
            : ("spd-say", new[] { "--" }, false);
        var found = (searchPath ?? string.Empty).Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(folder => Path.Combine(folder, name))
            .FirstOrDefault(p => Path.IsPathFullyQualified(p) && File.Exists(p));
        return new SystemSpeech(found, arguments, input, log);
    }

    /// <summary>The program and arguments that speak <paramref name="text"/>; the text is the last argument, or none when it goes on the input.</summary>
    public IReadOnlyList<string> Arguments(string text) => textOnInput ? arguments : [.. arguments, Clean(text)];

    public void Speak(string text)
    {
        if (program is null)
        {
            if (!_missingLogged)
            {
                _missingLogged = true;
                log.Warning("Speech: no speech program is installed (spd-say on Linux); the screen reader stays silent.");
            }

            return;
        }

        var start = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardInput = textOnInput, CreateNoWindow = true };
        foreach (var a in Arguments(text))
        {
            start.ArgumentList.Add(a);
        }

        try
        {
            if (_speaking is { HasExited: false } old)
            {
                old.Kill();
            }

            _speaking?.Dispose();
            _speaking = Process.Start(start);
            if (textOnInput && _speaking is { } p)
            {
                p.StandardInput.Write(Clean(text));
                p.StandardInput.Close();
            }
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Warning($"Speech: {program} could not be run ({e.Message}); the screen reader stays silent.");
            program = null;
            _missingLogged = true;
        }
    }

    /// <summary>The sentence on one line, without control characters.</summary>
    private static string Clean(string text) => new([.. text.Select(c => char.IsControl(c) ? ' ' : c)]);
}
