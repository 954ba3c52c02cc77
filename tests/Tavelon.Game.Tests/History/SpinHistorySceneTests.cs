using Tavelon.Game.Machines;
using Tavelon.Game.Play;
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
        var reels = host.World.FindComponent<ReelMachine>()!;
        var panel = host.World.FindComponent<MachineBottomBar>()!;
        var machine = MachineLoader.Load(host.World.Services.Text, "machines/" + theme.ToLowerInvariant(), host.Log)!;
        var history = GameSession.Of(host.World).History;
        var bet = panel.TotalBet;
        var lineBet = bet / machine.Lines.Length;

        for (var i = 0; i < 8; i++)
        {
            BonusDriver.Spin(host, reels);
        }

        random.LandScatters(reels, 3);
        BonusDriver.Spin(host, reels);
        BonusDriver.Spin(host, reels);

        var entries = history.Entries;
        Assert.All(entries, e => Assert.Equal(theme, e.Machine));

        // Every entry follows from the one before: the bet out, the pay in; the last is the balance with the win owed.
        Assert.Equal(Coins - bet + entries[0].Pay, entries[0].Balance);
        for (var i = 1; i < entries.Count; i++)
        {
            Assert.Equal(entries[i - 1].Balance - entries[i].Bet + entries[i].Pay, entries[i].Balance);
        }

        Assert.Equal(PlayerRecord.Instance!.Coins + panel.Win, entries[^1].Balance);

        // The spins: ten paid at the bet, at least one of them paying a line.
        var paid = entries.Where(e => e.Kind == SpinKind.Paid).ToList();
        Assert.True(paid.Count == 10, string.Join(", ", entries.Select(e => $"{e.Id}/{e.Group} {e.Kind} {e.Bet} {e.Pay} {e.Bonus}")));
        Assert.All(paid, e => Assert.Equal(bet, e.Bet));
        Assert.Contains(paid, e => e.Lines.Count > 0);

        // Each line is its run on the recorded grid, paying its rule; a paid spin pays its lines.
        foreach (var e in entries.Where(e => e.Kind != SpinKind.BonusRound))
        {
            Assert.Equal(machine.Columns, e.Columns);
            foreach (var l in e.Lines)
            {
                var cells = machine.Lines.Single(m => m.Number == l.Number).Line;
                var run = cells.Take(l.Count).Select(c => e.At(c.Column, c.Row)).ToList();
                Assert.All(run, s => Assert.True(s == l.Symbol || s == SymbolKind.SymbolWild, $"line {l.Number} of entry {e.Id} runs over {s}"));
                Assert.Equal(CoinMath.Whole(machine.Symbol(l.Symbol)!.Rule.Win(l.Count) * (double)lineBet), l.Pay);
            }

            if (e.Kind == SpinKind.Paid)
            {
                Assert.Equal(e.Lines.Sum(l => l.Pay), e.Pay);
            }
        }

        // The scatter spin started the bonus; its bonus round and free spins are grouped under it, played free.
        var trigger = Assert.Single(paid, e => e.Bonus is not null);
        Assert.Same(paid[8], trigger);
        Assert.Equal(bonus, trigger.Bonus);
        Assert.Equal(trigger.Scatters, trigger.Grid.Count(s => s == SymbolKind.SymbolScatter));
        Assert.True(trigger.Scatters >= 3);
        var group = entries.Where(e => e.Group == trigger.Id).ToList();
        Assert.Equal(trigger, group[0]);
        Assert.Equal(SpinKind.BonusRound, group[1].Kind);
        Assert.True(group.Skip(2).All(e => e.Kind == SpinKind.FreeSpin && e.Bet == 0), "After the bonus round come only free spins.");
        Assert.True(group.Count > 2, "The bonus should start a free game.");
        Assert.Equal(paid[9].Id, group[^1].Id + 1);
        Assert.Equal([.. history.Groups().Select(g => g.Spin.Id)], paid.Select(e => e.Id).Reverse());

        // What is stored reads back whole, bonus round and all.
        var problems = new List<string>();
        Assert.Equal(entries.Count, SpinHistoryText.ReadLines(host.World.Services.Lines.Read(SpinHistory.FileName), problems, []).Count);
        Assert.Empty(problems);
        Assert.DoesNotContain(host.Log.Lines, l => l.StartsWith("error", StringComparison.Ordinal));
    }
}
