using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The double-or-nothing card gamble over the machine. It takes the spin's pending win as its stake; every won
/// deal multiplies it by the gambles' higher-card multiplier and deals again, a lost deal loses it and closes the
/// panel. After a won deal the player may collect the stake through the reward popup, and once per opening double it
/// by watching a video. Until the first deal is under way (no card face up, nothing picked or bet) the player may take
/// the stake back as a pending win.
/// </summary>
public class CSZLGamble : Component
{
    public GameObject? cardParent;
    public Prefab? contentTemplate;
    public Image? background;
    public GroupControl? canvas;
    public Label? betText;
    public ButtonBehavior? collectButton;
    public ButtonBehavior? doubleButton;
    public CSZLGambleAlert? alert;
    public CSBottomPanel? bottomPanel;

    /// <summary>The short loss message over the cards, shown while a lost deal's cards stay on the table.</summary>
    public GameObject? lostMessage;

    /// <summary>How long a lost deal's turned cards and the loss message stay before the panel closes.</summary>
    public const float LossHold = 1.2f;

    /// <summary>Whether the player asked for less motion: the shown stake then takes its new value at once.</summary>
    public Func<bool> reducedMotion = () => false;

    /// <summary>How long the shown stake counts to its new value after a deal.</summary>
    public const float StakeCount = 0.4f;

    /// <summary>The way out before the first deal is under way; shown only while it is.</summary>
    public Button? takeBackButton;

    /// <summary>The part that grows open and shrinks shut; the panel's own object when none is set.</summary>
    public GameObject? board;

    /// <summary>What a won deal multiplies the stake by; the fair multipliers until the scene gives the gambles' file.</summary>
    public GamblePays pays = GamblePays.Fair;

    private CSZLGambleContent? _content;
    private readonly GambleStake _stake = new();
    private bool _interactable;

    /// <summary>What the player is owed now: the stake, multiplied already when a won pick's result is on show.</summary>
    public long Owed => _stake.Owed(pays.HigherCard);

    /// <summary>The stake this panel shows.</summary>
    public GambleStake Stake => _stake;
    private bool _enable;
    private bool _open;
    private bool _committed;
    private Action? _closed;

    // The stake the label shows; it trails the stake while a count runs.
    private long _shown;

    // A lost deal's cards are still on show; the panel closes itself after the hold.
    private bool _losing;

    /// <summary>The stake; setting it shows the new value at once (a deal's result counts to it instead).</summary>
    public long bet
    {
        get => _stake.Amount;
        set
        {
            _stake.Amount = value;
            StopCount();
            ShowStake(value);
        }
    }

    /// <summary>Whether a lost deal is on show: its cards turned, the loss message up, the panel about to close.</summary>
    public bool losing => _losing;

