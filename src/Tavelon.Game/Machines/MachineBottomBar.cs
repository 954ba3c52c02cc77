using System.Globalization;
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The machine's bottom panel: it shows the machine's bet and pending win (<see cref="MachinePlay"/>: the bet ladder,
/// and the win that stays pending until the next spin) and sends the player's bet steps to it, and it switches its
/// controls. Without a machine handed to it, it makes one at its start from its authored <see cref="MinBet"/>,
/// <see cref="MaxStep"/> and <see cref="Ladder"/>. A level-up that reaches a new rung moves the bet onto it when the
/// machine is next at rest.
/// </summary>
public class MachineBottomBar : Component
{
    public const string GambleButtonTag = "GambleButton";

    public BalanceLabel? Coins { get; set; }
    public ButtonBehavior? SpinButton { get; set; }
    public Label? BetLabel { get; set; }
    public Label? WinLabel { get; set; }
    public ExperienceBar? Xp { get; set; }

    /// <summary>The machine's bet ladder by level; empty keeps <see cref="MinBet"/> and <see cref="MaxStep"/> as set.</summary>
    public BetBand[] Ladder { get; set; } = [];

    private int _minBet;
    private int _maxStep;
    private MachinePlay? _play;
    private bool _enableSpin = true;
    private List<Button> _buttons = [];
    private List<ButtonBehavior> _buttonBehaviors = [];
    private bool _enable;
    private GameSession? _session;

    /// <summary>
    /// The player asked to stake the pending win: which of the machine's gambles (1 to 3), the stake, and what to
    /// call when the gamble closes. The scene that builds the gambles listens.
    /// </summary>
    public event Action<int, long, Action>? GambleRequested;

    /// <summary>The machine this panel shows; made from the authored ladder on first use when none was handed over.</summary>
    public MachinePlay Play
    {
        get => _play ??= Attach(new MachinePlay(Session.Wallet, new BetLadder(Ladder, _minBet, _maxStep, Session.Lite, Level)));
        set => Attach(value);
    }

    /// <summary>The step bet: the authored one until the machine is made, then its rung's.</summary>
    public int MinBet
    {
        get => _play?.Bet.MinBet ?? _minBet;
        set => _minBet = value;
    }

    /// <summary>The top step: the authored one until the machine is made, then its rung's.</summary>
    public int MaxStep
    {
        get => _play?.Bet.MaxStep ?? _maxStep;
        set => _maxStep = value;
    }

    public int TotalBet => _play?.Bet.Total ?? 0;

    /// <summary>The pending win; writing it books it on the machine (the label and the gamble buttons follow).</summary>
    public long Win
    {
        get => _play?.PendingWin ?? 0;
        set => Play.PendingWin = value;
    }

    public bool EnableSpin
    {
        get => _enableSpin;
        set
        {
            if (value == _enableSpin)
            {
                return;
            }

            _enableSpin = value;
            if (SpinButton is not null)
            {
                SpinButton.Interactable = value;
            }
        }
    }

    public bool CanSpin => Coins is not null && Play.CoversBet;

    /// <summary>
    /// Holds the total bet from a bonus's start to the end of its free game, which is paid at that bet: the ladder
    /// changes nothing meanwhile, and a rung a level-up reached in between is taken when the bet is let go.
    /// </summary>
    public bool BetLocked
    {
        get => _play?.Bet.Locked ?? false;
        set
        {
            Play.Bet.Locked = value;
            if (!value)
            {
                FollowLevel();
            }
        }
    }

    private GameSession Session => _session ??= GameSession.Of(World);

    protected override void OnCreated()
    {
        _buttons = GetComponentsInChildren<Button>(true);
        _buttonBehaviors = GetComponentsInChildren<ButtonBehavior>(true);
    }

    protected override void OnStarted() => Loaded();

    protected override void OnEnabled() => Session.LevelChanged += FollowLevel;

    protected override void OnDisabled() => Session.LevelChanged -= FollowLevel;

    /// <summary>Makes the machine (the first bet on the rung of the player's level) if it is not there yet, and shows its bet.</summary>
    public virtual void Loaded()
    {
        ShowBet(0, Play.Bet.Total);
    }

    /// <summary>One step down (-1) or up (+1) the ladder, held at its ends; nothing while the bet is locked.</summary>
    public virtual void StepBet(int val) => Play.Bet.Step(val);

    public virtual void OnBetMax() => Play.Bet.Max();

    /// <summary>The highest total bet below the current one that the balance covers, or 0 when none does.</summary>
    public int LowerAffordableBet() => Coins is null ? 0 : Play.Bet.LowerCovered(Play.Wallet.Balance);

    /// <summary>
    /// Puts the ladder on the step whose total bet is <paramref name="bet"/>; false, and the bet unchanged, when no
    /// step gives it or the bet is locked on another.
    /// </summary>
    public bool TrySetTotalBet(int bet) => Play.Bet.TrySet(bet);

    private int Level => Session.Data.Level;

    // Only while the machine rests with its controls on: a spin under way is paid at the bet it was charged.
    private void FollowLevel()
    {
        if (_enable && _play is not null)
        {
            _play.Bet.Follow(Level);
        }
    }

    private MachinePlay Attach(MachinePlay play)
    {
        if (_play is not null)
        {
            _play.Bet.Changed -= ShowBet;
            _play.PendingWinChanged -= ShowWin;
        }

        _play = play;
        play.Bet.Changed += ShowBet;
        play.PendingWinChanged += ShowWin;
        return play;
    }

    private void ShowBet(int from, int to)
    {
        if (BetLabel is null)
        {
            return;
        }

        var label = BetLabel;
        Tweens.CancelOwner(label.GameObject);
        Tweens.Value(label.GameObject, 0f, 1f, 0.2f, t => label.Text = MoneyText.Plain(TextFormats.Between(from, to, t)));
    }

    private void ShowWin(long value)
    {
        WinAmount(value);
        if (WinLabel is not null)
        {
            WinLabel.Text = MoneyText.Plain(value);
        }
    }

    /// <summary>Runs on every write of <see cref="Win"/>; the base panel keeps the win pending.</summary>
    public virtual void WinAmount(long value)
    {
    }

    /// <summary>A spin's total bet becomes experience, with a particle flying from the bet label.</summary>
    public void AddXP(int bet)
    {
        if (bet > 0)
        {
            Xp?.AddValue(bet, BetLabel?.Rect);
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
            b.Interactable = value;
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
        if (SpinButton is null)
        {
            return;
        }

        SpinButton.Interactable = on || (_enable && _enableSpin);
        if (SpinButton.GetComponent<SpinButton>() is { } caption)
        {
            caption.IsStopping = on;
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

        GambleRequested(which, Win, closed);
    }
}
