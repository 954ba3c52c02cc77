using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// The level curve of the levels' file: its base (<c>power</c>) and its growth per level (<c>increasePercent</c>),
/// which the experience bars use and against which a stored record's experience is checked. A missing or broken
/// file is logged and the game levels on <see cref="Fallback"/>.
/// </summary>
public sealed class LevelCurve
{
    public const string Path = "levels";

    public LevelCurve(float power, float growth)
    {
        Power = power;
        Growth = growth;
    }

    /// <summary>
    /// The curve a broken file falls back to: slow enough that the level-up rewards stay a small share of what is
    /// wagered, as the shipped file's curve is.
    /// </summary>
    public static LevelCurve Fallback { get; } = new(38, 4);

    public float Power { get; }

    public float Growth { get; }

    /// <summary>The experience that finishes level <paramref name="level"/>.</summary>
    public float Need(int level) => ExperienceCurve.Need(level, Power, Growth);

    public static LevelCurve Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the levels follow the game's own curve.");
            return Fallback;
        }

        return Parse(content, Path, log);
    }

    public static LevelCurve Parse(string content, string file, ILog log)
    {
        var r = new DataReader(file);
        var curve = Json.Parse(content, out var error) is JsonObject o
            ? new LevelCurve(r.Number(o["power"], "power", 1, 1e6f), r.Number(o["increasePercent"], "increasePercent", 0, 1e3f))
            : null;
        if (curve is null)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        if (r.Ok)
        {
            return curve!;
        }

        foreach (var p in r.Problems)
        {
            log.Error(p);
        }

        log.Error($"{file}: refused; the levels follow the game's own curve.");
        return Fallback;
    }
}
