using Tavelon.Platform;

namespace Tavelon.Game.Lobby;

/// <summary>The row of wheel-day marks: the mark of today's wheel day is on.</summary>
public sealed class WheelDayMarks : Component
{
    public List<Toggle> Days { get; set; } = [];

    public int DayCount => Days.Count;

    /// <summary>Switches on the mark of <paramref name="day"/>, held inside the row.</summary>
    public void SetDay(int day)
    {
        if (Days.Count == 0)
        {
            return;
        }

        var mark = Days[Math.Clamp(day, 0, Days.Count - 1)];
        mark.IsOn = true;
    }
}
