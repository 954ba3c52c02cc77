using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// Writes every spin of its machine into the spin history as it is paid: the grid, the paying lines, the scatters
/// and the bonus they start, and the balance once the spin's pay is counted (the balance, plus the win still to be
/// collected, plus the free game's total so far). A bonus round's pay is written when its win popup is collected.
/// </summary>
public sealed class SpinRecorder : Component
{
    public ReelMachine? Reels { get; set; }

    public BalanceLabel? Bank { get; set; }

    /// <summary>The machine's data: its name, its bonus and its line numbers.</summary>
    public MachineData? Machine { get; set; }

    /// <summary>The history written to; the session's when none is given.</summary>
    public SpinHistory? HistoryStore { get; set; }

    private SpinHistory History => HistoryStore ??= GameSession.Of(World).History;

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
            var r = Reels;
            if (r?.SpinInFlight is not { } spin || Machine is null || Bank is null)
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
        if (Reels is null || Bank is null || Machine is null)
        {
            Services.Log.Error($"The spin recorder on {Name} has no machine to listen to; no spin is recorded.");
            return;
        }

        Reels.SpinDrawn += OnSpinDrawn;
        Reels.SpinPaid += OnSpinPaid;
        Reels.BonusPaid += OnBonusPaid;
    }

    protected override void OnDisabled()
    {
        if (Reels is not null)
        {
            Reels.SpinDrawn -= OnSpinDrawn;
            Reels.SpinPaid -= OnSpinPaid;
            Reels.BonusPaid -= OnBonusPaid;
        }
    }

    // A spin's time is when it was drawn, the same in the entry the record carries while it turns and in the history.
    private void OnSpinDrawn(SpinResult spin) => (_drawn, _drawnAt, _owed) = (spin, GameSession.Of(World).Now, null);

    private DateTime TimeOf(SpinResult? spin) => spin is not null && ReferenceEquals(spin, _drawn) ? _drawnAt : GameSession.Of(World).Now;

    private void OnSpinPaid(List<WinningLine> paylines, long pay)
    {
        var r = Reels!;
        var free = r.FreeGame;
        // The bet the spin was charged and played at, whatever a level it reached has done to the ladder since.
        var played = r.LastResult;
        var lineBet = played?.LineBet ?? (r.BasePanel?.TotalBet ?? 0) / Math.Max(1, r.Paylines.Length);
        var entry = Spin(TimeOf(played), free, played?.Bet ?? r.BasePanel?.TotalBet ?? 0, pay, Balance());
        foreach (var p in paylines)
        {
            if (p is ScatterLine scatter)
            {
                entry.Scatters = scatter.Count;
                entry.Bonus = Machine!.Bonus;
                continue;
            }

            entry.Lines.Add(new SpinLine { Number = p.Line?.Number ?? 0, Symbol = p.Type, Count = p.Count, Pay = CoinMath.Whole((double)p.Win * lineBet) });
        }

        _owed = null;
        History.Add(entry);
    }

    // The entry a drawn spin will be written as once it lands: what it adds (a free spin's at the free game's
    // multiplier) and the balance with it counted.
    private SpinEntry EntryFor(SpinResult spin)
    {
        var r = Reels!;
        var free = spin.FreeGame && r.FreeGame;
        var panel = r.FreeGamePanel;
        var pay = free && panel is not null ? panel.WinWith(spin.Pay) - panel.Win : spin.Pay;
        // Numbered as it will be when added; the history sets its group then.
        var id = History.NextId;
        var entry = Spin(TimeOf(spin), free, spin.Bet, pay, CoinMath.Add(Balance(), pay));
        (entry.Id, entry.Group) = (id, id);
        if (spin.Scatters is { } scatters)
        {
            entry.Scatters = scatters.Count;
            entry.Bonus = Machine!.Bonus;
        }

        foreach (var win in spin.Lines)
        {
            var number = win.Line < r.Paylines.Length ? r.Paylines[win.Line].Number : win.Number;
            entry.Lines.Add(new SpinLine { Number = number, Symbol = win.Kind, Count = win.Cells.Count, Pay = CoinMath.Whole((double)win.Multiplier * spin.LineBet) });
        }

        return entry;
    }

    // A spin's entry with its grid: a free spin's bet is none, whatever it was played at.
    private SpinEntry Spin(DateTime time, bool free, long bet, long pay, long balance)
    {
        var entry = new SpinEntry
        {
            Time = time,
            Machine = Machine!.SceneName,
            Kind = free ? SpinKind.FreeSpin : SpinKind.Paid,
            Bet = free ? 0 : bet,
            Pay = pay,
            Balance = balance,
        };
        Grid(Reels!, entry);
        return entry;
    }

    private void OnBonusPaid(long coins) => History.Add(new SpinEntry
    {
        Time = GameSession.Of(World).Now,
        Machine = Machine!.SceneName,
        Kind = SpinKind.BonusRound,
        Bonus = Machine.Bonus,
        Pay = coins,
        Balance = Balance(),
    });

    private long Balance()
    {
        var owed = Reels!.BasePanel?.Win ?? 0;
        if (Reels.FreeGame)
        {
            owed = CoinMath.Add(owed, Reels.FreeGamePanel?.Win ?? 0);
        }

        return CoinMath.Add(Bank!.Bank, owed);
    }

    // The evaluated window as the spin's result reads it (expanded wilds included): the rows the paylines reach, on every column.
    private static void Grid(ReelMachine r, SpinEntry entry)
    {
        var rows = r.Paylines.Length == 0 ? 0 : Math.Min(3, r.Paylines.Max(l => l.Line.Count == 0 ? -1 : l.Line.Max(c => c.Row)) + 1);
        var result = r.LastResult?.Evaluation;
        entry.Rows = rows;
        entry.Grid = new SymbolKind[rows * r.ColumnCount];
        for (var column = 0; column < r.ColumnCount; column++)
        {
            for (var row = 0; row < rows; row++)
            {
                var cell = new GridCell(column, row);
                entry.Grid[(column * rows) + row] = result is not null && cell.Index < result.Grid.Length ? result.Kind(cell) : r.CellToSymbol(cell).Type;
            }
        }
    }
}
