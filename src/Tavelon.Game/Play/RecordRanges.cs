using System.Globalization;

namespace Tavelon.Game.Play;

/// <summary>
/// What a read record may hold beyond what each value's type allows: a level up to the last one, experience below
/// what that level's bar holds on the game's level curve, a theme that is a short name of no folder, and countdowns of a sane length
/// (from none to a year, ending on the calendar and no more than a year from now). A value outside is mended or
/// dropped, and listed as a problem.
/// </summary>
internal static class RecordRanges
{
    public const int LongestTheme = 64;

    public static TimeSpan LongestTimer { get; } = TimeSpan.FromDays(365);

    public static void Apply(GameRecord d, DateTime now, List<string> problems, Func<LevelCurve> levels)
    {
        if (d.Level > ExperienceCurve.MaxLevel)
        {
            problems.Add(Invariant($"\"level\" {d.Level} is past the last level and is read as {ExperienceCurve.MaxLevel}"));
            d.Level = ExperienceCurve.MaxLevel;
        }

        // The curve is read only for a record that holds experience to check.
        var need = d.Xp > 0 ? levels().Need(d.Level) : float.PositiveInfinity;
        if (d.Xp >= need)
        {
            var held = MathF.BitDecrement(need);
            problems.Add($"\"xp\" {SavedGameText.FormatFloat(d.Xp)} is more than level {d.Level} holds and is read as {SavedGameText.FormatFloat(held)}");
            d.Xp = held;
        }

        if (!IsPlainName(d.SelectedTheme))
        {
            problems.Add($"\"selectedTheme\" {Shown(d.SelectedTheme)} is not a machine's name and is read as none");
            d.SelectedTheme = string.Empty;
        }

        foreach (var (key, timer) in d.Timers.ToArray())
        {
            if (Insane(timer, now) is { } why)
            {
                problems.Add($"timer {Shown(key)} {why}; the timer is dropped");
                d.Timers.Remove(key);
            }
            else if (timer.Key != key)
            {
                // The countdown is filed and found under its entry's name; a different name inside is a slip of the pen.
                problems.Add($"timer {Shown(key)} calls itself {Shown(timer.Key)} and takes the entry's name");
                timer.Key = key;
            }
        }
    }

    /// <summary>A stored text for a log line: quoted, control characters escaped, a long one cut short with its length.</summary>
    public static string Shown(string text)
    {
        const int Longest = 40;
        var cut = text.Length > Longest ? text[..Longest] : text;
        var escaped = string.Concat(cut.Select(c => char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString()));
        return text.Length > Longest ? Invariant($"\"{escaped}...\" ({text.Length} characters)") : $"\"{escaped}\"";
    }

    // A short line of text that names no folder; empty means no machine was played yet.
    private static bool IsPlainName(string name) =>
        name.Length <= LongestTheme && !name.Any(c => char.IsControl(c) || c is '/' or '\\');

    private static string? Insane(SavedCountdown timer, DateTime now)
    {
        var length = timer.Time.ToString("c", CultureInfo.InvariantCulture);
        if (timer.Time < TimeSpan.Zero)
        {
            return $"lasts {length}, less than nothing";
        }

        if (timer.Time > LongestTimer)
        {
            return $"lasts {length}, more than a year";
        }

        if (Countdown.TryEnd(timer.StartDate, timer.Time) is not { } end)
        {
            return $"starts {SavedGameText.FormatDate(timer.StartDate)} and would end past the calendar";
        }

        // A clock set back by more than a year is not waited out.
        return end.ToUniversalTime() - now.ToUniversalTime() > LongestTimer
            ? $"ends {SavedGameText.FormatDate(end)}, more than a year from now"
            : null;
    }

    private static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
