namespace Tavelon.Game.Play;

/// <summary>The mill wheel as authored: its arrows and its reward slots in order around the wheel.</summary>
public sealed class MillBonusData
{
    /// <summary>The game shows one arrow and caps extra arrows at three.</summary>
    public const int ArrowCount = 4;

    /// <summary>Each arrow step is three slots, so the wheel holds three slots per arrow.</summary>
    public const int SlotsPerArrow = 3;

    public MillRewardKind[] Rewards { get; set; } = [];
}
