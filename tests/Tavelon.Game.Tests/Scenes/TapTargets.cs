using System.Numerics;
using Tavelon.Game.Localization;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Scenes;

/// <summary>
/// The objects of a scene a player can see and tap, and what the engine's own raycast says about them: each must lie
/// inside the 1334 × 750 canvas, and a tap at its centre, or just inside its corners, must reach it or something inside
/// it. Behind an open panel only the panel counts: what its backdrop covers is out of the player's reach on purpose.
/// </summary>
internal static class TapTargets
{
    /// <summary>How far inside its corners a tappable is tapped.</summary>
    public const float CornerInset = 4f;

    private static readonly RectF Screen = new(-667, -375, 1334, 750);

    /// <summary>Every object that takes taps and that the player can see and reach in this state, in tree order.</summary>
    public static List<GameObject> Find(World world) =>
        [.. world.Roots.SelectMany(Walk).Where(o => TakesTaps(o) && Reachable(o))];

    /// <summary>What is wrong with the tappables of the state, one line each; empty when nothing is.</summary>
    public static List<string> Faults(SceneStates.State state)
    {
        var world = state.Host.World;
        var faults = new List<string>();
        foreach (var o in Find(world))
        {
            if (Behind(state, o))
            {
                continue;
            }

            var corners = o.Rect.GetWorldCorners();
            if (!corners.All(c => Inside(Screen, c, 0.5f)))
            {
                faults.Add($"{o.Path} reaches off the screen ({Span(corners)})");
            }

            var centre = o.Rect.LocalToWorld(o.Rect.LocalRect.Center);
            var hit = world.Pointer.Raycast(centre);
            if (hit is null || !hit.IsChildOf(o))
            {
                faults.Add($"{o.Path}: a tap at its centre goes to {hit?.Path ?? "nothing"}");
                continue;
            }

            foreach (var corner in InsetCorners(o).Where(c => Inside(Screen, c, 0) && InsideMasks(o, c)))
            {
                var at = world.Pointer.Raycast(corner);
                if (at is null || !at.IsChildOf(o))
                {
                    faults.Add($"{o.Path}: a tap inside its corner at ({corner.X:0}, {corner.Y:0}) goes to {at?.Path ?? "nothing"}");
                }
            }
        }

        return faults;
    }

    /// <summary>Whether <paramref name="o"/> lies under the open panel: the panel takes a tap aimed at it somewhere on the screen.</summary>
    private static bool Behind(SceneStates.State state, GameObject o)
    {
        if (state.Panel is not { } panel || o.IsChildOf(panel))
        {
            return false;
        }

        var points = InsetCorners(o).Prepend(o.Rect.LocalToWorld(o.Rect.LocalRect.Center)).Where(p => Inside(Screen, p, 0));
        return points.Any(p => state.Host.World.Pointer.Raycast(p) is { } hit && hit.IsChildOf(panel));
    }

    private static IEnumerable<GameObject> Walk(GameObject o)
    {
        if (!o.ActiveInHierarchy || o.IsDestroyed)
        {
            yield break;
        }

        yield return o;
        foreach (var child in o.Children.SelectMany(Walk))
        {
            yield return child;
        }
    }

    /// <summary>A control that is interactable, or another live handler of presses or clicks.</summary>
    private static bool TakesTaps(GameObject o) => o.Components.Any(c => c.IsActiveAndEnabled && !c.IsDestroyed && c switch
    {
        Selectable s => s.IsInteractable(),
        // A rich text hears clicks on its links only when its label takes the pointer.
        RichLocalizedText words => words.Label is { RaycastTarget: true },
        IPointerClickHandler or IPointerDownHandler => true,
        _ => false,
    });

    /// <summary>Visible, on the shown page, inside its masks at its centre, and under no group that lets the pointer through.</summary>
    private static bool Reachable(GameObject o)
    {
        var corners = o.Rect.GetWorldCorners();
        var area = MathF.Abs(Vector3.Cross(new Vector3(corners[1] - corners[0], 0), new Vector3(corners[3] - corners[0], 0)).Z);
        if (area < 1 || GroupControl.AlphaOf(o) <= 0.01f || !InsideMasks(o, o.Rect.LocalToWorld(o.Rect.LocalRect.Center)))
        {
            return false;
        }

        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<GroupControl>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
            {
                return false;
            }

            // A page view's other pages are scrolled out of sight.
            if (p.Parent?.Parent?.GetComponent<PageView>() is { IsActiveAndEnabled: true } view && view.Content == p.Parent && p.GetSiblingIndex() != view.CurrentPage)
            {
                return false;
            }
        }

        return true;
    }

    private static bool InsideMasks(GameObject o, Vector2 point)
    {
        for (var p = o; p is not null; p = p.Parent)
        {
            if (p.GetComponent<RectMask>() is { IsActiveAndEnabled: true } && !p.Rect.Contains(point))
            {
                return false;
            }
        }

        return true;
    }

    private static IEnumerable<Vector2> InsetCorners(GameObject o)
    {
        var r = o.Rect.LocalRect;
        var dx = MathF.Min(CornerInset, r.Width / 4);
        var dy = MathF.Min(CornerInset, r.Height / 4);
        foreach (var (x, y) in new[] { (r.X + dx, r.Y + dy), (r.X + dx, r.YMax - dy), (r.XMax - dx, r.YMax - dy), (r.XMax - dx, r.Y + dy) })
        {
            yield return o.Rect.LocalToWorld(new Vector2(x, y));
        }
    }

    private static bool Inside(RectF r, Vector2 p, float tolerance) =>
        p.X >= r.X - tolerance && p.X <= r.XMax + tolerance && p.Y >= r.Y - tolerance && p.Y <= r.YMax + tolerance;

    private static string Span(Vector2[] corners) =>
        FormattableString.Invariant($"x {corners.Min(c => c.X):0} to {corners.Max(c => c.X):0}, y {corners.Min(c => c.Y):0} to {corners.Max(c => c.Y):0}");
}
