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

    private SpinResult? _drawn;
    private DateTime _drawnAt;
    private SpinEntry? _owed;

    /// <summary>
    /// The history entry of the spin drawn and not booked yet, as it will be written when it lands (numbered as the
    /// next entry), for the record to carry; none at rest.
    /// </summary>
    public SpinEntry? InFlight
    {
        get
        {
            var r = reels;
            if (r?.SpinInFlight is not { } spin || machine is null || bank is null)
            {
                return null;
            }

            if (_owed is null || !ReferenceEquals(spin, _drawn))
            {
                _owed = EntryFor(spin);
            }

            return _owed;
        }
    }

    protected override void OnEnabled()
    {
        if (reels is null || bank is null || machine is null)
        {
            Services.Log.Error($"The spin recorder on {Name} has no machine to listen to; no spin is recorded.");
            return;
        }

        reels.SpinDrawn += OnSpinDrawn;
        reels.SpinPaid += OnSpinPaid;
        reels.BonusPaid += OnBonusPaid;
    }

    protected override void OnDisabled()
    {
        if (reels is not null)
        {
            reels.SpinDrawn -= OnSpinDrawn;
            reels.SpinPaid -= OnSpinPaid;
            reels.BonusPaid -= OnBonusPaid;
        }
    }

    // A spin's time is when it was drawn, the same in the entry the record carries while it turns and in the history.
    private void OnSpinDrawn(SpinResult spin) => (_drawn, _drawnAt, _owed) = (spin, GameSession.Of(World).Now, null);

    private DateTime TimeOf(SpinResult? spin) => spin is not null && ReferenceEquals(spin, _drawn) ? _drawnAt : GameSession.Of(World).Now;

    private void OnSpinPaid(List<CSPayline> paylines, long pay)
    {
        var r = reels!;
        var free = r.freeGame;
        // The bet the spin was charged and played at, whatever a level it reached has done to the ladder since.
        var played = r.LastResult;
        var lineBet = played?.LineBet ?? (r.basePanel?.totalBet ?? 0) / Math.Max(1, r.lines.Length);
        var entry = new SpinEntry
        {
            time = TimeOf(played),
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

        _owed = null;
        History.Add(entry);
    }

    // The entry a drawn spin will be written as once it lands: what it adds (a free spin's at the free game's
    // multiplier) and the balance with it counted.
    private SpinEntry EntryFor(SpinResult spin)
    {
        var r = reels!;
        var free = spin.FreeGame && r.freeGame;
        var panel = r.freeGamePanel;
        var pay = free && panel is not null ? panel.WinWith(spin.Pay) - panel.win : spin.Pay;
        // Numbered as it will be when added; the history sets its group then.
        var id = History.NextId;
        var entry = new SpinEntry
        {
            id = id,
            group = id,
            time = TimeOf(spin),
            machine = machine!.sceneName,
            kind = free ? SpinKind.FreeSpin : SpinKind.Paid,
            bet = free ? 0 : spin.Bet,
            pay = pay,
            balance = CoinMath.Add(Balance(), free ? pay : spin.Pay),
        };
        Grid(r, entry);
        if (spin.Scatters is { } scatters)
        {
            entry.scatters = scatters.Count;
            entry.bonus = machine.bonus;
        }

        foreach (var win in spin.Lines)
        {
            var number = win.Line < r.lines.Length ? r.lines[win.Line].number : win.Number;
            entry.lines.Add(new SpinLine { number = number, symbol = win.Kind, count = win.Cells.Count, pay = CoinMath.Whole((double)win.Multiplier * spin.LineBet) });
        }

        return entry;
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
