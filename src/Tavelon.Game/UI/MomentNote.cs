using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// A few words that show over the screen for a moment and fade, without stopping play and without taking taps:
/// "the free games won nothing this time".
/// </summary>
public sealed class MomentNote : Component
{
    public GroupControl? Group { get; set; }

    /// <summary>Seconds the note stays fully shown, between its fade in and its fade out.</summary>
    public float ShowSeconds { get; set; } = 2.5f;

    public float FadeSeconds { get; set; } = 0.3f;

    /// <summary>Whether the note is on show (or fading in or out).</summary>
    public bool Showing => Group is { Alpha: > 0 };

    protected override void OnStarted()
    {
        if (Group is not null)
        {
            Group.Alpha = 0;
            Group.BlocksRaycasts = false;
            Group.Interactable = false;
        }
    }

    public void Show()
    {
        if (Group is null)
        {
            Services.Log.Warning($"Note {Name} has nothing to show; it stays hidden.");
            return;
        }

        var g = Group;
        Tweens.CancelOwner(g.GameObject);
        Tweens.Value(g.GameObject, g.Alpha, 1f, FadeSeconds, a => g.Alpha = a);
        Tweens.Value(g.GameObject, 1f, 0f, FadeSeconds, a => g.Alpha = a).SetDelay(FadeSeconds + ShowSeconds);
    }
}
