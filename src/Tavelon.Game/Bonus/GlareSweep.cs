using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// A glare that sweeps over its rectangle for ever: the <see cref="Blick"/> object glides down to below the
/// rectangle's bottom edge and back, 4 s each way.
/// </summary>
public sealed class GlareSweep : Component
{
    public const float SweepSeconds = 4f;

    /// <summary>How far past the rectangle's lower edge the glare travels.</summary>
    public const float Overshoot = 100f;

    public GameObject? Blick { get; set; }

    private RectTransform? _rectangle;
    private bool _animate;

    public bool Animate
    {
        get => _animate;
        set
        {
            _animate = value;
            if (value && Blick is not null && _rectangle is not null)
            {
                World.Tweens.MoveLocalY(Blick, -((_rectangle.Height * 0.5f) + Overshoot), SweepSeconds)
                    .SetEase(Ease.InOutSine)
                    .SetLoops(-1, LoopType.PingPong);
            }
        }
    }

    protected override void OnCreated() => _rectangle = GameObject.Rect;

    protected override void OnStarted() => Animate = true;
}
