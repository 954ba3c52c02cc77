using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The opening and closing of a full-screen panel: its background fades (0.4 s), its board fades (0.3 s) and
/// scales (<see cref="Duration"/> s, out-back to open, in-back to close), all on real time so they run while the
/// game is frozen. While open the game's time stands still and the reel-spin loop is paused, unless
/// <see cref="FreezesGame"/> says otherwise; panels that differ more override <see cref="ApplyCanvasStatus"/>. A
/// scene authors the panel closed.
/// </summary>
public abstract class OverlayPanel : Component
{
    public float Duration { get; set; } = 0.3f;
    public GameObject? Board { get; set; }

    private Image? _background;
    private GroupControl? _canvas;
    private int _scaleId;
    private int _alphaId;
    private int _alphaBoardId;
    private bool _active;
    private bool _closing;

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
            ApplyCanvasStatus(value);
        }
    }

    /// <summary>Open and not on its way out: what the player sees in front and the back key may close.</summary>
    public bool IsOpen => _active && !_closing;

    protected GroupControl? Canvas => _canvas;

    /// <summary>Whether the game stands still while the panel is open; a panel that leaves it running takes input only.</summary>
    protected virtual bool FreezesGame => true;

    protected override void OnCreated()
    {
        _canvas = GetComponent<GroupControl>();
        _background = GetComponent<Image>();
    }

    /// <summary>Opens the panel with its background faded to <paramref name="alpha"/>.</summary>
    public void Appear(float alpha)
    {
        _closing = false;
        Active = true;
        BackgroundFade(alpha);
        BoardFade(1);
        BoardScale(Ease.OutBack);
    }

    /// <summary>The closing animation; <paramref name="callback"/> runs when the background has faded out.</summary>
    public void Disappear(Action? callback)
    {
        _closing = true;
        BoardScale(Ease.InBack);
        BoardFade(0);
        var fade = BackgroundFade(0);
        if (callback is not null)
        {
            if (fade is null)
            {
                callback();
            }
            else
            {
                fade.OnComplete(callback);
            }
        }
    }

    public virtual void OnClose()
    {
        if (!_active)
        {
            return;
        }

        Disappear(() =>
        {
            if (_active)
            {
                Active = false;
            }
        });
    }

    /// <summary>Input follows the panel; the game stands still and the reel-spin loop pauses while it is open.</summary>
    protected virtual void ApplyCanvasStatus(bool value)
    {
        if (_canvas is not null)
        {
            _canvas.TakesInput = value;
        }

        if (!FreezesGame)
        {
            return;
        }

        // A panel opened over another (the language panel over the settings) leaves the game frozen when it closes.
        var frozen = _active || AnyOpen(World, this);
        World.Time.TimeScale = frozen ? 0 : 1;
        GameSession.Of(World).Sound?.PauseAll(frozen);
    }

    /// <summary>Whether any full-screen panel other than <paramref name="except"/> is open.</summary>
    public static bool AnyOpen(World world, OverlayPanel? except)
    {
        foreach (var root in world.Roots)
        {
            foreach (var panel in root.GetComponentsInChildren<OverlayPanel>(true))
            {
                if (panel != except && panel._active && !panel.IsDestroyed)
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>Fades an image's alpha: from 0 when fading in past one half, else from where it is.</summary>
    protected Tween AlphaImage(Image image, float target, float seconds)
    {
        var c = image.Color;
        var start = target > 0.5f ? 0 : c.A;
        image.Color = c with { A = start };
        return Tweens.Value(this, start, target, seconds, a => image.Color = c with { A = a }).SetUnscaled();
    }

    private Tween? BackgroundFade(float target)
    {
        Tweens.Cancel(_alphaId);
        if (_background is null)
        {
            return null;
        }

        var tween = AlphaImage(_background, target, 0.4f);
        _alphaId = tween.Id;
        return tween;
    }

    private void BoardFade(float target)
    {
        Tweens.Cancel(_alphaBoardId);
        var group = Board?.GetComponent<GroupControl>();
        if (group is null)
        {
            return;
        }

        var start = target > 0.5f ? 0 : 1;
        group.Alpha = start;
        _alphaBoardId = Tweens.Value(this, start, target, 0.3f, a => group.Alpha = a).SetUnscaled().Id;
    }

    private void BoardScale(Ease ease)
    {
        Tweens.Cancel(_scaleId);
        if (Board is null)
        {
            return;
        }

        var opening = ease == Ease.OutBack;
        var target = Board;
        target.Rect.LocalScale = opening ? Vector3.Zero : Vector3.One;
        _scaleId = Tweens.Scale(target, opening ? 1 : 0, Duration).SetEase(ease).SetUnscaled().Id;
    }
}
