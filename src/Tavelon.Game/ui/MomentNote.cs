using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// A few words that show over the screen for a moment and fade, without stopping play and without taking taps:
/// "the free games won nothing this time".
/// </summary>
public sealed class MomentNote : Component
{
    public GroupControl? group;

    /// <summary>Seconds the note stays fully shown, between its fade in and its fade out.</summary>
    public float showSeconds = 2.5f;

    public float fadeSeconds = 0.3f;

    /// <summary>Whether the note is on show (or fading in or out).</summary>
    public bool Showing => group is { Alpha: > 0 };

    protected override void OnStarted()
    {
        if (group is not null)
        {
            group.Alpha = 0;
            group.BlocksRaycasts = false;
            group.Interactable = false;
        }
    }

    public void Show()
    {
        if (group is null)
        {
            Services.Log.Warning($"Note {Name} has nothing to show; it stays hidden.");
            return;
        }

        var g = group;
        Tweens.CancelOwner(g.GameObject);
        Tweens.Value(g.GameObject, g.Alpha, 1f, fadeSeconds, a => g.Alpha = a);
        Tweens.Value(g.GameObject, 1f, 0f, fadeSeconds, a => g.Alpha = a).SetDelay(fadeSeconds + showSeconds);
    }
}
