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

    /// <summary>The store's coins a day a missing figure falls back to.</summary>
    public const int DefaultStoreCoins = 5_000;

    /// <summary>The most the file may set as the store's coins a day.</summary>
    public const int MostStoreCoins = 1_000_000_000;

    /// <summary>
    /// The caps a missing file falls back to, the shipped ones: 2 video packs (10,000 coins), 2 doubles, of the lobby's
    /// daily reward and wheel prize only, and the store's <see cref="DefaultStoreCoins"/> a day.
    /// </summary>
    public static DailyCaps Defaults { get; } = new(2, 2, DefaultStoreCoins, new HashSet<CoinSource> { CoinSource.DailyReward, CoinSource.Wheel });

    /// <param name="doubled">The rewards a video may double (a popup's source, <see cref="CoinSource.GambleStake"/> for the gamble's stake); every one when none is given.</param>
    public DailyCaps(int videoPacks, int videoDoubles, int storeCoins = DefaultStoreCoins, IReadOnlySet<CoinSource>? doubled = null)
    {
        VideoPacks = Math.Max(videoPacks, 0);
        VideoDoubles = Math.Max(videoDoubles, 0);
        StoreCoins = Math.Clamp(storeCoins, 0, MostStoreCoins);
        Doubled = doubled;
    }

    /// <summary>The rewards a video may double; none named means every one.</summary>
    public IReadOnlySet<CoinSource>? Doubled { get; }

    /// <summary>Whether a video may double a reward from <paramref name="source"/>.</summary>
    public bool Doubles(CoinSource source) => Doubled?.Contains(source) != false;

    /// <summary>How many coins the store's packs (a sandbox: nothing is charged) pay in a day, all packs together.</summary>
    public long StoreCoins { get; }

    public int VideoPacks { get; }

    public int VideoDoubles { get; }

    /// <summary>How many times a day <paramref name="source"/> pays.</summary>
    public int Of(FreeSource source) => source switch
    {
        FreeSource.VideoPack => VideoPacks,
        FreeSource.VideoDouble => VideoDoubles,
        _ => 0,
    };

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
        var store = Read(r, caps, "storeCoins", (int)Defaults.StoreCoins, MostStoreCoins);
        var doubled = ReadDoubled(r, caps);
        foreach (var problem in r.Problems)
        {
            log.Error(problem);
        }

        return new DailyCaps(packs, doubles, store, doubled);
    }

    private static int Read(DataReader r, JsonObject? caps, string name, int fallback, int most = 1000)
    {
        if (caps is null)
        {
            return fallback;
        }

        var before = r.Problems.Count;
        var value = r.Int(caps[name], DataReader.Field("dailyCaps", name), 0, most);
        if (r.Problems.Count > before)
        {
            r.Fail(DataReader.Field("dailyCaps", name), $"the default of {fallback} a day is used");
            return fallback;
        }

        return value;
    }

    // "doubled": the rewards' sources by name; missing, every reward (the whole section missing, the shipped list). A name this version does not know is logged and
    // left out, so a bad list never offers more doubles than it names.
    private static HashSet<CoinSource>? ReadDoubled(DataReader r, JsonObject? caps)
    {
        if (caps is null)
        {
            return Defaults.Doubled is { } shipped ? [.. shipped] : null;
        }

        if (caps["doubled"] is not { } node)
        {
            return null;
        }

        var field = DataReader.Field("dailyCaps", "doubled");
        if (node is not JsonArray list)
        {
            r.Fail(field, "must be a list of reward names; no reward is doubled");
            return [];
        }

        var set = new HashSet<CoinSource>();
        foreach (var item in list)
        {
            if (item is JsonValue v && v.TryGetValue<string>(out var name) && Enum.TryParse<CoinSource>(name, false, out var source) && Enum.IsDefined(source))
            {
                set.Add(source);
            }
            else
            {
                r.Fail(field, $"names {item?.ToJsonString() ?? "null"}, which is no reward; it is left out");
            }
        }

        return set;
    }
}
