using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>
/// A world's back steps in drawing order, kept between frames and found again only when the tree's shape changes
/// (a panel or popup made, moved or taken out), so asking for the front-most open one each frame walks a short list,
/// not the tree. A step counts while its object is active, as the tree walk it replaces counted it.
/// </summary>
public sealed class BackStepOrder
{
    private readonly World _world;
    private readonly List<BackStep> _steps = [];
    private int _version = -1;

    private BackStepOrder(World world) => _world = world;

    public static BackStepOrder Of(World world) => world.State(static w => new BackStepOrder(w));

    /// <summary>The open step drawn in front of the others, or none.</summary>
    public BackStep? Front()
    {
        if (_version != _world.TreeVersion)
        {
            _version = _world.TreeVersion;
            _steps.Clear();
            foreach (var root in _world.Roots)
            {
                _steps.AddRange(root.GetComponentsInChildren<BackStep>(includeInactive: true));
            }
        }

        for (var i = _steps.Count - 1; i >= 0; i--)
        {
            var step = _steps[i];
            if (!step.IsDestroyed && step.GameObject.ActiveInHierarchy && step.IsOpen)
            {
                return step;
            }
        }

        return null;
    }
}
