namespace Tavelon.Game;

/// <summary>One hand that can rise from an opened grave: its rising flip-book and the rewards it may hold (drawn uniformly).</summary>
public sealed class GraveHand
{
    public MachineAnimation animationData = new();

    public CSZLBGRewardTypes[] rewards = [];
}
