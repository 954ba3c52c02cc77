using System.Globalization;
using Tavelon.Game;
using Tavelon.MathTool;
using Tavelon.Platform.Headless;

// The math report: exact figures of every machine named (all shipped machines when none is), a Monte Carlo
// check through the game's evaluator, and the simulation speed.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

var options = ReportOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: Tavelon.Math [machine.json ...] [--spins N] [--seed N] [--threads N] [--speed-spins N] [--no-speed]");
    return 2;
}

var log = new MemoryLog();
var files = options.Files.Count > 0 ? options.Files : ReportOptions.ShippedFiles();
var failed = false;
foreach (var file in files)
{
    var name = Path.GetFileNameWithoutExtension(file);
    var machine = File.Exists(file) ? MachineLoader.Parse(File.ReadAllText(file), file, log) : null;
    if (machine is null)
    {
        Console.WriteLine($"{file}: refused");
        foreach (var line in log.Lines)
        {
            Console.WriteLine("  " + line);
        }

        failed = true;
        continue;
    }

    Report.Print(machine, options, Console.Out);
}

if (options.Speed && files.Count > 0 && MachineLoader.Parse(File.ReadAllText(files[0]), files[0], log) is { } first)
{
    Report.PrintSpeed(first, options, Console.Out);
}

return failed ? 1 : 0;
