namespace Tavelon.Game.Play;

/// <summary>
/// Which slots a mill wheel's turn pays, from the slots' kinds alone: the first shown arrow pays the slot two arrow
/// steps past the stop slot, each further shown arrow three slots on, and an extra arrow won on the way shows (and
/// pays) its arrow in the same turn.
/// </summary>
public static class MillStop
{
    /// <summary>
    /// The slots a turn stopping on <paramref name="stop"/> pays, in arrow order, on a wheel of <paramref name="slots"/>
    /// with <paramref name="arrows"/> arrows of which <paramref name="shown"/> are shown. A wheel with fewer slots than
    /// its arrows reach pays what it can; the slots it cannot reach go to <paramref name="unreachable"/>.
    /// </summary>
    public static List<int> PaidSlots(IReadOnlyList<MillRewardKind> slots, int arrows, int shown, int stop, List<int>? unreachable = null)
    {
        var paid = new List<int>();
        var count = slots.Count;
        if (count == 0 || arrows <= 0)
        {
            return paid;
        }

        var n = Math.Min(shown, arrows);
        for (var k = 2; k - 2 < n; k++)
        {
            var j = stop + (MillBonusData.SlotsPerArrow * (k % arrows));
            if (j > count - 1)
            {
                j -= count;
            }

            if (j < 0 || j >= count)
            {
                unreachable?.Add(j);
                continue;
            }

            if (slots[j] == MillRewardKind.MillArrow_1)
            {
                n = Math.Min(n + 1, arrows);
            }

            paid.Add(j);
        }

        return paid;
    }
}
