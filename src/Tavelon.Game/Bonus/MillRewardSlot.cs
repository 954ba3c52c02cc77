using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Bonus;

/// <summary>One reward slot on the mill wheel: what it pays when an arrow points at it.</summary>
public sealed class MillRewardSlot : Component
{
    public MillRewardKind Type { get; set; }
}
