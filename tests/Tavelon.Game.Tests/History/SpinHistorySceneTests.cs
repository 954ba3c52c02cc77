using Tavelon.Game.Tests.Scenes;

namespace Tavelon.Game.Tests.History;

/// <summary>The spin history as real machines write it: plain spins, a bonus with its free game, all adding up.</summary>
public class SpinHistorySceneTests : GameTest
{
    [Theory]
    [InlineData("Seven", MachineBonusKind.ScatterWin)]
    [InlineData("Eldorado", MachineBonusKind.ScatterWin)]
    [InlineData("Football", MachineBonusKind.ScatterWin)]
    [InlineData("Tavelonia", MachineBonusKind.ScatterWin)]
    [InlineData("Diamonds", MachineBonusKind.ScatterWin)]
    [InlineData("Millfield", MachineBonusKind.Mill)]
    [InlineData("Nightfall", MachineBonusKind.Graves)]
    public void A_seeded_run_with_a_bonus_is_recorded_spin_by_spin_and_the_balances_add_up(string theme, MachineBonusKind bonus)
    {
        const long Coins = 1_000_000;
        var random = new MillRandom(3);
        var host = BonusDriver.Machine(theme, random, Coins);
        var reels = host.World.FindComponent<CSReelsBase>()!;
        var panel = host.World.FindComponent<CSBottomPanel>()!;
        var machine = MachineLoader.Load(host.World.Services.Text, "machines/" + theme.ToLowerInvariant(), host.Log)!;
        var history = GameSession.Of(host.World).History;
        var bet = panel.totalBet;
        var lineBet = bet / machine.lines.Length;

        for (var i = 0; i < 8; i++)
        {
            BonusDriver.Spin(host, reels);
        }

        random.LandScatters(reels, 3);
        BonusDriver.Spin(host, reels);
        BonusDriver.Spin(host, reels);

        var entries = history.Entries;
        Assert.All(entries, e => Assert.Equal(theme, e.machine));

        // Every entry follows from the one before: the bet out, the pay in; the last is the balance with the win owed.
        Assert.Equal(Coins - bet + entries[0].pay, entries[0].balance);
        for (var i = 1; i < entries.Count; i++)
        {
            Assert.Equal(entries[i - 1].balance - entries[i].bet + entries[i].pay, entries[i].balance);
        }

        Assert.Equal(CSGameSettings.instance!.coins + panel.win, entries[^1].balance);

        // The spins: ten paid at the bet, at least one of them paying a line.
        var paid = entries.Where(e => e.kind == SpinKind.Paid).ToList();
        Assert.True(paid.Count == 10, string.Join(", ", entries.Select(e => $"{e.id}/{e.group} {e.kind} {e.bet} {e.pay} {e.bonus}")));
        Assert.All(paid, e => Assert.Equal(bet, e.bet));
        Assert.Contains(paid, e => e.lines.Count > 0);

        // Each line is its run on the recorded grid, paying its rule; a paid spin pays its lines.
        foreach (var e in entries.Where(e => e.kind != SpinKind.BonusRound))
        {
            Assert.Equal(machine.Columns, e.Columns);
            foreach (var l in e.lines)
            {
                var cells = machine.lines.Single(m => m.number == l.number).line;
                var run = cells.Take(l.count).Select(c => e.At(c.column, c.row)).ToList();
                Assert.All(run, s => Assert.True(s == l.symbol || s == CSSymbolType.SymbolWild, $"line {l.number} of entry {e.id} runs over {s}"));
                Assert.Equal(CoinMath.Whole(machine.Symbol(l.symbol)!.rule.Win(l.count) * (double)lineBet), l.pay);
            }

            if (e.kind == SpinKind.Paid)
            {
                Assert.Equal(e.lines.Sum(l => l.pay), e.pay);
            }
        }

        // The scatter spin started the bonus; its bonus round and free spins are grouped under it, played free.
        var trigger = Assert.Single(paid, e => e.bonus is not null);
        Assert.Same(paid[8], trigger);
        Assert.Equal(bonus, trigger.bonus);
        Assert.Equal(trigger.scatters, trigger.grid.Count(s => s == CSSymbolType.SymbolScatter));
        Assert.True(trigger.scatters >= 3);
        var group = entries.Where(e => e.group == trigger.id).ToList();
        Assert.Equal(trigger, group[0]);
        Assert.Equal(SpinKind.BonusRound, group[1].kind);
        Assert.True(group.Skip(2).All(e => e.kind == SpinKind.FreeSpin && e.bet == 0), "After the bonus round come only free spins.");
        Assert.True(group.Count > 2, "The bonus should start a free game.");
        Assert.Equal(paid[9].id, group[^1].id + 1);
        Assert.Equal([.. history.Groups().Select(g => g.Spin.id)], paid.Select(e => e.id).Reverse());

        // What is stored reads back whole, bonus round and all.
        var problems = new List<string>();
        Assert.Equal(entries.Count, SpinHistoryText.ReadLines(host.World.Services.Lines.Read(SpinHistory.FileName), problems, []).Count);
        Assert.Empty(problems);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
