using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The mill bonus panel: the player turns the wheel once per mill spin and the arrows' rewards add up to coins,
/// free spins and a multiplier; when no spins are left the win popup shows the totals and starts the free game.
/// </summary>
public sealed class CSLFBonusGame : Component
{
    /// <summary>The panel and its background fade in and out over this long.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The pause after the last turn before the win popup opens.</summary>
    public const float EndPause = 1f;

    /// <summary>The most extra arrows a game can win.</summary>
    public const int MaxExtraArrows = 3;

    public CSLFBGMill? mill;

    public CSLFBSWinAlert? alert;

    public GroupControl? bgCanvas;

    public Label? coinLabel;

    public GameObject? coinEnable;

    public Label? multiplierLabel;

    public GameObject? multilierEnable;

    public Label? freeSpinsLabel;

    public GameObject? freeSpinsEnable;

    public Label? millSpinLabel;

    public Label? millArrowsLabel;

    private GroupControl? _canvas;
    private CSLFBGMill? _listened;
    private int _coins;
    private int _mulitplier;
    private int _freeSpins;
    private int _millSpins;
    private int _millArrows;
    private bool _running;
    private bool _active;
    private int _fadeId;
    private int _bgFadeId;

    public int coins
    {
        get => _coins;
        set
        {
            _coins = value;
            Show(coinLabel, Plain(value), coinEnable, value > 0);
        }
    }

    public int mulitplier
    {
        get => _mulitplier;
        set
        {
            _mulitplier = value;
            Show(multiplierLabel, "X" + Plain(value), multilierEnable, value > 0);
        }
    }

    public int freeSpins
    {
        get => _freeSpins;
        set
        {
            _freeSpins = value;
            Show(freeSpinsLabel, Plain(value), freeSpinsEnable, value > 0);
        }
    }

    public int millSpins
    {
        get => _millSpins;
        set
        {
            if (value == _millSpins)
            {
                return;
            }

            _millSpins = value;
            if (millSpinLabel is not null)
            {
                millSpinLabel.Text = Plain(value);
            }
        }
    }

    /// <summary>Extra arrows won, at most three; the label counts every arrow, the first included.</summary>
    public int millArrows
    {
        get => _millArrows;
        set
        {
            _millArrows = Math.Min(value, MaxExtraArrows);
            if (millArrowsLabel is not null)
            {
                millArrowsLabel.Text = Plain(_millArrows + 1);
            }

            if (mill is not null)
            {
                mill.millCount = Math.Max(_millArrows, 0);
            }
        }
    }

    /// <summary>The panel takes taps only while it is on.</summary>
    public bool active
    {
        get => _active;
        set
        {
            if (value == _active)
            {
                return;
            }

            _active = value;
            if (_canvas is not null)
            {
                _canvas.TakesInput = value;
            }
        }
    }

    /// <summary>Whether the wheel is turning.</summary>
    public bool running => _running;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();

        // Hidden until a bonus starts, whatever the scene left on.
        if (_canvas is not null)
        {
            _canvas.Alpha = 0;
            _canvas.TakesInput = false;
        }

        if (bgCanvas is not null)
        {
            bgCanvas.Alpha = 0;
            bgCanvas.BlocksRaycasts = false;
        }
    }

    protected override void OnEnabled()
    {
        _listened = mill;
        if (_listened is not null)
        {
            _listened.RotatetionEnded += RotationEnded;
        }
    }

    protected override void OnDisabled()
    {
        if (_listened is not null)
        {
            _listened.RotatetionEnded -= RotationEnded;
            _listened = null;
        }
    }

    /// <summary>Starts a bonus game with the start popup's settings and fades the panel in.</summary>
    public void Appear(CSLFBonusGameSettings settings)
    {
        // The label and its object keep their look until the first multiplier reward.
        _mulitplier = 1;
        millSpins = settings.spins;
        millArrows = settings.arrows;
        freeSpins = settings.freeSpins;
        active = true;
        Fade(1, null);
    }

    /// <summary>
    /// Goes on with a game the record kept: <paramref name="settings"/> its turns, extra arrows and free spins as they
    /// stood, with its coins and multiplier so far.
    /// </summary>
    public void Resume(CSLFBonusGameSettings settings, int coins, int multiplier)
    {
        Appear(settings);

        // A game that has won no multiplier yet keeps its multiplier's look hidden, as a new one does.
        if (multiplier != _mulitplier)
        {
            mulitplier = multiplier;
        }

        if (coins != 0)
        {
            this.coins = coins;
        }
    }

    /// <summary>Fades the panel out; it stops taking taps, then <paramref name="callback"/> runs.</summary>
    public void Disappear(Action? callback) => Fade(0, () =>
    {
        active = false;
        callback?.Invoke();
    });

    /// <summary>The spin button: one turn of the wheel while spins are left and the wheel is at rest.</summary>
    public void OnSpin()
    {
        if (_running || millSpins <= 0)
        {
            return;
        }

        if (mill is null)
        {
            Services.Log.Error("The mill bonus has no wheel; its spins cannot be played.");
            return;
        }

        _running = true;
        millSpins--;
        mill.Roate();
    }

    /// <summary>Applies the turn's rewards in arrow order, then ends the game when no spins are left.</summary>
    public void RotationEnded(List<CSLFBGReward> list)
    {
        foreach (var reward in list)
        {
            var e = BonusRewardEffect.Of(reward.type);
            if (e.Coins != 0)
            {
                coins += e.Coins;
            }

            if (e.FreeSpins != 0)
            {
                freeSpins += e.FreeSpins;
            }

            if (e.Multiplier != 0)
            {
                mulitplier += e.Multiplier;
            }

            if (e.MillSpins != 0)
            {
                millSpins += e.MillSpins;
            }

            if (e.MillArrows != 0)
            {
                millArrows += e.MillArrows;
            }
        }

        _running = false;
        IsGameOver();
    }

    private void IsGameOver()
    {
        if (millSpins > 0)
        {
            return;
        }

        Tweens.DelayedCall(this, EndPause, () =>
        {
            Disappear(null);
            if (alert is null)
            {
                Services.Log.Error("The mill bonus has no win popup; its coins and free spins are lost.");
                return;
            }

            alert.Appear(null);
        });
    }

    private void Fade(float to, Action? done)
    {
        Tweens.Cancel(_fadeId);
        Tweens.Cancel(_bgFadeId);
        if (bgCanvas is not null)
        {
            _bgFadeId = Tweens.Alpha(bgCanvas, to, FadeSeconds).Id;
        }

        if (_canvas is not null)
        {
            var t = Tweens.Alpha(_canvas, to, FadeSeconds);
            if (done is not null)
            {
                t.OnComplete(done);
            }

            _fadeId = t.Id;
        }
        else if (done is not null)
        {
            _fadeId = Tweens.DelayedCall(this, FadeSeconds, done).Id;
        }
    }

    private static void Show(Label? label, string text, GameObject? o, bool shown)
    {
        if (label is not null)
        {
            label.Text = text;
        }

        o?.SetActive(shown);
    }

    private static string Plain(int value) => MoneyText.Plain(value);
}
