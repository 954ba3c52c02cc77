using System.Diagnostics;
using StbImageSharp;

namespace Tavelon.Desktop.Tests;

/// <summary>Runs the desktop game as its own process in a real X window and reads back its screenshot.</summary>
internal static class GameProcess
{
    /// <summary>The built game beside the tests (the project reference puts it there).</summary>
    public static string GameDll
    {
        get
        {
            var beside = Path.Combine(AppContext.BaseDirectory, "Tavelon.Desktop.dll");
            if (File.Exists(beside) && File.Exists(Path.Combine(AppContext.BaseDirectory, "Tavelon.Desktop.runtimeconfig.json")))
            {
                return beside;
            }

            throw new FileNotFoundException("The desktop game was not built beside the tests.", beside);
        }
    }

    /// <summary>Runs the game with <paramref name="args"/>; returns its exit code and everything it printed.</summary>
    public static (int ExitCode, string Output) Run(params string[] args) => Run(new Dictionary<string, string>(), args);

    /// <summary>Runs the game with extra environment variables.</summary>
    public static (int ExitCode, string Output) Run(Dictionary<string, string> environment, params string[] args)
    {
        var start = new ProcessStartInfo("dotnet") { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        start.ArgumentList.Add(GameDll);
        foreach (var a in args)
        {
            start.ArgumentList.Add(a);
        }

        start.Environment["DISPLAY"] = XvfbSession.DisplayName;
        // Without this SDL may fall back to an offscreen surface and never open a real window.
        start.Environment["SDL_VIDEODRIVER"] = "x11";
        start.Environment["ALSOFT_DRIVERS"] = "null";
        foreach (var (k, v) in environment)
        {
            start.Environment[k] = v;
        }

        using var p = Process.Start(start)!;
        var stderr = p.StandardError.ReadToEndAsync();
        var stdout = p.StandardOutput.ReadToEndAsync();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }

        return (p.ExitCode, stdout.Result + stderr.Result);
    }

    public static ImageResult ReadPng(string path)
    {
        using var f = File.OpenRead(path);
        return ImageResult.FromStream(f, ColorComponents.RedGreenBlueAlpha);
    }

    public static (byte R, byte G, byte B) Pixel(ImageResult image, int x, int y)
    {
        var i = ((y * image.Width) + x) * 4;
        return (image.Data[i], image.Data[i + 1], image.Data[i + 2]);
    }

    public static string TempFolder()
    {
        var path = Path.Combine(Path.GetTempPath(), "tavelon-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(path);
        return path;
    }
}
