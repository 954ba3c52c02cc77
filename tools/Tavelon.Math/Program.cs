/*
 * Runs one of two reports, chosen by the first argument. With "economy" it finds the content
 * folder, loads the economy's data, runs the player study and prints it; otherwise it prints
 * figures for each machine file and then times the first one. Requests for help are answered
 * before either path parses its arguments. The exit code is 0 for success, 1 for a refused machine
 * or an economy run that failed or logged a line, and 2 for a bad command line or a content folder
 * not found.
 */
using System.Globalization;
using Tavelon.Game;
using Tavelon.Game.Play;
using Tavelon.MathTool;
using Tavelon.Platform.Headless;

// The math report: exact figures of every machine named (all shipped machines when none is), a Monte Carlo
// check through the game's evaluator, and the simulation speed.
CultureInfo.DefaultThreadCurrentCulture = CultureInfo.InvariantCulture;
CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;

const string ReportUsage = "usage: Tavelon.Math [machine.json ...] [--spins N] [--seed N] [--threads N] [--speed-spins N] [--no-speed]";

// A help request is answered on standard output and is not a failure; a bad command line prints the same to standard error.
if (args is ["economy", .. var asked] && (asked.Contains("--help") || asked.Contains("-h")))
{
    Console.WriteLine(Tavelon.MathTool.Economy.EconomyOptions.Usage);
    return 0;
}

// Must come after the economy check: it matches the flag anywhere, so "economy --help" would
// otherwise print both usages.
if (args.Contains("--help") || args.Contains("-h"))
{
    Console.WriteLine(ReportUsage);
    // Cuts seven characters, the length of "usage: ", and puts seven spaces in their place, so
    // both usages line up.
    Console.WriteLine("       " + Tavelon.MathTool.Economy.EconomyOptions.Usage[7..]);
    return 0;
}

if (args is ["economy", .. var rest])
{
    var economy = Tavelon.MathTool.Economy.EconomyOptions.Parse(rest);
    if (economy is null)
    {
        Console.Error.WriteLine(Tavelon.MathTool.Economy.EconomyOptions.Usage);
        return 2;
    }

    var folder = ReportOptions.ContentFolder();
    if (folder is null)
    {
        Console.Error.WriteLine("No content folder with machines was found above the working folder.");
        return 2;
    }

    var dataLog = new MemoryLog();
    var data = Tavelon.MathTool.Economy.EconomyData.Load(folder, dataLog);
    foreach (var line in dataLog.Lines)
    {
        Console.WriteLine(line);
    }

    var study = Tavelon.MathTool.Economy.EconomyStudy.Run(data, economy);
    // The report is printed first whatever the log holds; a single logged line still turns a good
    // result into exit code 1.
    return Tavelon.MathTool.Economy.EconomyReport.Print(study, Console.Out) && dataLog.Lines.Count == 0 ? 0 : 1;
}

var options = ReportOptions.Parse(args);
if (options is null)
{
    Console.Error.WriteLine(ReportUsage);
    Console.Error.WriteLine("       " + Tavelon.MathTool.Economy.EconomyOptions.Usage[7..]);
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

        // A refused file does not stop the ones after it; it only makes the final exit code 1.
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
