using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// A bottom panel whose gamble button slides up while a win is pending and stakes it when pressed: shown where the
/// scene put it, hidden one button height lower, and hidden from the start.
/// </summary>
public abstract class SlidingGamblePanel : MachineBottomBar, ISharedMachinePart
{
    public Button? Gamble { get; set; }

    private Vector3 _startPosition;
    private bool _showGamble = true;

    /// <summary>The machine in play, whose auto-spin stops when the win is staked.</summary>
    public ReelMachine? Reels { get; set; }

    /// <summary>Slides the button in or out, unless this machine never offers its gamble.</summary>
    public bool ShowGamble
    {
        get => _showGamble;
        set
        {
            if (OffersGamble)
            {
                SetShowGamble(value, true);
            }
        }
    }

    /// <summary>Whether the button may come up at all; asked on every change.</summary>
    protected virtual bool OffersGamble => true;

    public override void Loaded()
    {
        if (Gamble is not null)
        {
            _startPosition = Gamble.Rect.LocalPosition;
        }

        SetShowGamble(false, false);
        base.Loaded();
    }

    public override void WinAmount(long value) => ShowGamble = value > 0;

    /// <summary>The gamble button: stakes the pending win.</summary>
    public abstract void OnGamble();

    public void SetShowGamble(bool value, bool animate)
    {
        if (value == _showGamble)
        {
            return;
        }

        _showGamble = value;
        SlideGambleButton(value, animate);
    }

    /// <summary>Shows the button or hides it, sliding over 0.3 s when animated; it can be pressed only while shown.</summary>
    private void SlideGambleButton(bool show, bool animate)
    {
        if (Gamble is null)
        {
            return;
        }

        Gamble.Interactable = show;
        var o = Gamble.GameObject;
        var target = show ? _startPosition : _startPosition with { Y = _startPosition.Y - o.Rect.Size.Y };
        if (animate)
        {
            Tweens.CancelOwner(o);
            Tweens.MoveLocalY(o, target.Y, 0.3f).SetEase(Ease.InOutSine);
        }
        else
        {
            o.Rect.LocalPosition = o.Rect.LocalPosition with { Y = target.Y };
        }
    }
}
