using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// What the bonus wheel's prize counts times on each day of the daily reward's cycle, read from content/economy.json
/// (<c>"wheelDays"</c>: one whole number a day, first day first). A missing or broken list is logged and the shipped
/// one is used, and no day may count more than <see cref="Most"/> times, so a bad file never raises a prize.
/// </summary>
public sealed class WheelDays
{
    /// <summary>The days of the cycle: as many as the daily reward's.</summary>
    public const int Count = 7;

    /// <summary>The most a day may count its prize times.</summary>
    public const int Most = Count;

    private readonly int[] _times;

    public WheelDays(IReadOnlyList<int> times)
    {
        _times = [.. Enumerable.Range(0, Count).Select(i => i < times.Count ? Math.Clamp(times[i], 1, Most) : 1)];
    }

    /// <summary>The shipped days, which a missing or broken list falls back to.</summary>
    public static WheelDays Defaults { get; } = new([1, 2, 2, 3, 4, 4, 5]);

    /// <summary>The days in order, first day first.</summary>
    public IReadOnlyList<int> Times => _times;

    /// <summary>What the prize counts times on wheel day <paramref name="day"/> (from 0; a day out of the cycle counts once).</summary>
    public int Of(int day) => day >= 0 && day < Count ? _times[day] : 1;

    public static WheelDays Load(ITextResources text, ILog log)
    {
        var content = text.Load(DailyCaps.Path);
        if (content is null)
        {
            log.Error($"{DailyCaps.Path}: (file): is missing; the wheel's days count {string.Join(", ", Defaults.Times)} times.");
            return Defaults;
        }

        return Parse(content, DailyCaps.Path, log);
    }

    public static WheelDays Parse(string content, string file, ILog log)
    {
        var r = new DataReader(file);
        var root = Json.Parse(content, out var error) as JsonObject;
        if (root is null)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        var list = root is null ? null : r.Array(root["wheelDays"], "wheelDays", Count, Count);
        var times = new List<int>();
        var before = r.Problems.Count;
        for (var i = 0; list is not null && r.Problems.Count == before && i < list.Count; i++)
        {
            times.Add(r.Int(list[i], DataReader.Item("wheelDays", i), 1, Most));
        }

        var broken = r.Problems.Count > 0;
        if (broken && root is not null)
        {
            r.Fail("wheelDays", $"the shipped days ({string.Join(", ", Defaults.Times)}) are used");
        }

        foreach (var problem in r.Problems)
        {
            log.Error(problem);
        }

        return broken ? Defaults : new WheelDays(times);
    }
}
