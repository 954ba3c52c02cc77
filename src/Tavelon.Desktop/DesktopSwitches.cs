/*
 * Holds the switches as data, so that parsing and help text draw on the same entries.
 * DesktopOptions.Parse looks up each argument it reads as a name through Find before matching it,
 * and Usage lays the entries out in columns, followed by the script commands from ScriptCommands.
 */
namespace Tavelon.Desktop;

/// <summary>
/// The one list of the desktop game's switches: the parser takes only these, "--help" prints them, and the README's
/// table of switches is checked against them by a test.
/// </summary>
internal static class DesktopSwitches
{
    /// <summary>
    /// A constant because Parse uses it as a pattern in its switch expression.
    /// </summary>
    public const string Help = "--help";

    /// <summary>
    /// A new entry also needs an arm in DesktopOptions.Parse, which otherwise refuses it as listed
    /// but not read. The value only shapes the printed form; that arm decides whether an argument
    /// is consumed.
    /// </summary>
    public static IReadOnlyList<CommandLineSwitch> All { get; } =
    [
        new("--data-dir", "DIR", "keep the player's settings, save and log in DIR (default: the user's data folder)"),
        new("--theme", "NAME", "the machine to show (Seven, Eldorado, Football, Tavelonia, Diamonds, Millfield, Nightfall); with no --scene, starts on it"),
        new("--frames", "N", "quit after N frames"),
        new("--screenshot", "FILE", "capture the last frame as a PNG (90 frames unless --frames or --script say otherwise)"),
        new("--script", "FILE", "run an automation script, one command a line (the commands below)"),
        new("--seed", "N", "seed the game's random numbers"),
        new("--scene", "NAME", "start in that scene"),
        new("--language", "CODE", "play this run in that language (en ru de es fr pt ja ko id vi zh-cn zh-tw) without changing the one chosen in the settings"),
        new("--width", "W", "window width (default 1334; kept from 320 to 7680 and within the display)"),
        new("--height", "H", "window height (default 750; kept from 240 to 4320 and within the display)"),
        new("--content", "DIR", "read the game's content from DIR instead of the content folder beside the game"),
        new("--games-server", "URL", "play against a games server (Tavelon.Server) at URL instead of the one built in; the setting \"GamesServer\" in settings.json does the same"),
        new("--unthrottled", null, "no vertical sync and no fixed step: frames as fast as they come (for measurements)"),
        new(Help, null, "print this list and exit"),
    ];

    /// <summary>
    /// The match is exact and case-sensitive: "--Seed" or "--seed=5" gives null, which Parse
    /// reports as an unknown switch.
    /// </summary>
    public static CommandLineSwitch? Find(string name) => All.FirstOrDefault(s => s.Name == name);

    /// <summary>What "--help" prints, and a refused command line after its reason.</summary>
    public static string Usage
    {
        get
        {
            // The longest form plus a two-space gap: "--games-server URL" has 18 characters, so
            // forms are padded to 20.
            var width = All.Max(s => s.Form.Length) + 2;
            var lines = new List<string> { "Tavelon Casino", "Switches:" };
            lines.AddRange(All.Select(s => "  " + s.Form.PadRight(width) + s.Help));
            lines.Add("Script commands (one a line; \"#\" starts a comment):");
            // The lambdas capture this variable, but AddRange has already run the first one, so
            // the switches keep their own width.
            width = ScriptCommands.All.Max(c => c.Form.Length) + 2;
            lines.AddRange(ScriptCommands.All.Select(c => "  " + c.Form.PadRight(width) + c.Help));
            return string.Join(Environment.NewLine, lines);
        }
    }
}
