using System.Globalization;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// The graves bonus: the board slides in over the machine, the player opens a fixed number of graves and every
/// hand's reward adds coins, free spins or multiplier to the totals; after the last pick the win popup opens
/// and the board slides out. Every bonus starts with 5 free spins.
/// </summary>
public sealed class CSZLBonusGame : Component
{
    public const string GravesLeft = "Graves left";
    public const string LeftPlaceholder = "$LEFT";

    public CSZLBGGrave[] graves = [];

    public Label? selectCount;

    /// <summary>The machine's panel that sinks by half its height while the board is shown.</summary>
    public RectTransform? hud;

    /// <summary>The graves board; it rests just above its anchor and slides down by its own height.</summary>
    public RectTransform? game;

    public CSZLBGWinAlert? alert;

    public int multiplier;

    public int freeSpins;

    public int coins;

    private GroupControl? _canvas;
    private int _select;
    private bool _enable;
    private bool _inPlay;
    private int _hudId;
    private int _gameId;

    /// <summary>Picks left; reaching 0 ends the game.</summary>
    public int select
    {
        get => _select;
        set
        {
            if (value == _select)
            {
                return;
            }

            _select = value;
            var left = value.ToString(CultureInfo.CurrentCulture);
            if (selectCount?.GetComponent<MultiLanguageText>() is { } words)
            {
                words.Fill(LeftPlaceholder, left);
            }
            else if (selectCount is not null)
            {
                selectCount.Text = MultiLanguageManager.TextOf(GravesLeft).Replace(LeftPlaceholder, left, StringComparison.Ordinal);
            }

            if (value == 0)
            {
                enable = false;
                Tweens.DelayedCall(this, 1f, ShowAlarm);
            }
        }
    }

    /// <summary>Picks are accepted: the graves take input exactly while true.</summary>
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
            ApplyEnable();
        }
    }

    /// <summary>From the start of a game until its win popup is asked for: its totals are the bonus's so far.</summary>
    public bool inPlay => _inPlay;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();
        ApplyEnable();
    }

    protected override void OnEnabled()
    {
        foreach (var grave in graves)
        {
            grave.ValueChangedEvent += ValueChanged;
        }
    }

    protected override void OnDisabled()
    {
        foreach (var grave in graves)
        {
            grave.ValueChangedEvent -= ValueChanged;
        }
    }

    /// <summary>Starts a game of <paramref name="count"/> picks (at least one, at most one per grave on the board).</summary>
    public void Appear(int count)
    {
        var picks = Math.Clamp(count, 1, Math.Max(1, graves.Length));
        if (picks != count)
        {
            Services.Log.Warning($"A graves bonus of {count} picks on a board of {graves.Length} graves plays {picks}.");
        }

        coins = 0;
        multiplier = 0;
        freeSpins = CSZLBonusRules.StartFreeSpins;
        _inPlay = true;
        select = picks;
        Move(true);
    }

    /// <summary>Goes on with a game the record kept: the board slides in with <paramref name="picks"/> left and the totals so far.</summary>
    public void Resume(int picks, int coins, int freeSpins, int multiplier)
    {
        Appear(picks);
        this.coins = coins;
        this.freeSpins = freeSpins;
        this.multiplier = multiplier;
    }

    /// <summary>Closes every grave (the hands sink back) and slides the board out.</summary>
    public void Disappear()
    {
        foreach (var grave in graves)
        {
            grave.Disappear();
        }

        Move(false);
    }

    /// <summary>A grave's reward: applied while picks are left, each counting one pick.</summary>
    public void ValueChanged(CSZLBGRewardTypes type)
    {
        if (select < 1)
        {
            return;
        }

        var effect = BonusRewardEffect.Of(type);
        coins += effect.Coins;
        freeSpins += effect.FreeSpins;
        multiplier += effect.Multiplier;
        select--;
    }

    private void ShowAlarm()
    {
        _inPlay = false;
        if (alert is null)
        {
            Services.Log.Error("The graves bonus has no win popup; its rewards are lost.");
        }

        alert?.Appear(null);
        Disappear();
    }

    private void Move(bool show)
    {
        Tweens.Cancel(_gameId);
        Tweens.Cancel(_hudId);
        if (game is { } board)
        {
            _gameId = Slide(board, show ? -board.Size.Y : 0).Id;
        }

        if (hud is { } panel)
        {
            var v = panel.AnchoredPosition.Y;
            var half = 0.5f * panel.Size.Y;
            var tween = Slide(panel, show ? v - half : v + half);
            _hudId = tween.Id;
            if (show)
            {
                tween.OnComplete(() => enable = true);
            }
        }
        else if (show)
        {
            Tweens.DelayedCall(this, 1f, () => enable = true);
        }
    }

    private Tween Slide(RectTransform rect, float to)
    {
        var from = rect.AnchoredPosition.Y;
        return Tweens.Value(this, from, to, 1f, y => rect.AnchoredPosition = rect.AnchoredPosition with { Y = y }).SetEase(Ease.InOutSine);
    }

    private void ApplyEnable()
    {
        if (_canvas is not null)
        {
            _canvas.TakesInput = _enable;
        }
    }
}
