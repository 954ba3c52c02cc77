using Tavelon.Platform;

namespace Tavelon.Desktop;

/// <summary>
/// A script's "until PATH [TEXT]": the script holds until the object at PATH is active, a tap on its middle would
/// reach it (nothing covers it, no layer takes the input above it; for an object that takes taps), and, with TEXT,
/// its label shows TEXT. It gives up after <see cref="MaxSeconds"/> of the game's time, with an error line, and the
/// script goes on. Used for what real work brings (a sign-in, a loaded scene), where a fixed wait can only guess.
/// </summary>
internal sealed class ScriptUntil(int line, string path, string? text)
{
    public const float MaxSeconds = 60f;

    private float _left = MaxSeconds;

    /// <summary>Whether the script may go on this frame: the state is there, or the time is up (logged).</summary>
    public bool Over(World world, float dt, ILog log)
    {
        if (Reached(world))
        {
            return true;
        }

        _left -= dt;
        if (_left > 0)
        {
            return false;
        }

        log.Error($"Script line {line}: '{path}' was not {(text is null ? "there to tap" : $"showing '{text}'")} within {MaxSeconds:0} s; the script goes on.");
        return true;
    }

    private bool Reached(World world)
    {
        var o = world.Find(path);
        if (o is null || !o.ActiveInHierarchy)
        {
            return false;
        }

        if (text is not null && o.GetComponent<Label>()?.Text != text)
        {
            return false;
        }

        if (o.GetComponent<Graphic>() is not { RaycastTarget: true })
        {
            return true;
        }

        for (var hit = world.Pointer.Raycast(o.Rect.LocalToWorld(o.Rect.LocalRect.Center)); hit is not null; hit = hit.Parent)
        {
            if (hit == o)
            {
                return true;
            }
        }

        return false;
    }
}
