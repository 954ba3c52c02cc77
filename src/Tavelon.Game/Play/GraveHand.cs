namespace Tavelon.Game.Play;

/// <summary>One hand that can rise from an opened grave: its rising flip-book and the rewards it may hold (drawn uniformly).</summary>
public sealed class GraveHand
{
    public MachineAnimation AnimationData { get; set; } = new();

    public GraveRewardKind[] Rewards { get; set; } = [];
}
