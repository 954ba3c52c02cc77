namespace Tavelon.Desktop;

/// <summary>
/// The one list of the automation script's commands: the runner takes only these, "--help" prints them, and the
/// README's table of script commands is checked against them by a test. Paths are object paths from the roots
/// ("Canvas/BottomPanel/Spin").
/// </summary>
internal static class ScriptCommands
{
    public static IReadOnlyList<ScriptCommand> All { get; } =
    [
        new("tap", "PATH", "press and release the pointer on the middle of the active object at PATH"),
        new("press", "PATH", "press the pointer there and hold it"),
        new("release", null, "release the pointer where it is"),
        new("key", "NAME", "press and release a key (Space, Escape, Enter, F11, ...)"),
        new("keydown", "NAME", "press a key and hold it"),
        new("keyup", "NAME", "release a held key"),
        new("type", "TEXT", "type the text as a keyboard types it"),
        new("wait", "SECONDS", "go on after that many seconds of the game's time (0 to 3600)"),
        new("until", "PATH [TEXT]", "go on once a tap would reach the object at PATH (and its label shows TEXT, when given); 60 s of the game's time at most, then an error line"),
        new("frames", "N", "go on after N frames"),
        new("screenshot", "FILE", "capture the next drawn frame as a PNG"),
        new("expect", "PATH TEXT", "log whether the label at PATH shows TEXT (an error when it does not)"),
        new("quit", null, "close the game"),
    ];

    public static bool Knows(string name) => All.Any(c => c.Name == name);
}
