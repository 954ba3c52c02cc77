using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The mill bonus panel: it shows the mill round (<see cref="MillRound"/>: turns left, arrows, and the coins, free
/// spins and multiplier the arrows' rewards add up to) and sends the player's turns; when no turns are left the win
/// popup shows the totals and starts the free game. Without a round handed over it makes its own.
/// </summary>
public sealed class MillBonusPanel : Component
{
    /// <summary>The panel and its background fade in and out over this long.</summary>
    public const float FadeSeconds = 0.4f;

    /// <summary>The pause after the last turn before the win popup opens.</summary>
    public const float EndPause = 1f;

    /// <summary>The most extra arrows a game can win.</summary>
    public const int MaxExtraArrows = MillRound.MaxExtraArrows;

    public MillWheel? Mill { get; set; }

    public MillWinPopup? Alert { get; set; }

    public GroupControl? BgCanvas { get; set; }

    public Label? CoinLabel;

    public GameObject? CoinEnable { get; set; }

    public Label? MultiplierLabel;

    public GameObject? MultilierEnable { get; set; }

    public Label? FreeSpinsLabel;

    public GameObject? FreeSpinsEnable { get; set; }

    public Label? MillSpinLabel { get; set; }

    public Label? MillArrowsLabel { get; set; }

    private GroupControl? _canvas;
    private MillWheel? _listened;
    private MillRound? _round;

    // What the labels show: as the kit leaves them, hidden, one arrow and the multiplier a round starts at.
    private (int Coins, int Multiplier, int FreeSpins, int Spins, int Arrows) _shown = (0, 1, 0, 0, 0);
    private bool _active;
    private int _fadeId;
    private int _bgFadeId;

    /// <summary>The round this panel shows.</summary>
    public MillRound Round
    {
        get => _round ??= Watch(new MillRound());
        set => Watch(value);
    }

    public int Coins => Round.Coins;

    public int Multiplier => Round.Multiplier;

    public int FreeSpins => Round.FreeSpins;

    public int MillSpins => Round.SpinsLeft;

    /// <summary>Extra arrows won, at most three; the label counts every arrow, the first included.</summary>
    public int MillArrows
    {
        get => Round.ExtraArrows;
        set => Round.ExtraArrows = value;
    }

    /// <summary>The panel takes taps only while it is on.</summary>
    public bool Active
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
    public bool Running => Round.Turning;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();

        // Hidden until a bonus starts, whatever the scene left on.
        if (_canvas is not null)
        {
            _canvas.Alpha = 0;
            _canvas.TakesInput = false;
        }

        if (BgCanvas is not null)
        {
            BgCanvas.Alpha = 0;
            BgCanvas.BlocksRaycasts = false;
        }
    }

    protected override void OnEnabled()
    {
        _listened = Mill;
        if (_listened is not null)
        {
            _listened.RotationEnded += RotationEnded;
        }
    }

    protected override void OnDisabled()
    {
        if (_listened is not null)
        {
            _listened.RotationEnded -= RotationEnded;
            _listened = null;
        }
    }

    /// <summary>Starts a bonus game with the start popup's settings and fades the panel in.</summary>
    public void Appear(MillStart settings)
    {
        Round.Start(settings);
        Open();
    }

    /// <summary>
    /// Goes on with a game the record kept: <paramref name="settings"/> its turns, extra arrows and free spins as they
    /// stood, with its coins and multiplier so far.
    /// </summary>
    public void Resume(MillStart settings, int coins, int multiplier)
    {
        Round.Resume(settings, coins, multiplier);
        Open();
    }

    /// <summary>Fades the panel out; it stops taking taps, then <paramref name="callback"/> runs.</summary>
    public void Disappear(Action? callback) => Fade(0, () =>
    {
        Active = false;
        callback?.Invoke();
    });

    /// <summary>The spin button: one turn of the wheel while spins are left and the wheel is at rest.</summary>
    public void OnSpin()
    {
        if (!Round.CanTurn)
        {
            return;
        }

        if (Mill is null)
        {
            Services.Log.Error("The mill bonus has no wheel; its spins cannot be played.");
            return;
        }

        Round.BeginTurn();
        Mill.Roate();
    }

    /// <summary>The wheel has stopped: the round adds the turn's rewards in arrow order.</summary>
    public void RotationEnded(List<MillRewardSlot> list) => Round.Pay(list.Select(r => r.Type));

    private void Open()
    {
        Active = true;
        Fade(1, null);
    }

    /// <summary>No turns left: a moment later the panel fades while the win popup shows the totals.</summary>
    private void RoundEnded() => Tweens.DelayedCall(this, EndPause, () =>
    {
        Disappear(null);
        if (Alert is null)
        {
            Services.Log.Error("The mill bonus has no win popup; its coins and free spins are lost.");
            return;
        }

        Alert.Appear(null);
    });

    private void Fade(float to, Action? done)
    {
        Tweens.Cancel(_fadeId);
        Tweens.Cancel(_bgFadeId);
        if (BgCanvas is not null)
        {
            _bgFadeId = Tweens.Alpha(BgCanvas, to, FadeSeconds).Id;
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

    /// <summary>
    /// Shows what changed: coins and free spins while above 0, the multiplier once a reward has raised it above 1,
    /// the turns left, and every arrow (the first included) on the label and the wheel.
    /// </summary>
    private void Show(MillRound round)
    {
        var now = (round.Coins, round.Multiplier, round.FreeSpins, round.SpinsLeft, round.ExtraArrows);
        if (now.Coins != _shown.Coins)
        {
            Show(CoinLabel, Plain(now.Coins), CoinEnable, now.Coins > 0);
        }

        if (now.Multiplier != _shown.Multiplier)
        {
            Show(MultiplierLabel, "X" + Plain(now.Multiplier), MultilierEnable, now.Multiplier > 1);
        }

        if (now.FreeSpins != _shown.FreeSpins)
        {
            Show(FreeSpinsLabel, Plain(now.FreeSpins), FreeSpinsEnable, now.FreeSpins > 0);
        }

        if (now.SpinsLeft != _shown.Spins && MillSpinLabel is not null)
        {
            MillSpinLabel.Text = Plain(now.SpinsLeft);
        }

        if (now.ExtraArrows != _shown.Arrows)
        {
            if (MillArrowsLabel is not null)
            {
                MillArrowsLabel.Text = Plain(now.ExtraArrows + 1);
            }

            if (Mill is not null)
            {
                Mill.MillCount = Math.Max(now.ExtraArrows, 0);
            }
        }

        _shown = now;
    }

    private MillRound Watch(MillRound round)
    {
        if (_round is not null)
        {
            _round.Changed -= OnChanged;
            _round.Ended -= RoundEnded;
        }

        _round = round;
        round.Changed += OnChanged;
        round.Ended += RoundEnded;
        return round;
    }

    private void OnChanged() => Show(_round!);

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
