/*
 * Loads the economy on the first use of Data or Log and keeps it, with the lines logged meanwhile,
 * for the tests to share.
 */
using Tavelon.MathTool.Economy;
using Tavelon.Platform.Headless;

namespace Tavelon.MathTool.Tests;

/// <summary>The shipped content's economy, read once for all tests.</summary>
internal static class ShippedEconomy
{
    private static readonly Lazy<(EconomyData Data, List<string> Log)> Loaded = new(() =>
    {
        var log = new MemoryLog();
        // Tuple elements are evaluated left to right, so the log is copied after loading.
        return (EconomyData.Load(ReportOptions.ContentFolder(AppContext.BaseDirectory)!, log), log.Lines.ToList());
    });

    public static EconomyData Data => Loaded.Value.Data;

    public static IReadOnlyList<string> Log => Loaded.Value.Log;
}
