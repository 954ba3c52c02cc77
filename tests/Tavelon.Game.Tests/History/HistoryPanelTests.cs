/*
 * Tests of the history panel with hand-made entries in place of played spins. The entries are
 * written into the settings before the host is made, so the game loads them as a stored history,
 * and the panel is then opened through its button. What is checked is the text, colours, sprites
 * and positions on the scene's own nodes. Times and balances follow from each entry's id, which
 * lets the expected texts be worked out by hand.
 */
using Tavelon.Game.Play;
using Tavelon.Game.Scenes;
using Tavelon.Game.UI;
using Tavelon.Platform;
using Tavelon.Platform.Headless;

using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.History;

/// <summary>The spin history panel on the machine scene: its list, its pages, and a spin shown with its lines.</summary>
public class HistoryPanelTests : GameTest
{
    private const string Panel = "Canvas/History/Board";

    private static readonly DateTime Clock = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>
    /// The id also sets the minute after noon and the balance, so entry 9 is at 12:09 with 10,009
    /// coins. Group equals the id, which makes the entry a group of its own until a test changes
    /// it. The grid is five columns of three cells, stored column by column.
    /// </summary>
    private static SpinEntry Spin(long id, long pay, params SpinLine[] lines) => new()
    {
        Id = id,
        Group = id,
        Time = Clock.AddMinutes(id),
        Machine = "Seven",
        Bet = 300,
        Rows = 3,
        Grid = [.. Enumerable.Repeat(SymbolKind.Symbol_4, 15)],
        Lines = [.. lines],
        Pay = pay,
        Balance = 10_000 + id,
    };

    /// <summary>
    /// Opens the machine scene with these entries stored and the panel showing. The settings must
    /// be complete before the host is made; the second after the tap gives the panel time to open.
    /// </summary>
    private static HeadlessHost Machine(List<SpinEntry> entries)
    {
        var settings = Saved(new GameRecord { SelectedTheme = "Seven", InstallDate = Clock });
        settings.SetString(SpinHistory.SaveKey, SpinHistoryText.Write(entries));
        var host = new HeadlessHost(new HeadlessOptions { ContentFolder = ShippedContent.Folder, WallClockStart = Clock, Settings = settings });
        GameSetup.Register(host.World);
        host.World.Scenes.LoadNow(MainGameScene.Name);
        host.Advance(1);
        host.Tap("Canvas/TopPanel/History");
        host.Advance(1);
        return host;
    }

    // Coins as the game shows them.
    private static string M(long coins) => TextFormats.FormatNumber(coins);

    private static string Text(HeadlessHost host, string path) => host.Get(Panel + "/" + path).GetComponent<Label>()!.Text;

