using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The reward label a rising hand holds: it fades in as the hand rises and out as it sinks.</summary>
public sealed class CSZLBGReward : Component
{
    public CSZLBGRewardTypes type;

    private bool _animate;

    public bool animate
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