    /// <summary>Whether the stake can be collected now.</summary>
    public bool interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (collectButton is not null)
            {
                collectButton.interactable = value;
            }
        }
    }

    /// <summary>Whether the panel takes input; its group control follows.</summary>
    public bool enable
    {
        get => _enable;
        set
        {
            if (value == _enable)
            {
                return;
            }

            _enable = value;
            if (canvas is not null)
            {
                canvas.TakesInput = value;
            }
        }
    }

    /// <summary>From the start of opening to the start of closing.</summary>
    public bool isOpen => _open;

    /// <summary>The deal on the table, if any.</summary>
    public CSZLGambleContent? content => _content;

    /// <summary>
    /// Whether the stake can still be taken back: the panel is open and takes input, and its first deal is not under
    /// way: no card of it shows its face, and no card was picked or bet on. Once a face shows, that deal is played.
    /// </summary>
    public bool CanTakeBack => _open && _enable && !_committed && !FaceShown;

    /// <summary>Whether a card on the table shows its face.</summary>
    protected virtual bool FaceShown => _content is { } deal && deal.cards.Any(c => c.flip);

    private GameObject Board => board ?? GameObject;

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
        if (doubleButton is not null)
        {
            doubleButton.interactable = true;
        }

        interactable = false;
        bet = stake;

        // The stake leaves the bottom panel now, so no spin can pay it while the gamble owns it.
        if (bottomPanel is not null)
        {
            bottomPanel.win = 0;
        }

        // Nothing under the panel can be tapped from the first frame, though its own buttons wait for the opening.
        if (canvas is not null)
        {
            canvas.BlocksRaycasts = true;
        }

        FadeBackground(0.8f);
        Tweens.CancelOwner(Board);
        Tweens.Scale(Board, 1f, 0.6f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            callback?.Invoke();
            enable = true;
            CreateContent();
        });
    }

    public void Disappear(Action? callback)
    {
        _open = false;
        EndLoss();
        if (bottomPanel is not null)
        {
            bottomPanel.win = 0;
        }

        enable = false;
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
        var stake = Owed;
        _stake.WonPick = false;
        Disappear(null);
        DestroyContent();
        if (alert is null)
        {
            Services.Log.Warning("The gamble has no reward popup; the stake is paid at once.");
            bottomPanel?.coins?.Add(stake, CoinSource.GambleResult, true);
            return;
        }

        alert.AppearWithReward(stake, null);
    }

    /// <summary>Takes the stake back before the first deal is under way: the gamble closes and the win is pending again.</summary>
    public void OnTakeBack()
    {
        if (!CanTakeBack)
        {
            return;
        }

        var stake = bet;
        DestroyContent();
        bet = 0;

        // The panel's closing hides the bottom panel's gamble button; the pending win brings it back after that.
        var closed = _closed;
        _closed = () =>
        {
            closed?.Invoke();
            if (bottomPanel is { } panel)
            {
                panel.win = panel.win;
            }
        };
        Disappear(null);
        if (bottomPanel is not null)
        {
            bottomPanel.win = stake;
        }
        else
        {
            Services.Log.Warning("The gamble has no bottom panel to hand the stake back to; it is paid at once.");
            alert?.coinPanel?.Add(stake, CoinSource.GambleStake, true);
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

    public void OnDouble()
    {
        if (doubleButton is not null)
        {
            doubleButton.interactable = false;
        }

        AdManager.ShowNonSkippableAd(AdLocation.Default, AdCompleted);
    }

    /// <summary>The video double's answer: a video watched to the end doubles the stake while the panel is still playing.</summary>
    public void AdCompleted(bool success)
    {
        if (success && _enable)
        {
            bet = CoinMath.Times(bet, 2);
        }
        else if (doubleButton is not null)
        {
            doubleButton.interactable = true;
        }
    }

    /// <summary>Deals the next hand under <see cref="cardParent"/>.</summary>
    public virtual void CreateContent()
    {
        if (contentTemplate is null || cardParent is null)
        {
            Services.Log.Error("The gamble has no deal template; it closes and the stake is lost.");
            return;
        }

        _content = contentTemplate.Instantiate<CSZLGambleContent>(World, cardParent);
        _content.ResultEvent += ContentResult;
        _content.CardSelectedEvent += CardSelected;
    }

    public virtual void DestroyContent()
    {
        if (_content is null)
        {
            return;
        }

        _content.ResultEvent -= ContentResult;
        _content.CardSelectedEvent -= CardSelected;
        _content.Clean();
        _content = null;
    }

    protected override void OnCreated()
    {
        // Closed until a stake comes.
        Board.Rect.LocalScale = Vector3.Zero;
        if (background is not null)
        {
            SetImagesAlpha(background.GameObject, 0);
        }

        _enable = true;
        enable = false;
        interactable = false;
    }

    /// <summary>Settles a deal: a win multiplies the stake and deals again, a loss loses it and closes.</summary>
    protected void Settle(bool won, int multiplier)
    {
        _committed = true;
        _stake.WonPick = false;
        interactable = won;
        var from = _shown;
        if (won)
        {
            DestroyContent();
            bet = CoinMath.Times(bet, multiplier);
            CountStake(from, bet);
            CreateContent();
            return;
        }

        // The stake is lost now; the turned cards stay on the table under the loss message a moment, then the panel
        // closes as it always has.
        bet = 0;
        CountStake(from, 0);
        _losing = true;
        enable = false;
        lostMessage?.SetActive(true);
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
        lostMessage?.SetActive(false);
        DestroyContent();
    }

    private void ShowStake(long value)
    {
        _shown = value;
        if (betText is not null)
        {
            betText.Text = MoneyText.Plain(value);
        }
    }

    // Counts the shown stake from what it showed to the stake, ending exactly on it.
    private void CountStake(long from, long to)
    {
        if (betText is null || from == to || reducedMotion())
        {
            return;
        }

        ShowStake(from);
        Tweens.Value(betText, 0f, 1f, StakeCount, t => ShowStake(from + (long)Math.Round((to - from) * (double)t)))
            .SetEase(Ease.OutQuad)
            .OnComplete(() => ShowStake(to));
    }

    private void StopCount()
    {
        if (betText is not null)
        {
            Tweens.CancelOwner(betText);
        }
    }

    private void ContentResult(bool won, CSZLGambleContent deal) => Settle(won, pays.HigherCard);

    /// <summary>The player has picked or bet in this opening: the deal is played out.</summary>
    protected void Commit() => _committed = true;

    // The video double is on offer exactly while a video is; the way out exactly while the stake can go back.
    protected override void OnUpdate()
    {
        if (doubleButton is not null && doubleButton.GameObject.ActiveSelf != AdManager.IsNonSkippableAdOffered())
        {
            doubleButton.GameObject.SetActive(!doubleButton.GameObject.ActiveSelf);
        }

        if (takeBackButton is { } button && button.GameObject.ActiveSelf != CanTakeBack)
        {
            button.GameObject.SetActive(CanTakeBack);
        }
    }

    private void CardSelected(bool won, CSCard first, CSCard picked)
    {
        Commit();
        _stake.WonPick = won;
        interactable = won;
    }

    private void FadeBackground(float to)
    {
        if (background is null)
        {
            return;
        }

        var root = background.GameObject;
        Tweens.CancelOwner(root);
        Tweens.Value(root, background.Color.A, to, 0.3f, a => SetImagesAlpha(root, a));
    }

    private static void SetImagesAlpha(GameObject root, float a)
    {
        foreach (var image in root.GetComponentsInChildren<Image>(true))
        {
            image.Color = image.Color with { A = a };
        }
    }
}
