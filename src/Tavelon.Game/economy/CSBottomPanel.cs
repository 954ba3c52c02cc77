using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The machine's bottom panel: the bet ladder (the total bet is always <see cref="minBet"/> × the step, the step
/// from 1 to <see cref="maxStep"/>, starting at 1 on every screen), the total-bet and win labels, and the
/// enabled state of its controls. A win set here stays pending; the machine pays it at its next spin. With a
/// <see cref="ladder"/> the step bet and the top step are the rung of the player's level, and a level-up that
/// reaches a new rung moves the panel onto it when the machine is next at rest, keeping the bet as near as the new
/// rung allows.
/// </summary>
public class CSBottomPanel : Component
{
    public const string GambleButtonTag = "GambleButton";

    public CSBankCoinPanel? coins;
    public ButtonBehavior? spinButton;
    public Label? betLabel;
    public Label? winLabel;
    public int minBet;
    public int maxStep;
    public CSExperiencePanel? xp;

    /// <summary>The machine's bet ladder by level; empty keeps <see cref="minBet"/> and <see cref="maxStep"/> as set.</summary>
    public BetBand[] ladder = [];

    private int _totalBet;
    private long _win;
    private int _step = 1;
    private bool _enableSpin = true;
    private List<Button> _buttons = [];
    private List<ButtonBehavior> _buttonBehaviors = [];
    private bool _enable;
    private bool _betLocked;
    private BetBand? _rung;
    private GameSession? _session;

    /// <summary>
    /// The player asked to stake the pending win: which of the machine's gambles (1 to 3), the stake, and what to
    /// call when the gamble closes. The scene that builds the gambles listens.
    /// </summary>
    public event Action<int, long, Action>? GambleRequested;

    public int totalBet
    {
        get => _totalBet;
        set
        {
            if (value == _totalBet)
            {
                return;
            }

            if (betLabel is not null)
            {
                var label = betLabel;
                Tweens.CancelOwner(label.GameObject);
                var from = _totalBet;
                Tweens.Value(label.GameObject, 0f, 1f, 0.2f, t => label.Text = MoneyText.Plain(CSUtilities.Between(from, value, t)));
            }

            _totalBet = value;
        }
    }

    public long win
    {
        get => _win;
        set
        {
            _win = value;
            WinAmount(value);
            if (winLabel is not null)
            {
                winLabel.Text = MoneyText.Plain(value);
            }
        }
    }

    public bool enableSpin
    {
        get => _enableSpin;
        set
        {
            if (value == _enableSpin)
            {
                return;
            }

            _enableSpin = value;
            if (spinButton is not null)
            {
                spinButton.interactable = value;
            }
        }
    }

    public bool CanSpin => coins is not null && totalBet <= coins.bank;

    /// <summary>
    /// Holds the total bet from a bonus's start to the end of its free game, which is paid at that bet: the ladder
    /// changes nothing meanwhile, and a rung a level-up reached in between is taken when the bet is let go.
    /// </summary>
    public bool BetLocked
    {
        get => _betLocked;
        set
        {
            _betLocked = value;
            if (!value)
            {
                FollowLevel();
            }
        }
    }

    // A ladder authored without steps still has its first one, so the bet is never zero.
    private int TopStep => Math.Max(1, maxStep);

    protected override void OnCreated()
    {
        _buttons = GetComponentsInChildren<Button>(true);
        _buttonBehaviors = GetComponentsInChildren<ButtonBehavior>(true);
    }

    protected override void OnStarted() => Loaded();

    protected override void OnEnabled()
    {
        _session = GameSession.Of(World);
        _session.LevelChanged += FollowLevel;
    }

    protected override void OnDisabled()
    {
        if (_session is not null)
        {
            _session.LevelChanged -= FollowLevel;
        }
    }

    /// <summary>Sets the first bet on the rung of the player's level; a lite machine bets a third of the full machine's step.</summary>
    public virtual void Loaded()
    {
        if (BetBand.For(ladder, Level) is { } rung)
        {
            TakeRung(rung);
        }
        else if (GameSession.Of(World).Lite)
        {
            minBet /= 3;
        }

        totalBet = minBet * _step;
    }

