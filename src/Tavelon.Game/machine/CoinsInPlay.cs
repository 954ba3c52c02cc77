using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A machine's coins in play and the saved record: what is owed and not in the balance (the spin's pending win, a
/// gamble's stake, a reward popup not collected yet) and the bonus under way. Every save takes them as they stand,
/// and a change of them saves at the end of its frame (written off the main loop), so a kill loses at most the spin
/// in flight. A spin is owed from the moment it is drawn: the save at its tap takes its bet and counts its pay (and
/// carries its history entry), so a kill while it turns lands it at the next start. Coins paid out of play are
/// written at once. Leaving the machine and the game closing pay what is owed;
/// a bonus stays in the record and goes on when the player comes back to this machine, or pays its coins so far when
/// it cannot.
/// </summary>
public sealed class CoinsInPlay : Component
{
    /// <summary>The machine's scene name, as the record names the machine.</summary>
    public string theme = string.Empty;

    public CSReelsBase? reels;

    public CSBankCoinPanel? bank;

    /// <summary>Writes the machine's spins into the history; the record carries the entry of a spin in flight.</summary>
    public SpinRecorder? recorder;

    /// <summary>The gambles a pending win can be staked in.</summary>
    public CSZLGamble[] gambles = [];

    /// <summary>Popups that pay their reward when collected: a collected stake, the free game's total, a level's reward.</summary>
    public CSAlertRewardAnim[] rewards = [];

    /// <summary>The machine's bonus before its free game; none for a machine without one.</summary>
    internal IBonusInPlay? bonus;

    private GameSession? _session;
    private CSGameData? _record;
    private bool _settled;
    private long _savedOwed;
    private CSBonusData? _savedBonus;
    private SpinEntry? _savedSpin;

    /// <summary>What is owed to the player and not in the balance yet; nothing once paid out.</summary>
    public long Owed
    {
        get
        {
            if (_settled)
            {
                return 0;
            }

            var owed = reels?.basePanel?.win ?? 0;
            if (reels?.SpinInFlight is { FreeGame: false } spin)
            {
                owed = CoinMath.Add(owed, spin.Pay);
            }

            foreach (var g in gambles)
            {
                owed += g.isOpen ? g.Owed : 0;
            }

            foreach (var r in rewards)
            {
                owed += r.IsShowing ? r.Shown.Owed : 0;
            }

            return owed;
        }
    }

    /// <summary>The bonus under way on this machine as the record keeps it, the free game included; none between bonuses.</summary>
    public CSBonusData? Bonus
    {
        get
        {
            var now = reels is { freeGame: true } ? FreeGame(reels)
                : bonus?.Current ?? (reels?.BonusToStart is { } scatters ? new CSBonusData { kind = CSBonusKind.Starting, spins = scatters } : null);
            return now is { } b ? b with { theme = theme, totalBet = reels?.basePanel?.totalBet ?? 0 } : null;
        }
    }

    // The record this machine plays into; a cloud copy that replaces it is no longer this machine's to write.
    private bool Attached => _record is not null && ReferenceEquals(_session?.Data, _record);

    protected override void OnEnabled() => World.Closing += PayOut;

    protected override void OnDisabled()
    {
        World.Closing -= PayOut;
        if (_session is not null)
        {
            _session.Saving -= OnSaving;
        }
    }

    protected override void OnStarted()
    {
        _session = GameSession.Of(World);
        _record = _session.Data;
        if (_record.pendingWin != 0)
        {
            // Normally paid as the session starts; nothing of it may stay owed once this machine writes the record.
            var left = _record.pendingWin;
            _record.pendingWin = 0;
            Services.Log.Info($"The {left} coins left pending in the saved game are paid.");
            Pay(left);
        }

        _savedBonus = _record.bonus;
        _session.Saving += OnSaving;
        if (_record.bonus is { } saved)
        {
            GoOn(saved);
        }
    }

    // After every part of the machine has started and changed it in this frame: a change in play is saved now.
    protected override void OnLateUpdate()
    {
        if (Attached && (Owed != _savedOwed || !Nullable.Equals(Bonus, _savedBonus) || (recorder?.InFlight is { } spin && !ReferenceEquals(spin, _savedSpin))))
        {
            _session!.Save();
        }
    }

