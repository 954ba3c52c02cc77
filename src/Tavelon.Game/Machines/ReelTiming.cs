using System.Text.Json.Nodes;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// How the reels move, read from content: the wind-up, the time to the first column's landing and the gap between
/// columns, the cruise speed (which sets the revolutions), the landing's bounce, the extra time a teased column
/// turns and the turbo pace. Only the look depends on these; a spin's result is drawn before the reels move.
/// A bad value is logged and the shipped one is used; a missing or unreadable file gives the shipped timing.
/// </summary>
public sealed record ReelTiming(
    float WindUpSeconds,
    float WindUpTiles,
    float StartGapSeconds,
    float FirstLandSeconds,
    float LandGapSeconds,
    float AccelSeconds,
    float DecelSeconds,
    float TilesPerSecond,
    float BlurTilesPerSecond,
    float BounceTiles,
    float BounceSeconds,
    float AnticipationSeconds,
    float StopGapSeconds,
    float TurboPace)
{
    public const string Path = "reels";

    /// <summary>What the game ships with, used for any value the file lacks or gets wrong.</summary>
    public static ReelTiming Shipped { get; } = new(0.14f, 0.22f, 0.04f, 1.2f, 0.24f, 0.22f, 0.32f, 26f, 9f, 0.2f, 0.18f, 1.0f, 0.1f, 2f);

    public static ReelTiming Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the shipped reel timing is used.");
            return Shipped;
        }

        return Parse(content, Path, log);
    }

    public static ReelTiming Parse(string content, string file, ILog log)
    {
        if (Json.Parse(content, out var error) is not JsonObject o)
        {
            log.Error($"{file}: (file): {(error is null ? "must be a JSON object" : "is not valid JSON: " + error)}; the shipped reel timing is used.");
            return Shipped;
        }

        var r = new DataReader(file);
        float Read(string name, float shipped, float min, float max)
        {
            if (o[name] is null)
            {
                return shipped;
            }

            var before = r.Problems.Count;
            var value = r.Number(o[name], name, min, max);
            return r.Problems.Count == before && float.IsFinite(value) ? value : shipped;
        }

        var s = Shipped;
        var timing = new ReelTiming(
            Read("windUpSeconds", s.WindUpSeconds, 0, 1),
            Read("windUpTiles", s.WindUpTiles, 0, 0.5f),
            Read("startGapSeconds", s.StartGapSeconds, 0, 0.5f),
            Read("firstLandSeconds", s.FirstLandSeconds, 0.3f, 5),
            Read("landGapSeconds", s.LandGapSeconds, 0, 1),
            Read("accelSeconds", s.AccelSeconds, 0.01f, 1),
            Read("decelSeconds", s.DecelSeconds, 0.01f, 2),
            Read("tilesPerSecond", s.TilesPerSecond, 1, 100),
            Read("blurTilesPerSecond", s.BlurTilesPerSecond, 0, 100),
            Read("bounceTiles", s.BounceTiles, 0, 0.5f),
            Read("bounceSeconds", s.BounceSeconds, 0, 1),
            Read("anticipationSeconds", s.AnticipationSeconds, 0, 4),
            Read("stopGapSeconds", s.StopGapSeconds, 0, 0.5f),
            Read("turboPace", s.TurboPace, 1, 5));
        foreach (var problem in r.Problems)
        {
            log.Error(problem + "; the shipped value is used.");
        }

        return timing;
    }
}
