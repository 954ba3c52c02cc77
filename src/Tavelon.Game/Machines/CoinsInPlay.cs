using Tavelon.Game.Gambles;
using Tavelon.Game.Play;
using Tavelon.Game.Popups;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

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
    public string Theme { get; set; } = string.Empty;

    public ReelMachine? Reels { get; set; }

    public BalanceLabel? Bank { get; set; }

    /// <summary>Writes the machine's spins into the history; the record carries the entry of a spin in flight.</summary>
    public SpinRecorder? Recorder { get; set; }

    /// <summary>The gambles a pending win can be staked in.</summary>
    public CardGamble[] Gambles { get; set; } = [];

    /// <summary>Popups that pay their reward when collected: a collected stake, the free game's total, a level's reward.</summary>
    public RewardPopup[] Rewards { get; set; } = [];

    /// <summary>The machine's bonus before its free game; none for a machine without one.</summary>
    internal IBonusInPlay? BonusInPlay { get; set; }

    private GameSession? _session;
    private GameRecord? _record;
    private bool _settled;
    private long _savedOwed;
    private SavedBonus? _savedBonus;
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

            var owed = Reels?.BasePanel?.Win ?? 0;
            if (Reels?.SpinInFlight is { FreeGame: false } spin)
            {
                owed = CoinMath.Add(owed, spin.Pay);
            }

            foreach (var g in Gambles)
            {
                owed += g.IsOpen ? g.Owed : 0;
            }

            foreach (var r in Rewards)
            {
                owed += r.IsShowing ? r.Shown.Owed : 0;
            }

            return owed;
        }
    }

    /// <summary>The bonus under way on this machine as the record keeps it, the free game included; none between bonuses.</summary>
    public SavedBonus? Bonus
    {
        get
        {
            var now = Reels is { FreeGame: true } ? FreeGame(Reels)
                : BonusInPlay?.Current ?? (Reels?.BonusToStart is { } scatters ? new SavedBonus { Kind = SavedBonusPart.Starting, Spins = scatters } : null);
            return now is { } b ? b with { Theme = Theme, TotalBet = Reels?.BasePanel?.TotalBet ?? 0 } : null;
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
        if (_record.PendingWin != 0)
        {
            // Normally paid as the session starts; nothing of it may stay owed once this machine writes the record.
            var left = _record.PendingWin;
            _record.PendingWin = 0;
            Services.Log.Info($"The {left} coins left pending in the saved game are paid.");
            Pay(left);
        }

        _savedBonus = _record.Bonus;
        _session.Saving += OnSaving;
        if (_record.Bonus is { } saved)
        {
            GoOn(saved);
        }
    }

    // After every part of the machine has started and changed it in this frame: a change in play is saved now.
    protected override void OnLateUpdate()
    {
        if (Attached && (Owed != _savedOwed || !Nullable.Equals(Bonus, _savedBonus) || (Recorder?.InFlight is { } spin && !ReferenceEquals(spin, _savedSpin))))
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
        Reels?.BookSpinInFlight();
        var owed = Owed;
        _settled = true;
        if (owed > 0)
        {
            Services.Log.Info($"The {owed} coins won on {Theme} and not collected yet are paid as the machine is left.");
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

        _record!.PendingWin = _savedOwed = Owed;
        _record.Bonus = _savedBonus = Bonus;
        _record.SpinOwed = _savedSpin = Recorder?.InFlight;
    }

    // The balance's save takes the coins out of play in the same text; it is written before anything else can happen.
    private void Pay(long coins)
    {
        if (Bank is not null)
        {
            Bank.Add(coins, CoinSource.LeftInPlay, false);
        }
        else
        {
            _session!.Wallet.Apply(CoinSource.LeftInPlay, coins);
        }

        _session!.Flush();
    }

    /// <summary>Goes on with the saved bonus, or pays its coins so far when this machine cannot play it.</summary>
    private void GoOn(SavedBonus saved)
    {
        var panel = Reels?.BasePanel;
        var bet = panel?.TotalBet ?? 0;
        var why = saved.Theme != Theme ? $"the machine now is {Theme}"
            : panel?.TrySetTotalBet(saved.TotalBet) != true ? $"its bet of {saved.TotalBet} is not one of this machine's"
            : !(saved.Kind switch
            {
                SavedBonusPart.FreeGame => GoOnWithFreeGame(saved),
                SavedBonusPart.Starting => StartBonus(saved),
                _ => BonusInPlay?.Resume(saved) ?? false,
            }) ? $"this machine has no such bonus"
            : null;
        if (why is null)
        {
            // The bonus goes on at its own bet, held until its free game has ended.
            panel!.BetLocked = true;
            Services.Log.Info($"The {saved.Kind} bonus saved on {Theme} goes on: {saved.Spins} spins left, {saved.Total} coins so far.");
            return;
        }

        if (panel is not null && panel.TotalBet != bet)
        {
            panel.TrySetTotalBet(bet);
        }

        // The save the payment makes takes this machine's bonus (none) in place of the saved one.
        Services.Log.Warning($"The {saved.Kind} bonus saved on {saved.Theme} cannot go on ({why}); its {saved.Total} coins so far are paid.");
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
    private bool StartBonus(SavedBonus saved)
    {
        if (Reels is null || saved.Spins <= 0)
        {
            return false;
        }

        Reels.BonusGame(saved.Spins);
        return true;
    }

    private bool GoOnWithFreeGame(SavedBonus saved)
    {
        if (Reels?.FreeGamePanel is not { } panel || Reels.FreeGame)
        {
            return false;
        }

        if (saved.Multiplier > 1 && !panel.KeepsMultiplier)
        {
            return false;
        }

        // The free game starts as a new one would, then takes the saved numbers before its first spin, a second later.
        Reels.FreeGame = true;
        panel.Win = saved.Win;
        if (panel.KeepsMultiplier)
        {
            panel.Multiplier = saved.Multiplier;
        }

        if (panel.ShowsTotalBet)
        {
            panel.TotalBet = saved.TotalBet;
        }

        panel.FreeSpins = saved.Spins;
        return true;
    }

    private static SavedBonus FreeGame(ReelMachine machine)
    {
        var panel = machine.FreeGamePanel;
        return new SavedBonus
        {
            Kind = SavedBonusPart.FreeGame,
            Spins = panel?.FreeSpins ?? 0,
            Multiplier = panel is { KeepsMultiplier: true } ? panel.Multiplier : 1,
            Win = machine.SpinInFlight is { FreeGame: true } spin && panel is not null ? panel.WinWith(spin.Pay) : panel?.Win ?? 0,
        };
    }
}