    /// <summary>One step down (-1) or up (+1) the ladder, held at its ends; nothing while the bet is locked.</summary>
    public virtual void OnChangeMultipiler(int val)
    {
        if (_betLocked)
        {
            return;
        }

        _step = Math.Clamp(_step + val, 1, TopStep);
        totalBet = minBet * _step;
    }

    public virtual void OnBetMax()
    {
        if (_betLocked)
        {
            return;
        }

        _step = TopStep;
        totalBet = minBet * _step;
    }

    /// <summary>The highest total bet below the current one that the balance covers, or 0 when none does.</summary>
    public int LowerAffordableBet()
    {
        for (var step = _step - 1; step >= 1; step--)
        {
            if (coins is not null && minBet * step <= coins.bank)
            {
                return minBet * step;
            }
        }

        return 0;
    }

    /// <summary>
    /// Puts the ladder on the step whose total bet is <paramref name="bet"/>; false, and the bet unchanged, when no
    /// step gives it or the bet is locked on another.
    /// </summary>
    public bool TrySetTotalBet(int bet)
    {
        if (_betLocked)
        {
            return bet == totalBet;
        }

        for (var step = 1; step <= TopStep; step++)
        {
            if (minBet * step == bet)
            {
                _step = step;
                totalBet = bet;
                return true;
            }
        }

        return false;
    }

    private int Level => (_session ?? GameSession.Of(World)).Data.level;

    // A new rung takes the step whose bet is the highest not above the bet before, or its first step. Only while the
    // machine rests with its controls on: a spin under way is paid at the bet it was charged.
    private void FollowLevel()
    {
        if (_betLocked || !_enable || _rung is null || BetBand.For(ladder, Level) is not { } rung || rung == _rung)
        {
            return;
        }

        var before = totalBet;
        TakeRung(rung);
        _step = Math.Clamp(before / Math.Max(1, minBet), 1, TopStep);
        totalBet = minBet * _step;
    }

    private void TakeRung(BetBand rung)
    {
        _rung = rung;
        minBet = GameSession.Of(World).Lite ? rung.minBet / 3 : rung.minBet;
        maxStep = rung.maxStep;
    }

    /// <summary>Runs on every write of <see cref="win"/>; the base panel keeps the win pending.</summary>
    public virtual void WinAmount(long value)
    {
    }

    /// <summary>The spin's total bet becomes experience, with a particle flying from the bet label.</summary>
    public void AddXP()
    {
        if (totalBet > 0)
        {
            xp?.AddValue(totalBet, betLabel?.Rect);
        }
    }

    /// <summary>Switches every control of the panel but the gamble buttons, whose button behaviours follow all the same.</summary>
    public void SetEnable(bool value)
    {
        if (value == _enable)
        {
            return;
        }

        _enable = value;
        foreach (var b in _buttons)
        {
            if (b.GameObject.Tag != GambleButtonTag)
            {
                b.Interactable = value;
            }
        }

        foreach (var b in _buttonBehaviors)
        {
            b.interactable = value;
        }

        if (value)
        {
            FollowLevel();
        }
    }

    /// <summary>
    /// While the columns turn the spin button stays live as the stop button, captioned "Stop"; afterwards it
    /// follows the panel's controls and the spin switch again.
    /// </summary>
    public void SetStopButton(bool on)
    {
        if (spinButton is null)
        {
            return;
        }

        spinButton.interactable = on || (_enable && _enableSpin);
        if (spinButton.GetComponent<SpinButton>() is { } caption)
        {
            caption.isStopping = on;
        }
    }

    /// <summary>Hands the pending win to gamble <paramref name="which"/>; without one it logs <paramref name="missing"/> and the win stays pending.</summary>
    protected void RequestGamble(int which, Action closed, string missing)
    {
        if (GambleRequested is null)
        {
            Services.Log.Warning(missing);
            return;
        }

        GambleRequested(which, win, closed);
    }
}
