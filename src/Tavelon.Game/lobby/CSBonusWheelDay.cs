using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>The row of wheel-day marks: the mark of today's wheel day is on.</summary>
public sealed class CSBonusWheelDay : Component
{
    public List<Toggle> days = [];

    public int DayCount => days.Count;

    /// <summary>Switches on the mark of <paramref name="day"/>, held inside the row.</summary>
    public void SetDay(int day)
    {
        if (days.Count == 0)
        {
            return;
        }

        var mark = days[Math.Clamp(day, 0, days.Count - 1)];
        mark.IsOn = true;
    }
}
