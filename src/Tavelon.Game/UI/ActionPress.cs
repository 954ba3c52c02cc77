using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// One press of an action, counted once. The desktop host may run several updates before it draws a frame (it
/// catches up after a slow one), and a key pressed in that frame reads as pressed in each of them: only the first
/// update of a press takes it.
/// </summary>
public sealed class ActionPress(InputAction action)
{
    private bool _seen;

    public InputAction Action => action;

    /// <summary>True in the first update of a press, false in the others and while the action is not pressed.</summary>
    public bool Take(World world)
    {
        var pressed = world.Input.Actions.WasPressed(action);
        var first = pressed && !_seen;
        _seen = pressed;
        return first;
    }
}
