using System.Numerics;
using Tavelon.Game.HostServices;
using Tavelon.Game.Machines;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// The double-or-nothing card gamble over the machine, the base of its two kinds (<see cref="HigherCardGamble"/>, <see cref="CardGuessGamble"/>). It takes the spin's pending win as its stake; every won
/// deal multiplies it by the gambles' higher-card multiplier, a lost deal loses it and closes the panel. With a deal
/// button the player deals each round, which commits the stake to it before its dealer's card shows face up
/// (<see cref="GambleStake.Deal"/>), and after a won round chooses between collecting and dealing again; without one
/// (the lite panels) the deal comes by itself. The stake is settled at the pick: from then on a lost deal owes
/// nothing and a won one what it won, however the panel, the machine or the game is closed. After a won pick the
/// player may collect the stake through the reward popup. Until the first deal is under way the player may take the
/// stake back as a pending win, and double it once per pending win by watching a video.
/// A larger file than most: the panel's opening, deals, way out and video double share its state.
/// </summary>
public abstract class CardGamble : Component
{
    public GameObject? CardParent { get; set; }
    public Prefab? ContentTemplate { get; set; }
    public Image? Background { get; set; }
    public GroupControl? Canvas { get; set; }
    public Label? BetText { get; set; }
    public ButtonBehavior? CollectButton { get; set; }
    public ButtonBehavior? DoubleButton { get; set; }
    public GambleCollectPopup? Alert { get; set; }
    public MachineBottomBar? BottomPanel { get; set; }

    /// <summary>The short loss message over the cards, shown while a lost deal's cards stay on the table.</summary>
    public GameObject? LostMessage { get; set; }

    /// <summary>How long a lost deal's turned cards and the loss message stay before the panel closes.</summary>
    public const float LossHold = 1.2f;

    /// <summary>Whether the player asked for less motion: the shown stake then takes its new value at once.</summary>
    public Func<bool> ReducedMotion { get; set; } = () => false;

    /// <summary>How long the shown stake counts to its new value after a deal.</summary>
    public const float StakeCount = 0.4f;

    /// <summary>The way out before the first deal is under way; shown only while it is.</summary>
    public Button? TakeBackButton { get; set; }

    /// <summary>Deals the next round, committing the stake to it; shown only while a round can be dealt. None: rounds deal themselves.</summary>
    public Button? DealButton { get; set; }

    /// <summary>The part that grows open and shrinks shut; the panel's own object when none is set.</summary>
    public GameObject? BoardObject { get; set; }

    /// <summary>What a won deal multiplies the stake by; the fair multipliers until the scene gives the gambles' file.</summary>
    public GamblePays Pays { get; set; } = GamblePays.Fair;

    /// <summary>The keys of the pending wins staked here, shared by the machine's gambles; this panel's own until the scene gives them.</summary>
    public PendingWinKeys WinKeys { get; set; } = new();

    private readonly GambleStake _stake = new();
    private bool _interactable;

    /// <summary>What the player is owed now: the stake as the last pick settled it (a won pick's result still on show included), or a dealt round's as its first card settles it.</summary>
    public long Owed => _stake.Owed;

    /// <summary>The stake this panel shows.</summary>
    public GambleStake Stake => _stake;
    private bool _enable;
    private bool _open;
    private bool _committed;

    // A round is on the table from its deal until its result is in.
    private bool _roundOn;
    private Action? _closed;
    private MachinePlay? _machine;

    // The stake the label shows; it trails the stake while a count runs.
    private long _shown;

    // A lost deal's cards are still on show; the panel closes itself after the hold.
    private bool _losing;

    /// <summary>The stake now.</summary>
    public long Bet => _stake.Amount;

    /// <summary>Whether a lost deal is on show: its cards turned, the loss message up, the panel about to close.</summary>
    public bool Losing => _losing;

