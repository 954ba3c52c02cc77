using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Writes every spin of its machine into the spin history as it is paid: the grid, the paying lines, the scatters
/// and the bonus they start, and the balance once the spin's pay is counted (the balance, plus the win still to be
/// collected, plus the free game's total so far). A bonus round's pay is written when its win popup is collected.
/// </summary>
public sealed class SpinRecorder : Component
{
    public CSReelsBase? reels;

    public CSBankCoinPanel? bank;

    /// <summary>The machine's data: its name, its bonus and its line numbers.</summary>
    public MachineData? machine;

    /// <summary>The history written to; the session's when none is given.</summary>
    public SpinHistory? history;

    private SpinHistory History => history ??= GameSession.Of(World).History;

    protected override void OnEnabled()
    {
        if (reels is null || bank is null || machine is null)
        {
            Services.Log.Error($"The spin recorder on {Name} has no machine to listen to; no spin is recorded.");
            return;
        }

        reels.SpinPaid += OnSpinPaid;
        reels.BonusPaid += OnBonusPaid;
    }

    protected override void OnDisabled()
    {
        if (reels is not null)
        {
            reels.SpinPaid -= OnSpinPaid;
            reels.BonusPaid -= OnBonusPaid;
        }
    }

    private void OnSpinPaid(List<CSPayline> paylines, long pay)
    {
        var r = reels!;
        var free = r.freeGame;
        // The bet the spin was charged and played at, whatever a level it reached has done to the ladder since.
        var played = r.LastResult;
        var lineBet = played?.LineBet ?? (r.basePanel?.totalBet ?? 0) / Math.Max(1, r.lines.Length);
        var entry = new SpinEntry
        {
            time = GameSession.Of(World).Now,
            machine = machine!.sceneName,
            kind = free ? SpinKind.FreeSpin : SpinKind.Paid,
            bet = free ? 0 : played?.Bet ?? r.basePanel?.totalBet ?? 0,
            pay = pay,
            balance = Balance(),
        };
        Grid(r, entry);
        foreach (var p in paylines)
        {
            if (p is CSScatterPlayLine scatter)
            {
                entry.scatters = scatter.count;
                entry.bonus = machine.bonus;
                continue;
            }

            entry.lines.Add(new SpinLine { number = p.line?.number ?? 0, symbol = p.type, count = p.count, pay = CoinMath.Whole((double)p.win * lineBet) });
        }

        History.Add(entry);
    }

    private void OnBonusPaid(long coins) => History.Add(new SpinEntry
    {
        time = GameSession.Of(World).Now,
        machine = machine!.sceneName,
        kind = SpinKind.BonusRound,
        bonus = machine.bonus,
        pay = coins,
        balance = Balance(),
    });

    private long Balance()
    {
        var owed = reels!.basePanel?.win ?? 0;
        if (reels.freeGame)
        {
            owed = CoinMath.Add(owed, reels.freeGamePanel?.win ?? 0);
        }

        return CoinMath.Add(bank!.bank, owed);
    }

    // The evaluated window as the spin's result reads it (expanded wilds included): the rows the paylines reach, on every column.
    private static void Grid(CSReelsBase r, SpinEntry entry)
    {
        var rows = r.lines.Length == 0 ? 0 : Math.Min(3, r.lines.Max(l => l.line.Count == 0 ? -1 : l.line.Max(c => c.row)) + 1);
        var result = r.LastResult?.Evaluation;
        entry.rows = rows;
        entry.grid = new CSSymbolType[rows * r.ColumnCount];
        for (var column = 0; column < r.ColumnCount; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var cell = new GridCell(column, row);
                entry.grid[(column * rows) + row] = result is not null && cell.Index < result.Grid.Length ? result.Kind(cell) : r.CellToSymbol(cell).type;
            }
        }
    }
}
