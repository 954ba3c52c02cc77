using System.Globalization;
using Tavelon.Game.Localization;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The graves bonus board: it shows the graves round (<see cref="GravesRound"/>: picks left and the coins, free spins
/// and multiplier the hands' rewards add up to) and sends the player's picks. The board slides in over the machine;
/// after the last pick the win popup opens and the board slides out. Without a round handed over it makes its own.
/// </summary>
public sealed class GravesBoard : Component
{
    public const string GravesLeft = "Graves left";
    public const string LeftPlaceholder = "$LEFT";

    public Grave[] Graves { get; set; } = [];

    public Label? SelectCount { get; set; }

    /// <summary>The machine's panel that sinks by half its height while the board is shown.</summary>
    public RectTransform? Hud { get; set; }

    /// <summary>The graves board; it rests just above its anchor and slides down by its own height.</summary>
    public RectTransform? Game { get; set; }

    public GravesWinPopup? Alert { get; set; }

    private GroupControl? _canvas;
    private GravesRound? _round;
    private int _shownPicks;
    private bool _enable;
    private int _hudId;
    private int _gameId;

    /// <summary>The round this board shows.</summary>
    public GravesRound Round
    {
        get => _round ??= Watch(new GravesRound());
        set => Watch(value);
    }

    public int Multiplier => Round.Multiplier;

    public int FreeSpins => Round.FreeSpins;

    public int Coins => Round.Coins;

    /// <summary>Picks left; the last pick ends the game.</summary>
    public int Select => Round.PicksLeft;

    /// <summary>Picks are accepted: the graves take input exactly while true.</summary>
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
            ApplyEnable();
        }
    }

    /// <summary>From the start of a game until its win popup is asked for: its totals are the bonus's so far.</summary>
    public bool InPlay => Round.InPlay;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();
        ApplyEnable();
    }

    protected override void OnEnabled()
    {
        foreach (var grave in Graves)
        {
            grave.ValueChangedEvent += ValueChanged;
        }
    }

    protected override void OnDisabled()
    {
        foreach (var grave in Graves)
        {
            grave.ValueChangedEvent -= ValueChanged;
        }
    }

    /// <summary>Starts a game of <paramref name="count"/> picks (at least one, at most one per grave on the board).</summary>
    public void Appear(int count)
    {
        Round.Start(Picks(count));
        Move(true);
    }

    /// <summary>Goes on with a game the record kept: the board slides in with <paramref name="picks"/> left and the totals so far.</summary>
    public void Resume(int picks, int coins, int freeSpins, int multiplier)
    {
        Round.Resume(Picks(picks), coins, freeSpins, multiplier);
        Move(true);
    }

    /// <summary>Closes every grave (the hands sink back) and slides the board out.</summary>
    public void Disappear()
    {
        foreach (var grave in Graves)
        {
            grave.Disappear();
        }

        Move(false);
    }

    /// <summary>A grave's reward: the round adds it while picks are left, each counting one pick.</summary>
    public void ValueChanged(GraveRewardKind type) => Round.Pick(type);

    private int Picks(int count)
    {
        var picks = GravesRound.PicksOn(count, Graves.Length);
        if (picks != count)
        {
            Services.Log.Warning($"A graves bonus of {count} picks on a board of {Graves.Length} graves plays {picks}.");
        }

        return picks;
    }

    /// <summary>No picks left: the graves take no more taps and a second later the win popup opens.</summary>
    private void RoundEnded()
    {
        Enable = false;
        Tweens.DelayedCall(this, 1f, ShowAlarm);
    }

    private void ShowAlarm()
    {
        Round.Finish();
        if (Alert is null)
        {
            Services.Log.Error("The graves bonus has no win popup; its rewards are lost.");
        }

        Alert?.Appear(null);
        Disappear();
    }

    private void Move(bool show)
    {
        Tweens.Cancel(_gameId);
        Tweens.Cancel(_hudId);
        if (Game is { } board)
        {
            _gameId = Slide(board, show ? -board.Size.Y : 0).Id;
        }

        if (Hud is { } panel)
        {
            var v = panel.AnchoredPosition.Y;
            var half = 0.5f * panel.Size.Y;
            var tween = Slide(panel, show ? v - half : v + half);
            _hudId = tween.Id;
            if (show)
            {
                tween.OnComplete(() => Enable = true);
            }
        }
        else if (show)
        {
            Tweens.DelayedCall(this, 1f, () => Enable = true);
        }
    }

    private Tween Slide(RectTransform rect, float to)
    {
        var from = rect.AnchoredPosition.Y;
        return Tweens.Value(this, from, to, 1f, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }).SetEase(Ease.InOutSine);
    }

    /// <summary>Shows the picks left in the title, in the player's language.</summary>
    private void Show(GravesRound round)
    {
        if (round.PicksLeft == _shownPicks)
        {
            return;
        }

        _shownPicks = round.PicksLeft;
        var left = _shownPicks.ToString(CultureInfo.CurrentCulture);
        if (SelectCount?.GetComponent<MultiLanguageText>() is { } words)
        {
            words.Fill(LeftPlaceholder, left);
        }
        else if (SelectCount is not null)
        {
            SelectCount.Text = MultiLanguageManager.TextOf(GravesLeft).Replace(LeftPlaceholder, left, StringComparison.Ordinal);
        }
    }

    private GravesRound Watch(GravesRound round)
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

    private void ApplyEnable()
    {
        if (_canvas is not null)
        {
            _canvas.TakesInput = _enable;
        }
    }
}