    /// <summary>Whether the stake can be collected now.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (CollectButton is not null)
            {
                CollectButton.Interactable = value;
            }
        }
    }

    /// <summary>Whether the panel takes input; its group control follows.</summary>
    public bool Enable
    {
        get => _enable;
        set
        {
            if (value == _enable)
            {
                return;
            }

            _enable = value;
            if (Canvas is not null)
            {
                Canvas.TakesInput = value;
            }
        }
    }

    /// <summary>From the start of opening to the start of closing.</summary>
    public bool IsOpen => _open;

    /// <summary>
    /// Whether the stake can still be taken back: the panel is open and takes input, and its first deal is not under
    /// way: no card of it shows its face, and no card was picked or bet on. Once a face shows, that deal is played.
    /// </summary>
    public bool CanTakeBack => _open && _enable && !_committed && !FaceShown;

    /// <summary>Whether the video double is on offer: the panel takes input, no card has shown, and this pending win has not had it, and a double is left today.</summary>
    public bool CanDouble => _open && _enable && !_losing && !FaceShown && _stake.CanDouble(Wallet, Allowance);

    /// <summary>Whether the next round can be dealt now: before the first, or after a won one, with a stake on the table.</summary>
    public bool CanDeal => DealButton is not null && _open && _enable && !_losing && !_roundOn && _stake.Amount > 0;

    /// <summary>Whether a card on the table shows its face.</summary>
    protected abstract bool FaceShown { get; }

    private GameObject Board => BoardObject ?? GameObject;

    private Wallet Wallet => GameSession.Of(World).Wallet;

    private DailyAllowance Allowance => GameSession.Of(World).Allowance;

    /// <summary>
    /// Opens the panel with <paramref name="stake"/>; <paramref name="callback"/> runs when it has grown open and
    /// <paramref name="closed"/> when it has shrunk shut again.
    /// </summary>
    public void Appear(long stake, Action? callback, Action? closed)
    {
        if (!_open)
        {
            _closed = closed;
        }

        Appear(stake, callback);
    }

    public void Appear(long stake, Action? callback)
    {
        if (_open)
        {
            Services.Log.Warning("The gamble is already open; the second stake is left where it is.");
            return;
        }

        _open = true;
        _committed = false;
        _roundOn = false;
        if (DoubleButton is not null)
        {
            DoubleButton.Interactable = true;
        }

        Interactable = false;
        _stake.Take(stake, WinKeys.Stake(stake));
        ShowNow();

        // The stake leaves the bottom panel now, so no spin can pay it while the gamble owns it.
        if (BottomPanel is not null)
        {
            BottomPanel.Win = 0;
        }

        // Nothing under the panel can be tapped from the first frame, though its own buttons wait for the opening.
        if (Canvas is not null)
        {
            Canvas.BlocksRaycasts = true;
        }

        FadeBackground(0.8f);
        Tweens.CancelOwner(Board);
        Tweens.Scale(Board, 1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            callback?.Invoke();
            Enable = true;
            if (DealButton is null)
            {
                CreateContent();
            }
        });
    }

    public void Disappear(Action? callback)
    {
        _open = false;
        EndLoss();
        if (BottomPanel is not null)
        {
            BottomPanel.Win = 0;
        }

        Enable = false;
        FadeBackground(0);
        Tweens.CancelOwner(Board);
        var closed = _closed;
        _closed = null;
        Tweens.Scale(Board, 0f, 0.6f).SetEase(Ease.InBack).OnComplete(() =>
        {
            callback?.Invoke();
            closed?.Invoke();
        });
    }

    public void OnCollect()
    {
        if (!_enable || !_interactable)
        {
            return;
        }

        // A won pick whose result is still being shown has already won: its multiplier counts in what is collected.
        var stake = _stake.TakeOut();
        Disappear(null);
        DestroyContent();
        if (Alert is null)
        {
            Services.Log.Warning("The gamble has no reward popup; the stake is paid at once.");
            BottomPanel?.Coins?.Add(stake, CoinSource.GambleResult, true);
            return;
        }

        Alert.AppearWithReward(stake, null);
    }

    /// <summary>Takes the stake back before the first deal is under way: the gamble closes and the win is pending again.</summary>
    public void OnTakeBack()
    {
        if (!CanTakeBack)
        {
            return;
        }

        var key = _stake.WinKey;
        var stake = _stake.TakeOut();
        DestroyContent();
        ShowNow();

        // The panel's closing hides the bottom panel's gamble button; the pending win brings it back after that.
        var closed = _closed;
        _closed = () =>
        {
            closed?.Invoke();
            if (BottomPanel is { } panel)
            {
                panel.Win = panel.Win;
            }
        };
        Disappear(null);

        // The same win goes back to pending: a gamble opened on it again does not offer its video double again.
        if (key is not null)
        {
            WinKeys.HandBack(stake, key);
        }

        if (BottomPanel is not null)
        {
            BottomPanel.Win = stake;
        }
        else
        {
            Services.Log.Warning("The gamble has no bottom panel to hand the stake back to; it is paid at once.");
            Alert?.CoinPanel?.Add(stake, CoinSource.GambleStake, true);
        }
    }

    /// <summary>
    /// The back key: before the first deal is under way it takes the stake back; after a won deal it collects; while
    /// a deal is being played it waits, so a face once seen cannot be walked away from.
    /// </summary>
    public void OnBack()
    {
        if (CanTakeBack)
        {
            OnTakeBack();
        }
        else if (_enable && _interactable)
        {
            OnCollect();
        }
    }

    /// <summary>
    /// Deals the next round: the stake is committed to it first, then the dealer's card shows face up and four wait
    /// face down. The record is saved with the commitment, so no way out after the dealer's card shows gives the
    /// stake back.
    /// </summary>
    public void OnDeal()
    {
        if (!CanDeal)
        {
            return;
        }

        Commit();
        DestroyContent();
        CreateContent();
        if (DealtOutcome() is not { } outcome)
        {
            return;
        }

        _roundOn = true;
        _stake.Deal(outcome.Won, outcome.Multiplier);
        GameSession.Of(World).Save();
    }

    public void OnDouble()
    {
        if (!CanDouble)
        {
            return;
        }

        if (DoubleButton is not null)
        {
            DoubleButton.Interactable = false;
        }

        AdManager.ShowNonSkippableAd(AdLocation.Default, AdCompleted);
    }

    /// <summary>
    /// The video double's answer: a video watched to the end doubles the stake while it is still on offer (no card
    /// shown since, the win not doubled yet), claimed in the wallet under the win's key.
    /// </summary>
    public void AdCompleted(bool success)
    {
        if (success && CanDouble && _stake.Double(Wallet, Allowance))
        {
            ShowNow();
        }
        else if (DoubleButton is not null)
        {
            DoubleButton.Interactable = true;
        }
    }

    /// <summary>Deals the next hand under <see cref="CardParent"/>.</summary>
    public abstract void CreateContent();

    /// <summary>Takes the hand on the table away.</summary>
    public abstract void DestroyContent();

    /// <summary>
    /// What the deal just made pays, where it is known as it is dealt (a deal the player deals with the deal button
    /// commits its stake then): whether it wins and its multiplier. None by default.
    /// </summary>
    protected virtual (bool Won, int Multiplier)? DealtOutcome() => null;

    protected override void OnCreated()
    {
        // Closed until a stake comes.
        Board.Rect.LocalScale = Vector3.Zero;
        if (Background is not null)
        {
            SetImagesAlpha(Background.GameObject, 0);
        }

        _enable = true;
        Enable = false;
        Interactable = false;
    }

    // Any other write of the pending win than a stake handed back makes the next stake a new win.
    protected override void OnStarted()
    {
        _machine = BottomPanel?.Play;
        if (_machine is not null)
        {
            _machine.PendingWinChanged += WinKeys.Written;
        }
    }

    protected override void OnDestroyed()
    {
        if (_machine is not null)
        {
            _machine.PendingWinChanged -= WinKeys.Written;
        }
    }

    /// <summary>The call of a won deal and of a lost one.</summary>
    public const string WinSound = "gamble_win";

    public const string LossSound = "gamble_lose";

    /// <summary>
    /// The pick settles its deal's stake at once: from here a loss owes nothing and a win owes what it won, whatever
    /// closes the panel or the game while the cards turn.
    /// </summary>
    protected void SettleAtPick(bool won, int multiplier)
    {
        Commit();
        _stake.Pick(won, multiplier);
        GameSession.Of(World).Captions.Show(won ? "Caption gamble won" : "Caption gamble lost", ("$MULTI", multiplier.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Shows a deal's result, its stake settled at the pick: a win deals again, a loss shows its cards and closes.</summary>
    protected void ShowResult(bool won)
    {
        _committed = true;
        _roundOn = false;
        Interactable = won;
        GameSession.Of(World).Sound?.Play(won ? WinSound : LossSound);
        var from = _shown;
        ShowNow();
        CountStake(from, Bet);
        if (won)
        {
            // The table clears; the next round comes by itself, or when the player deals it.
            DestroyContent();
            if (DealButton is null)
            {
                CreateContent();
            }

            return;
        }

        // The turned cards stay on the table under the loss message a moment, then the panel closes as it always has.
        _losing = true;
        Enable = false;
        LostMessage?.SetActive(true);
        Tweens.DelayedCall(this, LossHold, () =>
        {
            if (_losing && _open)
            {
                Disappear(null);
            }
        });
    }

    // The loss on show ends: its message goes and its cards leave the table.
    private void EndLoss()
    {
        if (!_losing)
        {
            return;
        }

        _losing = false;
        LostMessage?.SetActive(false);
        DestroyContent();
    }

    private void ShowStake(long value)
    {
        _shown = value;
        if (BetText is not null)
        {
            BetText.Text = this.Compact(value);
        }
    }

    // Counts the shown stake from what it showed to the stake, ending exactly on it.
    private void CountStake(long from, long to)
    {
        if (BetText is null || from == to || ReducedMotion())
        {
            return;
        }

        ShowStake(from);
        Tweens.Value(BetText, 0f, 1f, StakeCount, t => ShowStake(from + (long)Math.Round((to - from) * (double)t)))
            .SetEase(Ease.OutQuad)
            .OnComplete(() => ShowStake(to));
    }

    // The label takes the stake at once, any count stopped.
    private void ShowNow()
    {
        if (BetText is not null)
        {
            Tweens.CancelOwner(BetText);
        }

        ShowStake(Bet);
    }

    /// <summary>The player has picked or bet in this opening: the deal is played out.</summary>
    protected void Commit() => _committed = true;

    // The video double is shown exactly while a video is offered and the stake may still be doubled; the way out exactly while the stake can go back.
    protected override void OnUpdate()
    {
        var offered = AdManager.IsNonSkippableAdOffered() && CanDouble;
        if (DoubleButton is not null && DoubleButton.GameObject.ActiveSelf != offered)
        {
            DoubleButton.GameObject.SetActive(offered);
        }

        if (TakeBackButton is { } button && button.GameObject.ActiveSelf != CanTakeBack)
        {
            button.GameObject.SetActive(CanTakeBack);
        }

        if (DealButton is { } deal && deal.GameObject.ActiveSelf != CanDeal)
        {
            deal.GameObject.SetActive(CanDeal);
        }
    }

    private void FadeBackground(float to)
    {
        if (Background is null)
        {
            return;
        }

        var root = Background.GameObject;
        Tweens.CancelOwner(root);
        Tweens.Value(root, Background.Color.A, to, 0.3f, a => SetImagesAlpha(root, a));
    }

    private static void SetImagesAlpha(GameObject root, float a)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            image.Color = image.Color with { A = a };
        }
    }
}