    /// <summary>
    /// Pays what is owed into the balance and writes the record at once, for the player leaving or the game closing;
    /// a bonus under way stays saved.
    /// </summary>
    public void PayOut()
    {
        if (!Attached || _settled)
        {
            return;
        }

        // A spin still turning was drawn already: its result is owed as any win is.
        reels?.BookSpinInFlight();
        var owed = Owed;
        _settled = true;
        if (owed > 0)
        {
            Services.Log.Info($"The {owed} coins won on {theme} and not collected yet are paid as the machine is left.");
            Pay(owed);
        }
        else
        {
            _session!.Save();
            _session.Flush();
        }
    }

    private void OnSaving()
    {
        if (!Attached)
        {
            return;
        }

        _record!.pendingWin = _savedOwed = Owed;
        _record.bonus = _savedBonus = Bonus;
        _record.spinOwed = _savedSpin = recorder?.InFlight;
    }

    // The balance's save takes the coins out of play in the same text; it is written before anything else can happen.
    private void Pay(long coins)
    {
        if (bank is not null)
        {
            bank.Add(coins, CoinSource.LeftInPlay, false);
        }
        else
        {
            _session!.Wallet.Apply(CoinSource.LeftInPlay, coins);
        }

        _session!.Flush();
    }

    /// <summary>Goes on with the saved bonus, or pays its coins so far when this machine cannot play it.</summary>
    private void GoOn(CSBonusData saved)
    {
        var panel = reels?.basePanel;
        var bet = panel?.totalBet ?? 0;
        var why = saved.theme != theme ? $"the machine now is {theme}"
            : panel?.TrySetTotalBet(saved.totalBet) != true ? $"its bet of {saved.totalBet} is not one of this machine's"
            : !(saved.kind switch
            {
                CSBonusKind.FreeGame => GoOnWithFreeGame(saved),
                CSBonusKind.Starting => StartBonus(saved),
                _ => bonus?.Resume(saved) ?? false,
            }) ? $"this machine has no such bonus"
            : null;
        if (why is null)
        {
            // The bonus goes on at its own bet, held until its free game has ended.
            panel!.BetLocked = true;
            Services.Log.Info($"The {saved.kind} bonus saved on {theme} goes on: {saved.spins} spins left, {saved.Total} coins so far.");
            return;
        }

        if (panel is not null && panel.totalBet != bet)
        {
            panel.TrySetTotalBet(bet);
        }

        // The save the payment makes takes this machine's bonus (none) in place of the saved one.
        Services.Log.Warning($"The {saved.kind} bonus saved on {saved.theme} cannot go on ({why}); its {saved.Total} coins so far are paid.");
        if (saved.Total > 0)
        {
            Pay(saved.Total);
        }
        else
        {
            _session!.Save();
            _session.Flush();
        }
    }

    // The bonus a spin drew before the run ended starts as its scatter line would have started it.
    private bool StartBonus(CSBonusData saved)
    {
        if (reels is null || saved.spins <= 0)
        {
            return false;
        }

        reels.BonusGame(saved.spins);
        return true;
    }

    private bool GoOnWithFreeGame(CSBonusData saved)
    {
        if (reels?.freeGamePanel is not { } panel || reels.freeGame)
        {
            return false;
        }

        var multiplied = panel as CSZLFreeGamePanel;
        if (saved.multiplier > 1 && multiplied is null)
        {
            return false;
        }

        // The free game starts as a new one would, then takes the saved numbers before its first spin, a second later.
        reels.freeGame = true;
        panel.win = saved.win;
        if (multiplied is not null)
        {
            multiplied.multiplier = saved.multiplier;
        }

        if (panel is CSLFFreeGamePanel withBet)
        {
            withBet.totalBet = saved.totalBet;
        }

        panel.freeSpins = saved.spins;
        return true;
    }

    private static CSBonusData FreeGame(CSReelsBase machine)
    {
        var panel = machine.freeGamePanel;
        return new CSBonusData
        {
            kind = CSBonusKind.FreeGame,
            spins = panel?.freeSpins ?? 0,
            multiplier = (panel as CSZLFreeGamePanel)?.multiplier ?? 1,
            win = machine.SpinInFlight is { FreeGame: true } spin && panel is not null ? panel.WinWith(spin.Pay) : panel?.win ?? 0,
        };
    }
}
