using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// One screen the back key can step back from: while <see cref="IsOpenWhen"/> says it is open, a press of the back key
/// that reaches it runs <see cref="BackAction"/>, or presses <see cref="Button"/> when no action is given. The scene's
/// <see cref="BackKey"/> picks the front-most open step, so a step drawn over another is closed first.
/// </summary>
public sealed class BackStep : Component
{
    public Func<bool>? IsOpenWhen { get; set; }
    public Action? BackAction { get; set; }
    public Button? Button { get; set; }

    /// <summary>What Enter presses in this screen when no button has the focus; <see cref="Button"/> when unset.</summary>
    public Button? Confirm { get; set; }

    public bool IsOpen => IsOpenWhen?.Invoke() ?? false;

    /// <summary>Steps back: the action, or the button's click when it takes taps now; a step with neither says so.</summary>
    public void Back()
    {
        if (BackAction is not null)
        {
            BackAction();
        }
        else if (Button is not null)
        {
            if (Button.IsInteractable())
            {
                Button.OnClick.Invoke();
            }
        }
        else
        {
            Services.Log.Warning($"The back key reached {GameObject.Path}, which has nothing to close it with.");
        }
    }

    /// <summary>Makes the back key press <paramref name="button"/> while <paramref name="isOpen"/> holds.</summary>
    public static BackStep Presses(Button button, Func<bool> isOpen)
    {
        var step = button.GameObject.AddComponent<BackStep>();
        step.Button = button;
        step.IsOpenWhen = isOpen;
        return step;
    }

    /// <summary>
    /// A screen the back key does not leave while <paramref name="isOpen"/> holds (a bonus game plays on to its end):
    /// the press is taken here, so it reaches nothing behind.
    /// </summary>
    public static BackStep Holds(GameObject o, Func<bool> isOpen, string what) =>
        On(o, isOpen, () => o.World.Log.Info($"The back key waits: {what} plays on to its end."));

    /// <summary>Makes the back key run <paramref name="back"/> while <paramref name="isOpen"/> holds.</summary>
    public static BackStep On(GameObject o, Func<bool> isOpen, Action back)
    {
        var step = o.AddComponent<BackStep>();
        step.IsOpenWhen = isOpen;
        step.BackAction = back;
        return step;
    }
}
