using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>The reward label a rising hand holds: it fades in as the hand rises and out as it sinks.</summary>
public sealed class HandReward : Component
{
    public GraveRewardKind Type { get; set; }

    private bool _animate;

    public bool Animate
    {
        get => _animate;
        set
        {
            if (value == _animate)
            {
                return;
            }

            _animate = value;
            Tweens.CancelOwner(GameObject);
            if (GetComponent<GroupControl>() is { } group)
            {
                Tweens.Alpha(group, value ? 1 : 0, 1f);
            }
        }
    }
}
