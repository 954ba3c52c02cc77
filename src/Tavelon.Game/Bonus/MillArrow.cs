using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>
/// The highlight of a mill arrow: while animated the arrow breathes (scale 0.9 × 1.1 and back each second) and its
/// glow pulses up to half opacity; otherwise both rest, the glow clear.
/// </summary>
public sealed class MillArrow : Component
{
    public GameObject? Glow { get; set; }

    public Color Clean { get; set; } = new(1f, 0.9504018f, 0f, 0f);

    private Image? _glow;
    private bool _animate;
    private int _scaleId;
    private int _glowId;

    public bool Animate
    {
        get => _animate;
        set
        {
            if (value == _animate)
            {
                return;
            }

            _animate = value;
            Stop();
            if (!value)
            {
                return;
            }

            _scaleId = Tweens.Scale(GameObject, new Vector3(0.9f, 1.1f, 1), 1f).SetLoops(-1, LoopType.PingPong).Id;
            var image = _glow;
            var c = Clean;
            _glowId = Tweens.Value(this, 0f, 0.5f, 1f, a =>
            {
                if (image is not null)
                {
                    image.Color = c with { A = a };
                }
            }).SetLoops(-1, LoopType.PingPong).Id;
        }
    }

    protected override void OnCreated() => _glow = Glow?.GetComponent<Image>();

    protected override void OnDisabled() => Animate = false;

    protected override void OnDestroyed() => Animate = false;

    private void Stop()
    {
        Tweens.Cancel(_scaleId);
        Tweens.Cancel(_glowId);
        Rect.LocalScale = Vector3.One;
        if (_glow is not null)
        {
            _glow.Color = Clean with { A = 0 };
        }
    }
}
