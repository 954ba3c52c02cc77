namespace Tavelon.Desktop;

/// <summary>Starts the desktop game.</summary>
internal static class Program
{
    [STAThread]
    private static int Main(string[] args)
    {
        if (args.Contains(DesktopSwitches.Help) || args.Contains("-h"))
        {
            Console.WriteLine(DesktopSwitches.Usage);
            return 0;
        }

        var options = DesktopOptions.Parse(args, out var error);
        if (error is null)
        {
            options = StartChecks.Apply(options, out error) ?? options;
        }

        if (error is not null)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopSwitches.Usage);
            return 2;
        }

        using var folder = DataFolderLock.TryTake(options.DataDir!, out error);
        if (folder is null)
        {
            Console.Error.WriteLine(error);
            return 4;
        }

        using var game = new DesktopGame(options);
        try
        {
            game.Run();
        }
        catch (NoFontException)
        {
            // The game has logged why it cannot start; 3 tells a launcher it stopped on its own, not by a crash.
            return 3;
        }

        return 0;
    }
}
