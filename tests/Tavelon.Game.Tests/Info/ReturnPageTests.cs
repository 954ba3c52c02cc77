/*
 * Checks that the return page of a machine's pay table shows the figures the math report prints.
 * The theory runs for each shipped machine: it prints the report to a string, cuts values out of
 * it by row label and column, then opens the pay table in a headless game and compares the labels.
 * The second test feeds a machine with no workable return to the figures cache directly. Both
 * tests also read the cache's counter, since figures are to be worked out once per machine.
 */
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;
using Tavelon.MathTool;

namespace Tavelon.Game.Tests.Info;

/// <summary>The pay table's return page against the math report: the same figures, from the machine's own file.</summary>
public class ReturnPageTests : GameTest
{
    /// <summary>
    /// Built from the shipped machine list, so a newly shipped machine is tested without an edit
    /// here.
    /// </summary>
    public static TheoryData<string> Machines => [.. MachineLoader.ShippedMachines.Select(p => ShippedContent.Machine(p).SceneName)];

    private static HeadlessHost Machine(string theme)
    {
        // Level 100 goes into the saved record before the scene loads, because the game reads its
        // state from there.
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, Settings = Saved(new GameRecord { SelectedTheme = theme, Level = 100 }) });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Advance(1);
        return host;
    }

    /// <summary>The math report's value in the expanding-wilds-on column of the row that starts with <paramref name="row"/>.</summary>
    private static string Printed(string report, string row)
    {
        // Single throws when no row, or more than one, starts with the label, so a renamed or
        // ambiguous row fails the test instead of giving a wrong figure.
        var line = report.Split('\n').Single(l => l.TrimStart().StartsWith(row, StringComparison.Ordinal));
        // The value stands after a two-character indent and a 42-character label, in a field 14
        // wide: characters 44 up to, not including, 58. A change to the report's column widths
        // must be followed here.
        return line[(2 + 42)..(2 + 42 + 14)].Trim();
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_return_page_shows_the_figures_the_math_report_prints(string theme)
    {
        var machine = ShippedContent.Machine("machines/" + theme.ToLowerInvariant());
        var printed = new StringWriter();
        Report.Print(machine, ReportOptions.Parse(["--spins", "0", "--no-speed"])!, printed);
        var report = printed.ToString();

        var host = Machine(theme);
        host.Tap("Canvas/TopPanel/Info");
        host.Advance(1);
        var page = host.Get($"Canvas/PayTable/{theme}/Pages/Content/Return");
        string Shown(string name) => page.Find(name)!.GetComponent<Label>()!.Text;
        var bet = TextFormats.FormatNumber(machine.LowestBet);

        // The row label holds the plain bet number, while the page shows the same bet formatted.
        Assert.Equal($"Return to player: {Printed(report, $"total return at bet {machine.LowestBet}")} at a bet of {bet}", Shown("ReturnToPlayer"));
        Assert.Equal($"A line pays on {Printed(report, "hit frequency")} of spins", Shown("HitFrequency"));
        Assert.Equal($"The bonus starts once every {Printed(report, "bonus start, 1 in")} spins on average", Shown("BonusFrequency"));

        // Worked out once for the file: opening again takes the kept figures.
        var figures = GameSession.Of(host.World).Figures;
        Assert.Equal(1, figures.Computed);
        host.Tap($"Canvas/PayTable/{theme}/Close");
        host.Advance(1);
        host.Tap("Canvas/TopPanel/Info");
        host.Advance(1);
        Assert.Equal(1, figures.Computed);
    }

    [Fact]
    public void A_machine_whose_return_cannot_be_worked_out_gets_none_worked_out_once_with_a_log_line()
    {
        var machine = ShippedContent.Machine("machines/seven");
        // Only the name, symbols and lines are filled in; the other members keep their defaults,
        // which leaves too little to work out a return.
        var broken = new MachineData { File = "broken.json", SceneName = "Broken", Symbols = machine.Symbols, Lines = machine.Lines };
        var log = new MemoryLog();
        var cache = new MachineFiguresCache();
        Assert.Null(cache.For(broken, expand: true, log));
        Assert.Null(cache.For(broken, expand: true, log));
        // Two calls, one computation: the failure is remembered like a result, so reopening the
        // page does not repeat the work.
        Assert.Equal(1, cache.Computed);
        Assert.Contains(log.Lines, l => l.StartsWith("error", StringComparison.Ordinal) && l.Contains("Broken", StringComparison.Ordinal));
    }
}
