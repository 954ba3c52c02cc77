/*
 * Opens the pay table in each machine's real scene and compares what it shows with the machine
 * data the game plays by. Open starts a machine and taps its info button, Board gives the path of
 * the board named after the theme, and Data loads the machine's description to supply the expected
 * values. The tests cover symbol pays, line pictures, bonus rules, page turning, and opening and
 * closing. Only the last test starts from a closed table, so that it can check the state before
 * the tap.
 */
using System.Globalization;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;
using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.Info;

/// <summary>The pay table of every shipped machine, opened from the machine's top bar.</summary>
public class PayTableSceneTests : GameTest
{
    private const string InfoButton = "Canvas/TopPanel/Info";

    public static TheoryData<string> Machines => ["Seven", "Eldorado", "Football", "Millfield", "Nightfall", "Tavelonia", "Diamonds"];

    private static string Board(string theme) => $"Canvas/PayTable/{theme}";

    /// <summary>
    /// Reads the description through the host's own text service, from a folder named by the theme
    /// in lower case, so expectations follow the data instead of numbers copied into the test.
    /// </summary>
    private static MachineData Data(HeadlessHost host, string theme) =>
        MachineLoader.Load(host.World.Services.Text, "machines/" + theme.ToLowerInvariant(), host.Log)!;

    /// <summary>
    /// The second after the tap lets the panel finish opening; boards are read and tapped only
    /// after that.
    /// </summary>
    private static HeadlessHost Open(string theme)
    {
        var host = MainGameSceneTests.Machine(theme);
        host.Tap(InfoButton);
        host.Advance(1);
        return host;
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void Every_symbol_shows_what_the_machine_pays_for_each_run(string theme)
    {
        var host = Open(theme);
        var machine = Data(host, theme);
        var page = host.Get(Board(theme) + "/Pages/Content/Symbols");
        // The scatter is skipped because the symbols page has no entry for it, which is checked
        // after the loop.
        foreach (var symbol in machine.Symbols.Where(s => s.Type != SymbolKind.SymbolScatter))
        {
            var rows = page.Find(symbol.Type + "/Pays")!.GetComponent<Label>()!.Text.Split('\n');
            // Reward[n - 1] is the pay for a run of n, and the longest run comes first. With five
            // columns and rewards 0, 0, 5, 20, 100 the rows are 5 - 100, 4 - 20 and 3 - 5; runs
            // paying nothing get no row. The count check must come before the index, as a reward
            // list may be shorter than the machine is wide.
            var expected = Enumerable.Range(1, machine.Columns).Reverse()
                .Where(n => n <= symbol.Rule.Reward.Count && symbol.Rule.Reward[n - 1] > 0)
                .Select(n => string.Create(CultureInfo.InvariantCulture, $"<color=#f7c843>{n}</color> - {symbol.Rule.Reward[n - 1]}"))
                .ToArray();
            Assert.Equal(expected, rows);
            // A run across all columns must pay for each of these symbols.
            Assert.Contains(rows, r => r.StartsWith($"<color=#f7c843>{machine.Columns}<", StringComparison.Ordinal));
            Assert.NotNull(page.Find(symbol.Type + "/Picture")!.GetComponent<Image>()!.Sprite);
        }

        Assert.Null(page.Find(nameof(SymbolKind.SymbolScatter)));
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("warning", StringComparison.Ordinal) || l.StartsWith("error", StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Machines))]
    public void The_line_pages_show_every_line_picture_numbered_in_line_order(string theme)
    {
        var host = Open(theme);
        var machine = Data(host, theme);
        var content = host.Get(Board(theme) + "/Pages/Content");
        // Cells are collected across all pages, so matching cell i with line i also proves that
        // the order carries on from one line page to the next.
        var cells = content.GetComponentsInChildren<InfoCell>();
        Assert.Equal(machine.Lines.Length, cells.Count);
        for (var i = 0; i < cells.Count; i++)
        {
            var cell = cells[i].CellParams;
            Assert.Same(host.World.Services.Assets.GetSprite(machine.Lines[i].InfoSprite), cell.CellImage!.Sprite);
            // Two missing sprites would pass the sameness check above, so the picture must also be
            // there.
            Assert.NotNull(cell.CellImage.Sprite);
            Assert.True(cell.CellImage.PreserveAspect);
            Assert.Equal((i + 1).ToString(CultureInfo.InvariantCulture), cell.CellNumber!.Text);
        }

        // Symbols, rules, the return, ten lines a page, then the keyboard's keys.
        Assert.Equal(4 + ((machine.Lines.Length + 9) / 10), content.ChildCount);
        // The keys page must stay last, after however many line pages the machine needs.
        Assert.Equal("Keys", content.GetChild(content.ChildCount - 1).Name);
    }

