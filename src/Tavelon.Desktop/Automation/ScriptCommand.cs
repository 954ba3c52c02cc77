namespace Tavelon.Desktop;

/// <summary>One command of an automation script: its name, what follows it on the line (none when nothing does) and what it does.</summary>
internal sealed record ScriptCommand(string Name, string? Argument, string Help)
{
    /// <summary>How it is written in a script ("wait SECONDS").</summary>
    public string Form => Argument is null ? Name : Name + " " + Argument;
}
