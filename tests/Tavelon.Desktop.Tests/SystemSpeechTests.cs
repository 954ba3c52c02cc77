/*
 * Tests speech output with a small shell script in place of the system's speech program. The
 * script writes each argument it receives to a file, which the test compares with the sentence
 * spoken. The last test searches a folder without any program.
 */
using Tavelon.Platform.Headless;

namespace Tavelon.Desktop.Tests;

/// <summary>The screen reader's voice: the system's speech program, handed each sentence as one argument of its own.</summary>
public sealed class SystemSpeechTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each case, so each sentence gets its own folder and log,
    /// and Dispose removes the folder.
    /// </summary>
    private readonly string _root = Directory.CreateTempSubdirectory("tavelon-speech-").FullName;
    private readonly MemoryLog _log = new();

    public void Dispose() => Directory.Delete(_root, recursive: true);

    [UnixTheory]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    [InlineData("Won 240 on line 3")]
    [InlineData("$(touch pwned); `touch pwned` ; touch pwned | & > pwned")]
    [InlineData("-v Zarvox --help")]
    [InlineData("two\nlines")]
    public void The_sentence_reaches_the_program_as_one_argument_and_is_never_run(string sentence)
    {
        var bin = Path.Combine(_root, "bin");
        Directory.CreateDirectory(bin);
        var received = Path.Combine(_root, "said.txt");
        var program = Path.Combine(bin, OperatingSystem.IsMacOS() ? "say" : "spd-say");
        // Each argument on a line of its own, so one that was split or run shows.
        File.WriteAllText(program, $"#!/bin/sh\ncd '{_root}'\nfor a in \"$@\"; do printf '%s\\n' \"$a\"; done > '{received}'\n");
        File.SetUnixFileMode(program, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);

        // The first search entry does not hold the program, so Find has to go on to the second.
        SystemSpeech.Find("/nowhere" + Path.PathSeparator + bin, _log).Speak(sentence);

        // The script runs as its own process, and its redirection creates the file before anything
        // is printed, so the file's existence alone is not enough.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(received) && File.ReadAllText(received).EndsWith('\n'), 5000));
        // The leading "--" ends option parsing, so "-v Zarvox --help" is taken as text. A line
        // break becomes a space: "two\nlines" arrives as "two lines".
        Assert.Equal(["--", sentence.Replace('\n', ' ')], File.ReadAllLines(received));
        Assert.False(File.Exists(Path.Combine(_root, "pwned")));
        Assert.Empty(_log.Lines);
    }

    [Fact]
    public void With_no_speech_installed_it_is_silent_and_says_so_once()
    {
        var speech = SystemSpeech.Find(Path.Combine(_root, "empty"), _log);
        speech.Speak("Won 240 on line 3");
        speech.Speak("No win");
        // Two sentences are spoken, but only one matching line may be logged.
        Assert.Single(_log.Lines, l => l.Contains("no speech program is installed", StringComparison.Ordinal));
    }
}
