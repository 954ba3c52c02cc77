using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>One reward slot on the mill wheel: what it pays when an arrow points at it.</summary>
public sealed class CSLFBGReward : Component
{
    public CSLFBGRewardTypes type;
}