    /// <summary>
    /// The first two rows share a sentence pattern but use different keys, and the mill and graves
    /// machines have wording of their own. Each text is the plate's final one, with its numbers
    /// filled in and coloured.
    /// </summary>
    [Theory]
    [InlineData("Seven", "Info Scatter Win", "3 scatters anywhere win <sprite=0> <color=#f7c843>100</color> coins and <color=#75f42a>8</color> free spins with every win <color=#27cef4>x3</color>.")]
    [InlineData("Tavelonia", "Info 5", "3 or more scatters anywhere win <sprite=0> <color=#f7c843>50</color> coins and <color=#75f42a>10</color> free spins with every win <color=#27cef4>x3</color>.")]
    [InlineData("Millfield", "Info Mill", "3 scatters turn the mill wheel 3 times for coins, free spins, multipliers and extra arrows, then <color=#75f42a>5</color> free spins.")]
    [InlineData("Nightfall", "Info Graves", "3 scatters open the graves: pick 3 of them for coins, free spins and multipliers, then play at least <color=#75f42a>5</color> free spins.")]
    public void The_rules_page_tells_the_free_games_of_the_machines_kind(string theme, string key, string three)
    {
        var host = Open(theme);
        var page = host.Get(Board(theme) + "/Pages/Content/Rules");
        var plate = page.Find("Bonus3")!.GetComponent<InfoPlate>()!;
        Assert.Equal(key, plate.TextString);
        Assert.Equal(three, plate.TextField!.Text);
        // The five-scatter row exists only on machines that are not Lite.
        Assert.Equal(!Data(host, theme).Lite, page.Find("Bonus5") is not null);
        Assert.StartsWith("The wild", page.Find("WildRule")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
        Assert.Contains("3 or more", page.Find("ScatterRule")!.GetComponent<Label>()!.Text, StringComparison.Ordinal);
    }

    /// <summary>
    /// The plates hold their numbers as text of their own, apart from the tables the bonus pays
    /// from. A change to either side alone must fail here.
    /// </summary>
    [Fact]
    public void The_five_scatter_rows_match_the_bonus_tables()
    {
        var host = Open("Seven");
        var seven = host.Get(Board("Seven") + "/Pages/Content/Rules/Bonus5").GetComponent<InfoPlate>()!;
        var five = Data(host, "Seven").ScatterWin!.For(5);
        Assert.Equal(("5", five.Coins.ToString(CultureInfo.InvariantCulture), five.FreeSpins.ToString(CultureInfo.InvariantCulture), five.Multiplier.ToString(CultureInfo.InvariantCulture)), (seven.Scatter, seven.Coins, seven.Spins, seven.Multi));

        // The mill's text says the wheel turns once per scatter.
        Assert.All(new[] { 3, 4, 5 }, n => Assert.Equal(n, MillStart.SettingsForScatter(n).Spins));
        // The graves text likewise promises as many picks as there are scatters.
        Assert.All(new[] { 3, 4, 5 }, n => Assert.Equal(n, GravesRules.GraveCountForScatter(n)));
    }

    /// <summary>
    /// Four pages are fixed and each line page holds up to ten lines, so six pages mean 11 to 20
    /// lines and five mean at most 10.
    /// </summary>
    [Theory]
    [InlineData("Seven", 6)]
    [InlineData("Tavelonia", 5)]
    public void The_buttons_turn_the_pages_and_stop_at_either_end(string theme, int pages)
    {
        var host = Open(theme);
        var board = Board(theme);
        var view = host.Get(board + "/Pages").GetComponent<PageView>()!;
        var previous = host.Get(board + "/Previous").GetComponent<Button>()!;
        var next = host.Get(board + "/Next").GetComponent<Button>()!;
        var label = host.Get(board + "/Page").GetComponent<Label>()!;
        Assert.Equal((0, false, true, $"1 / {pages}"), (view.CurrentPage, previous.Interactable, next.Interactable, label.Text));

        // This taps once more than there are pages to turn: with six pages, five taps reach index
        // 5 and the sixth must change nothing.
        for (var i = 1; i <= pages; i++)
        {
            host.Tap(board + "/Next");
            host.Step();
        }

        Assert.Equal((pages - 1, true, false, $"{pages} / {pages}"), (view.CurrentPage, previous.Interactable, next.Interactable, label.Text));
        host.Tap(board + "/Previous");
        host.Step();
        Assert.Equal(pages - 2, view.CurrentPage);

        // The last line page is in view, not only counted.
        var content = host.Get(board + "/Pages/Content");
        // The content moves left by one view width per page, so on Seven page index 4 puts it four
        // widths to the left.
        Assert.Equal(-(pages - 2) * view.Rect.Width, content.Rect.AnchoredPosition.X, 0.5f);

        // Opening again starts from the first page.
        host.Tap(board + "/Close");
        host.Advance(1);
        host.Tap(InfoButton);
        host.Advance(1);
        Assert.Equal((0, "1 / " + pages), (view.CurrentPage, label.Text));
    }

    [Theory]
    [InlineData("Seven", false)]
    [InlineData("Millfield", false)]
    [InlineData("Nightfall", true)]
    [InlineData("Millfield", true)]
    public void The_info_button_opens_it_frozen_and_close_or_the_back_key_shuts_it(string theme, bool backKey)
    {
        var host = MainGameSceneTests.Machine(theme);
        var panel = host.Get("Canvas/PayTable").GetComponent<OverlayPanel>()!;
        // IsType accepts only the exact type, so a panel derived from the expected one would fail.
        Assert.IsType(theme == "Millfield" ? typeof(MillPayTablePanel) : typeof(PayTablePanel), panel);
        Assert.False(panel.Active);
        // A closed table must not catch taps, though its objects are already in the scene.
        Assert.False(host.CanTap(Board(theme) + "/Close"));

        host.Tap(InfoButton);
        host.Advance(1);
        Assert.True(panel.Active);
        Assert.Equal(0, host.World.Time.TimeScale);
        Assert.True(host.CanTap(Board(theme) + "/Next"));
        // While the table is open, the spin button underneath must be out of reach.
        Assert.False(host.CanTap(MainGameSceneTests.Spin));
        Assert.DoesNotContain(host.Log.Lines, l => l.Contains("not there yet", StringComparison.Ordinal));

        if (backKey)
        {
            host.PressKey(Key.Escape);
        }
        else
        {
            host.Tap(Board(theme) + "/Close");
        }

        host.Advance(1);
        Assert.False(panel.Active);
        // Both ways of closing must restore the time scale that opening set to 0, or the machine
        // would stay frozen.
        Assert.Equal(1, host.World.Time.TimeScale);
        Assert.Equal(0, host.Get(Board(theme)).GetComponent<GroupControl>()!.Alpha);
        Assert.True(host.CanTap(MainGameSceneTests.Spin));
    }
}
