using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// The back key of a scene: each press steps back once. It closes the front-most open screen (the last open
/// <see cref="BackStep"/> in drawing order); with nothing open it runs <see cref="Fallback"/>, which the scene sets
/// (a machine goes back to the lobby, the lobby asks whether to quit). Holding the key does not repeat.
/// </summary>
public sealed class BackKey : Component
{
    public Action? Fallback { get; set; }

    private readonly ActionPress _press = new(InputAction.Back);

    protected override void OnUpdate()
    {
        if (!_press.Take(World))
        {
            return;
        }

        if (Front(World) is { } step)
        {
            step.Back();
        }
        else
        {
            Fallback?.Invoke();
        }
    }

    /// <summary>The open step drawn in front of the others, or none.</summary>
    public static BackStep? Front(World world)
    {
        BackStep? front = null;
        foreach (var root in world.Roots)
        {
            if (!root.ActiveInHierarchy || root.IsDestroyed)
            {
                continue;
            }

            foreach (var step in root.GetComponentsInChildren<BackStep>())
            {
                if (!step.IsDestroyed && step.IsOpen)
                {
                    front = step;
                }
            }
        }

        return front;
    }
}