    [Fact]
    public void The_list_pages_through_the_spins_newest_first_with_what_each_started()
    {
        var entries = Enumerable.Range(1, 9).Select(i => Spin(i, i * 10)).ToList();
        // The free spin and the bonus round join spin 3's group and have no bet of their own. They
        // go in at index 3, right behind spin 3, though their ids and times are later than those
        // of spins 4 to 9.
        var free = Spin(11, 60);
        (free.Kind, free.Group, free.Bet) = (SpinKind.FreeSpin, 3, 0);
        var bonus = Spin(10, 500);
        (bonus.Kind, bonus.Group, bonus.Bet, bonus.Rows, bonus.Grid) = (SpinKind.BonusRound, 3, 0, 0, []);
        entries.InsertRange(3, [bonus, free]);
        var host = Machine(entries);

        // The top row is spin 9, although entries 10 and 11 are later: those are folded into the
        // row of the spin that started them.
        Assert.Equal($"12:09  Seven  bet {M(300)}  won {M(90)}", Text(host, "List/Row0/Spin"));
        Assert.False(host.Get(Panel + "/List/Row0/Following").ActiveSelf);
        // Seven rows to a page, newest first: spins 9 down to 3, so spin 3 is Row6 and spins 2 and
        // 1 are left for the second page.
        Assert.Equal($"12:03  Seven  bet {M(300)}  won {M(30)}", Text(host, "List/Row6/Spin"));
        // 500 from the bonus round and 60 from the free spin; the 30 that spin 3 won itself stays
        // in the row's first text.
        Assert.Equal($"+ 1 free spins and bonus: {M(560)}", Text(host, "List/Row6/Following"));
        Assert.Equal("1 / 2", Text(host, "Page"));

        host.Tap(Panel + "/Next");
        Assert.Equal([$"12:02  Seven  bet {M(300)}  won {M(20)}", $"12:01  Seven  bet {M(300)}  won {M(10)}"], Enumerable.Range(0, 2).Select(i => Text(host, $"List/Row{i}/Spin")));
        Assert.All(Enumerable.Range(2, 5), i => Assert.False(host.Get(Panel + $"/List/Row{i}").ActiveSelf));
        Assert.False(host.Get(Panel + "/Next").GetComponent<Button>()!.Interactable);

        // The group steps from its spin to the bonus round and the free spin.
        host.Tap(Panel + "/Previous");
        host.Tap(Panel + "/List/Row6");
        Assert.Equal("1 of 3", Text(host, "Spin/Step"));
        var panel = host.World.FindComponent<HistoryPanel>(true)!;
        // The chosen row is told apart by its colour: Row6 wears the shown colour and Row0 the
        // plain one.
        Assert.Equal([panel.ShownColor, panel.RowColor], new[] { 6, 0 }.Select(i => host.Get(Panel + $"/List/Row{i}").GetComponent<Image>()!.Color));
        host.Tap(Panel + "/Spin/StepOn");
        Assert.Equal($"Bonus round at 12:10:00: balance after {M(10010)}", Text(host, "Spin/Heading"));
        Assert.Equal($"The bonus round paid {M(500)}.", Text(host, "Spin/Sentence0"));
        // The bonus round was stored with no rows and an empty grid, so there are no cells to
        // show.
        Assert.False(host.Get(Panel + "/Spin/Grid/Cell00").ActiveSelf);
        host.Tap(Panel + "/Spin/StepOn");
        Assert.Equal($"Free spin at 12:11:00: no bet, balance after {M(10011)}", Text(host, "Spin/Heading"));
        Assert.Equal("3 of 3", Text(host, "Spin/Step"));
    }

    [Fact]
    public void A_spin_shows_its_grid_and_one_sentence_per_line_with_the_line_drawn_through_its_cells()
    {
        var win = Spin(1, 165, new SpinLine { Number = 7, Symbol = SymbolKind.Symbol_4, Count = 4, Pay = 165 });
        win.Scatters = 3;
        win.Bonus = MachineBonusKind.ScatterWin;
        win.Grid[(2 * 3) + 1] = SymbolKind.SymbolWild;
        var host = Machine([win]);
        var machine = ShippedContent.Machine("machines/seven");

        Assert.Equal($"Seven at 12:01:00: bet {M(300)}, balance after {M(10001)}", Text(host, "Spin/Heading"));
        Assert.Equal($"Line 7: 4 in a row pay {M(165)}", Text(host, "Spin/Sentence0"));
        Assert.Equal("3 scatters start the bonus", Text(host, "Spin/Sentence1"));
        Assert.False(host.Get(Panel + "/Spin/Sentence2").ActiveSelf);
        Assert.Equal(host.World.Services.Assets.GetSprite(machine.Symbol(SymbolKind.Symbol_4)!.Sprite), host.Get(Panel + "/Spin/Icon0").GetComponent<Image>()!.Sprite);
        Assert.Equal(host.World.Services.Assets.GetSprite(machine.Symbol(SymbolKind.SymbolWild)!.Sprite), host.Get(Panel + "/Spin/Grid/Cell21").GetComponent<Image>()!.Sprite);

        // Line 7 runs through the cells (0,0) (1,0) (2,1) (3,2) (4,2), in the cells' own places on the grid.
        var line = host.Get(Panel + "/Spin/Grid/Line0").GetComponent<LineDrawing>()!;
        var seven = machine.Lines.Single(l => l.Number == 7);
        // The points must match in order as well as in place, since the line is drawn from one to
        // the next.
        Assert.Equal(seven.Line.Select(c => host.Get(Panel + $"/Spin/Grid/Cell{c.Column}{c.Row}").Rect.AnchoredPosition), line.Points.Select(p => new System.Numerics.Vector2(p.X, p.Y)));
        Assert.Equal(seven.Color, line.StartColor);
        Assert.False(host.Get(Panel + "/Spin/Grid/Line1").ActiveSelf);
        // A group of a single entry has nothing to step through.
        Assert.False(host.Get(Panel + "/Spin/Step").ActiveSelf);
    }
}
