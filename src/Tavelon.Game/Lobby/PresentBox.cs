using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>
/// A present box: it hops in from the left while it grows, then pulses until it is tapped; tapping starts the
/// present countdown and fades the box out.
/// </summary>
public sealed class PresentBox : Component
{
    /// <summary>Minutes until an opened present is back.</summary>
    public const int RefillMinutes = 30;

    /// <summary>Canvas pixels per unit of the entrance: where it starts from and how high it hops.</summary>
    public const float Unit = 100f;

    protected override void OnCreated() => Rect.LocalScale = Vector3.Zero;

    protected override void OnStarted()
    {
        var p = Rect.Position;
        Rect.Position = p + (new Vector3(-2f, 0.5f, 0) * Unit);
        JumpTo(GameObject, p, 1f * Unit, 1, 1f).SetEase(Ease.OutSine);
        Tweens.Scale(GameObject, 1f, 1f).SetEase(Ease.OutSine).OnComplete(() =>
            Tweens.Scale(GameObject, 0.8f, 1f).SetEase(Ease.InSine).SetLoops(-1, LoopType.PingPong));
    }

    /// <summary>Bound to the box's button.</summary>
    public void OnPresent()
    {
        if (GameSession.Of(World).TimerManager is not { } manager)
        {
            Services.Log.Warning("A present was tapped with no countdowns running; nothing was paid.");
            return;
        }

        manager.CreatePresentTimer(RefillMinutes);
        Disappear(null);
    }

    /// <summary>
    /// Slides <paramref name="obj"/> from where this box is now to <paramref name="to"/> in <paramref name="jumps"/>
    /// arcs of peak <paramref name="height"/>; set the easing on the tween returned.
    /// </summary>
    public Tween JumpTo(GameObject obj, Vector3 to, float height, int jumps, float duration)
    {
        var start = Rect.Position;
        var delta = to - start;
        return Tweens.Value(obj, 0f, 1f, duration, t =>
        {
            var a = jumps * t;
            var f = a - MathF.Floor(a);
            obj.Rect.Position = start + new Vector3(delta.X * t, (delta.Y * t) + (4 * height * f * (1 - f)), 0);
        });
    }

    public void Disappear(Action? callback)
    {
        Tweens.CancelOwner(GameObject);
        if (GetComponent<Image>() is { } picture)
        {
            Tweens.Alpha(picture, 0, 0.2f);
        }

        callback?.Invoke();
    }
}
