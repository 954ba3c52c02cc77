/*
 * Turns the machine report's arguments into settings, with defaults for what is not given, and
 * locates the game's content folder on disk. Parse returns null for a line it cannot read, which
 * the main program answers with the usage text. ShippedFiles builds its paths on ContentFolder,
 * which the economy report calls as well.
 */
using System.Globalization;

namespace Tavelon.MathTool;

/// <summary>The report's command line.</summary>
internal sealed class ReportOptions
{
    /// <summary>
    /// Left empty when no file is named; the main program then takes the shipped machines.
    /// </summary>
    public List<string> Files { get; } = [];

    public long Spins { get; private set; } = 2_000_000;

    public int Seed { get; private set; } = 20260101;

    public int Threads { get; private set; } = Environment.ProcessorCount;

    public long SpeedSpins { get; private set; } = 60_000_000;

    public bool Speed { get; private set; } = true;

    /// <summary>
    /// An option whose value is missing or unreadable fails its "when" guard and falls to the
    /// default case, where its leading "--" makes the result null. So "--threads 0" is refused,
    /// while "--spins 0" is accepted and turns the Monte Carlo check off.
    /// </summary>
    public static ReportOptions? Parse(string[] args)
    {
        var o = new ReportOptions();
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--spins" when i + 1 < args.Length && long.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var n):
                    o.Spins = n;
                    // Steps over the value, which would otherwise be read as a file name.
                    i++;
                    break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var s):
                    o.Seed = s;
                    i++;
                    break;
                case "--threads" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var t) && t > 0:
                    o.Threads = t;
                    i++;
                    break;
                case "--speed-spins" when i + 1 < args.Length && long.TryParse(args[i + 1], CultureInfo.InvariantCulture, out var f):
                    o.SpeedSpins = f;
                    i++;
                    break;
                case "--no-speed":
                    o.Speed = false;
                    break;
                default:
                    if (args[i].StartsWith("--", StringComparison.Ordinal))
                    {
                        return null;
                    }

                    // Anything without a leading "--" is a file name, even "-x"; whether it exists
                    // is checked only when it is read.
                    o.Files.Add(args[i]);
                    break;
            }
        }

        return o;
    }

    /// <summary>The shipped machine files, found from the working folder upwards.</summary>
    public static List<string> ShippedFiles() =>
        ContentFolder() is { } content ? [.. Tavelon.Game.Play.MachineLoader.ShippedMachines.Select(p => Path.Combine(content, p + ".json"))] : [];

    /// <summary>The game's content folder, the first above <paramref name="from"/> (the working folder when none) that holds the machines.</summary>
    public static string? ContentFolder(string? from = null)
    {
        // The search starts in the given folder itself, then climbs parent by parent until the
        // root has none.
        for (var dir = new DirectoryInfo(from ?? Directory.GetCurrentDirectory()); dir is not null; dir = dir.Parent)
        {
            var content = Path.Combine(dir.FullName, "content");
            // Looks for "machines" inside but returns the folder around it, so an unrelated
            // "content" folder on the way up is passed over.
            if (Directory.Exists(Path.Combine(content, "machines")))
            {
                return content;
            }
        }

        return null;
    }
}
