using System.Text.Json.Nodes;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.Machines;

/// <summary>
/// The win sizes that get a celebration, read from content: the largest tier a win reaches is the one shown.
/// A broken tier is logged and left out; a missing or unreadable file falls back to the tiers the game ships with.
/// </summary>
public sealed class WinTiers
{
    public const string Path = "celebrations";

    /// <summary>What the game ships with, used when the file cannot be read.</summary>
    public static WinTiers Shipped { get; } = new(
        [new WinTier(10, "Big win", 2.0f, 40), new WinTier(25, "Huge win", 2.5f, 70), new WinTier(50, "Mega win", 3.0f, 110)], 0.8f, 1.0f);

    public WinTiers(IReadOnlyList<WinTier> tiers, float holdSeconds, float reducedCountSeconds)
    {
        Tiers = [.. tiers.OrderBy(t => t.times)];
        HoldSeconds = holdSeconds;
        ReducedCountSeconds = reducedCountSeconds;
    }

    /// <summary>Smallest first.</summary>
    public IReadOnlyList<WinTier> Tiers { get; }

    /// <summary>Seconds the end amount stays before the celebration closes by itself.</summary>
    public float HoldSeconds { get; }

    /// <summary>How long the count-up runs with reduced motion on, for every tier.</summary>
    public float ReducedCountSeconds { get; }

    /// <summary>The largest tier <paramref name="win"/> reaches at <paramref name="totalBet"/>; none for a smaller win or no bet.</summary>
    public WinTier? For(long win, long totalBet)
    {
        WinTier? reached = null;
        foreach (var tier in Tiers)
        {
            // In decimals, so a win of 9.99 times the bet never rounds up into a tier.
            if (totalBet > 0 && win > 0 && (decimal)win >= (decimal)tier.times * totalBet)
            {
                reached = tier;
            }
        }

        return reached;
    }

    public static WinTiers Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the shipped win celebrations are used.");
            return Shipped;
        }

        return Parse(content, Path, log);
    }

    public static WinTiers Parse(string content, string file, ILog log)
    {
        var r = new DataReader(file);
        var root = Json.Parse(content, out var error);
        if (root is not JsonObject o)
        {
            log.Error($"{file}: (file): {(error is null ? "must be a JSON object" : "is not valid JSON: " + error)}; the shipped win celebrations are used.");
            return Shipped;
        }

        var tiers = new List<WinTier>();
        var list = r.Array(o["tiers"], "tiers", 1);
        for (var i = 0; list is not null && i < list.Count; i++)
        {
            var before = r.Problems.Count;
            var f = DataReader.Item("tiers", i);
            if (r.Object(list[i], f) is not { } t)
            {
                continue;
            }

            var tier = new WinTier(
                r.Number(t["times"], f + ".times", 1),
                r.Text(t["title"], f + ".title"),
                r.Number(t["countSeconds"], f + ".countSeconds", 0.1f, 3.2f),
                r.Int(t["coins"], f + ".coins", 0, 400));
            if (r.Problems.Count == before)
            {
                tiers.Add(tier);
            }
        }

        var hold = o["holdSeconds"] is null ? Shipped.HoldSeconds : r.Number(o["holdSeconds"], "holdSeconds", 0, 1);
        var reduced = o["reducedCountSeconds"] is null ? Shipped.ReducedCountSeconds : r.Number(o["reducedCountSeconds"], "reducedCountSeconds", 0.1f, 3.2f);
        foreach (var problem in r.Problems)
        {
            log.Error(problem);
        }

        if (tiers.Count == 0)
        {
            log.Error($"{file}: no usable tier; the shipped win celebrations are used.");
            return Shipped;
        }

        return new WinTiers(tiers, float.IsFinite(hold) ? hold : Shipped.HoldSeconds, float.IsFinite(reduced) ? reduced : Shipped.ReducedCountSeconds);
    }
}
