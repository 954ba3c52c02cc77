using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The double-or-nothing card gamble over the machine. It takes the spin's pending win as its stake; every won
/// deal multiplies it by the gambles' higher-card multiplier and deals again, a lost deal loses it and closes the panel. After a won deal the player may
/// collect the stake through the reward popup, and once per opening double it by watching a video.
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

    /// <summary>The part that grows open and shrinks shut; the panel's own object when none is set.</summary>
    public GameObject? board;

    /// <summary>What a won deal multiplies the stake by; the fair multipliers until the scene gives the gambles' file.</summary>
    public GamblePays pays = GamblePays.Fair;

    private CSZLGambleContent? _content;
    private long _bet;
    private bool _interactable;
    private bool _enable;
    private bool _open;
    private Action? _closed;

    public long bet
    {
        get => _bet;
        set
        {
            _bet = value;
            if (betText is not null)
            {
                betText.Text = MoneyText.Plain(value);
            }
        }
    }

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

        var stake = bet;
        Disappear(null);
        DestroyContent();
        if (alert is null)
        {
            Services.Log.Warning("The gamble has no reward popup; the stake is paid at once.");
            bottomPanel?.coins?.Add(stake, true);
            return;
        }

        alert.AppearWithReward(stake, null);
    }

    public void OnDouble()
    {
        if (doubleButton is not null)
        {
            doubleButton.interactable = false;
        }

        // There is no advertising service on this platform yet, so no video is ever loaded.
        Services.Log.Warning(CSAlertRewardAnim.AdNotLoaded);
    }

    /// <summary>The video double's answer: a watched video doubles the stake while the panel is still playing.</summary>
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
        DestroyContent();
        interactable = won;
        if (won)
        {
            bet = CoinMath.Times(bet, multiplier);
            CreateContent();
        }
        else
        {
            bet = 0;
            Disappear(null);
        }
    }

    private void ContentResult(bool won, CSZLGambleContent deal) => Settle(won, pays.HigherCard);

    private void CardSelected(bool won, CSCard first, CSCard picked) => interactable = won;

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
