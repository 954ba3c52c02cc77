using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>A reel column's tease: a gold glow pulsing behind its symbols while it turns on with the bonus one scatter away.</summary>
public sealed class TeaseGlow : Component
{
    private Image? _glow;
    private Tween? _pulse;

    public bool Showing => _glow is { } g && g.GameObject.ActiveSelf;

    public void Show(bool on)
    {
        if (on && _glow is null)
        {
            var glow = GameObject.CreateChild("Tease");
            glow.SetAsFirstSibling();
            glow.Rect.Stretch();
            _glow = glow.AddComponent<Image>();
            _glow.Sprite = Services.Assets.GetSprite("ui/particles/glow");
            _glow.RaycastTarget = false;
        }

        _pulse?.Cancel();
        _pulse = null;
        if (_glow is not { } image)
        {
            return;
        }

        image.GameObject.SetActive(on);
        if (on)
        {
            _pulse = Tweens.Value(this, 0.35f, 0.8f, 0.35f, a => image.Color = new Color(1f, 0.8f, 0.25f, a)).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.PingPong);
        }
    }
}
