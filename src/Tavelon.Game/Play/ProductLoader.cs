/*
 * Turns the store's JSON text into the list of coin packs that can be sold. Load fetches the text
 * and hands it to Parse, which also takes text directly. Parse collects faults in one DataReader
 * across the whole run, uses its growing problem list to judge each pack, and logs the list at the
 * end.
 */
using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game.Play;

/// <summary>
/// Reads the coin packs. A broken pack is logged (file, field, fault) and left out; the others still sell, so a
/// single bad entry never empties the store.
/// </summary>
public static class ProductLoader
{
    public const string Path = "products";

    public static List<CoinPack> Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the store has no packs.");
            return [];
        }

        return Parse(content, Path, log);
    }

    public static List<CoinPack> Parse(string content, string file, ILog log)
    {
        var products = new List<CoinPack>();
        var r = new DataReader(file);
        var root = Json.Parse(content, out var error);
        var list = root is JsonObject o ? r.Array(o["products"], "products", 1) : null;
        if (root is not JsonObject)
        {
            // A null error here means the text parsed but its root is an array, a plain value or
            // null.
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        for (var i = 0; list is not null && i < list.Count; i++)
        {
            // Problems are never cleared between packs, so only growth past this count marks the
            // current pack as faulty.
            var before = r.Problems.Count;
            var f = DataReader.Item("products", i);
            if (r.Object(list[i], f) is not { } p)
            {
                continue;
            }

            var product = new CoinPack
            {
                ProductId = r.Text(p["productId"], f + ".productId"),
                Type = r.Name<PurchaseProductKind>(p["type"], f + ".type"),
                Coins = r.Coins(p["coins"], f + ".coins", 1),
                Level = p["level"] is null ? 1 : r.Int(p["level"], f + ".level", 1, ExperienceCurve.MaxLevel),
            };
            var isReward = product.ProductId == CoinPack.RewardId;
            product.Price = r.Text(p["price"], f + ".price", optional: isReward);
            // The null test keeps an absent coins field from also being reported as a wrong
            // amount.
            if (isReward && product.Coins != CoinPack.RewardCoins && p["coins"] is not null)
            {
                r.Fail(f + ".coins", $"the video pack always grants {CoinPack.RewardCoins}, so it must show {CoinPack.RewardCoins}");
            }

            // Compares with accepted packs only: if the first "a" was rejected, a sound second "a"
            // is still sold.
            if (products.Any(x => x.ProductId == product.ProductId) && product.ProductId.Length > 0)
            {
                r.Fail(f + ".productId", $"\"{product.ProductId}\" is listed twice; only the first is sold");
            }

            if (r.Problems.Count == before)
            {
                products.Add(product);
            }
        }

        foreach (var problem in r.Problems)
        {
            log.Error(problem);
        }

        return products;
    }
}
