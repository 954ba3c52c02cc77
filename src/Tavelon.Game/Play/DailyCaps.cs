using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// How many times a day each free source pays, read from content/economy.json. A missing or broken figure is logged
/// and falls back to its default, so a bad file never lifts a cap.
/// </summary>
public sealed class DailyCaps
{
    public const string Path = "economy";

    /// <summary>The caps a missing file falls back to: 5 video packs (25,000 coins) and 10 doubles a day.</summary>
    public static DailyCaps Defaults { get; } = new(5, 10);

    public DailyCaps(int videoPacks, int videoDoubles)
    {
        VideoPacks = Math.Max(videoPacks, 0);
        VideoDoubles = Math.Max(videoDoubles, 0);
    }

    public int VideoPacks { get; }

    public int VideoDoubles { get; }

    /// <summary>How many times a day <paramref name="source"/> pays.</summary>
    public int Of(FreeSource source) => source == FreeSource.VideoPack ? VideoPacks : VideoDoubles;

    public static DailyCaps Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the daily caps are {Defaults.VideoPacks} video packs and {Defaults.VideoDoubles} doubles.");
            return Defaults;
        }

        return Parse(content, Path, log);
    }

    public static DailyCaps Parse(string content, string file, ILog log)
    {
        var r = new DataReader(file);
        var root = Json.Parse(content, out var error) as JsonObject;
        if (root is null)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        var caps = root is null ? null : r.Object(root["dailyCaps"], "dailyCaps");
        var packs = Read(r, caps, "videoPacks", Defaults.VideoPacks);
        var doubles = Read(r, caps, "videoDoubles", Defaults.VideoDoubles);
        foreach (var problem in r.Problems)
        {
            log.Error(problem);
        }

        return new DailyCaps(packs, doubles);
    }

    private static int Read(DataReader r, JsonObject? caps, string name, int fallback)
    {
        if (caps is null)
        {
            return fallback;
        }

        var before = r.Problems.Count;
        var value = r.Int(caps[name], DataReader.Field("dailyCaps", name), 0, 1000);
        if (r.Problems.Count > before)
        {
            r.Fail(DataReader.Field("dailyCaps", name), $"the default of {fallback} a day is used");
            return fallback;
        }

        return value;
    }
}
