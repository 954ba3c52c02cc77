using System.Globalization;
using System.Text.Json.Nodes;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Gambles;

/// <summary>
/// What the card gambles multiply a won stake by, from the gambles' file: the higher-card deal, and the lite
/// gamble's colour, suit and rank rows. A multiplier may not pay more than its bet is worth (its win chance times
/// the multiplier above 1 would make gambling a coin farm): such a value, like a missing or broken one, is logged
/// and the fair multiplier of its odds is used instead.
/// </summary>
public sealed class GamblePays
{
    public const string Path = "gambles";

    private readonly int[] _lite;

    private GamblePays(int higherCard, int colour, int suit, int rank)
    {
        HigherCard = higherCard;
        _lite = [colour, suit, rank];
    }

    /// <summary>A won higher-card deal multiplies the stake by this.</summary>
    public int HigherCard { get; }

    /// <summary>Every multiplier at its fair value: a won stake times its win chance is the stake.</summary>
    public static GamblePays Fair { get; } = new(
        FairMultiplier(HigherCardDeal.WinChance()),
        FairMultiplier(CardGuessDeal.WinChance(LiteBetRow.Colour)),
        FairMultiplier(CardGuessDeal.WinChance(LiteBetRow.Suit)),
        FairMultiplier(CardGuessDeal.WinChance(LiteBetRow.Rank)));

    /// <summary>The multiplier of a lite row.</summary>
    public int For(LiteBetRow row) => _lite[(int)row];

    /// <summary>What a won lite bet named <paramref name="betName"/> pays ("red", "club", "ace" ...); 0 for no such bet.</summary>
    public int Multiplier(string betName) => CardGuessDeal.Row(betName) is { } row ? For(row) : 0;

    public static GamblePays Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the gambles pay their fair multipliers.");
            return Fair;
        }

        return Parse(content, Path, log);
    }

    public static GamblePays Parse(string content, string file, ILog log)
    {
        var r = new DataReader(file);
        var o = Json.Parse(content, out var error) as JsonObject;
        if (o is null)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        var higher = Read(r, o, "higherCard", HigherCardDeal.WinChance());
        var lite = Enum.GetValues<LiteBetRow>().Select(row => Read(r, o, row.ToString().ToLowerInvariant(), CardGuessDeal.WinChance(row))).ToArray();
        foreach (var p in r.Problems)
        {
            log.Error(p);
        }

        return new GamblePays(higher, lite[0], lite[1], lite[2]);
    }

    /// <summary>The whole multiplier that returns the stake on average: one over the win chance, rounded down.</summary>
    public static int FairMultiplier(double chance) => chance > 0 ? Math.Max(1, (int)Math.Floor((1 / chance) + 1e-9)) : 1;

    private static int Read(DataReader r, JsonObject? o, string field, double chance)
    {
        var fair = FairMultiplier(chance);
        if (o is null)
        {
            return fair;
        }

        var before = r.Problems.Count;
        var value = r.Int(o[field], field, 1);
        if (r.Problems.Count > before)
        {
            r.Fail(field, $"is read as the fair x{fair}");
            return fair;
        }

        if ((value * chance) > 1 + 1e-9)
        {
            r.Fail(field, string.Create(CultureInfo.InvariantCulture, $"x{value} on a {chance:0.####} chance pays {value * chance:0.###} per coin staked, more than the stake; the fair x{fair} is used"));
            return fair;
        }

        return value;
    }
}
