namespace Tavelon.Desktop;

/// <summary>One switch of the desktop game's command line: its name, the value it takes (none for a flag) and what it does.</summary>
internal sealed record CommandLineSwitch(string Name, string? Value, string Help)
{
    /// <summary>How it is written on the command line ("--seed N").</summary>
    public string Form => Value is null ? Name : Name + " " + Value;
}
