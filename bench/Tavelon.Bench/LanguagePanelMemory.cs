using System.Globalization;
using Tavelon.Desktop;

namespace Tavelon.Bench;

/// <summary>
/// Peak memory of the lobby and of the language panel open over it, in English and in Japanese: each run is a window
/// of its own (peak memory only grows), three runs per language in turn, and the medians printed.
/// </summary>
internal static class LanguagePanelMemory
{
    private const int Runs = 3;

    private static readonly string[] Languages = ["en", "ja"];

    /// <summary>The parent's side: runs the child windows and prints their figures.</summary>
    public static void Run(Func<string, string?, string> child)
    {
        var runs = Languages.ToDictionary(l => l, _ => new List<string>());
        for (var i = 0; i < Runs; i++)
        {
            foreach (var language in Languages)
            {
                runs[language].Add(child("language-panel", language));
            }
        }

        foreach (var language in Languages)
        {
            var lobby = Median(runs[language], "lobby ");
            var panel = Median(runs[language], "panel ");
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"peak memory, {language}, median of {Runs}: lobby {lobby:0} MB, language panel open {panel:0} MB, {panel - lobby:0} MB more (target: at most 40 MB more); runs: {string.Join("; ", runs[language])}"));
        }
    }

    /// <summary>The child's side: one window in the language, its lobby, then its language panel.</summary>
    public static int Window(string language)
    {
        var driver = new LanguagePanelDriver();
        var data = Path.Combine(Path.GetTempPath(), "tavelon-bench-language-" + Environment.ProcessId);
        using (var game = new DesktopGame(new DesktopOptions { DataDir = data, Language = language }) { Observer = driver })
        {
            game.Run();
        }

        Directory.Delete(data, recursive: true);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"lobby {driver.LobbyPeakMegabytes:0} MB, panel {driver.PanelPeakMegabytes:0} MB"));
        return 0;
    }

    private static double Median(List<string> runs, string label)
    {
        var values = runs.Select(r => r.Split(label, 2)).Where(p => p.Length == 2)
            .Select(p => double.TryParse(p[1].Split(' ')[0], CultureInfo.InvariantCulture, out var v) ? v : double.NaN)
            .Where(v => !double.IsNaN(v)).Order().ToList();
        return values.Count == 0 ? double.NaN : values[values.Count / 2];
    }
}
