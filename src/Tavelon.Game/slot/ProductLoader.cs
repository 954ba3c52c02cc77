/*
 * Turns the store's JSON into the list of coin packs that can be sold, in file order. Loading
 * fetches the text and passes it to parsing, which gathers faults in one reader and logs them
 * together at the end. A pack is kept only if the reader's problem count did not grow while it was
 * read, so a new check must report through that reader to keep a pack out.
 */
using System.Text.Json.Nodes;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>
/// Reads the coin packs. A broken pack is logged (file, field, fault) and left out; the others still sell, so a
/// single bad entry never empties the store.
/// </summary>
public static class ProductLoader
{
    public const string Path = "products";

    public static List<CSIAPProduct> Load(ITextResources text, ILog log)
    {
        var content = text.Load(Path);
        if (content is null)
        {
            log.Error($"{Path}: (file): is missing; the store has no packs.");
            return [];
        }

        return Parse(content, Path, log);
    }

    public static List<CSIAPProduct> Parse(string content, string file, ILog log)
    {
        var products = new List<CSIAPProduct>();
        var r = new DataReader(file);
        var root = Json.Parse(content, out var error);
        var list = root is JsonObject o ? r.Array(o["products"], "products", 1) : null;
        // No parse error here means the text was read but its root is something else, such as a
        // bare array.
        if (root is not JsonObject)
        {
            r.Fail(string.Empty, error is null ? "must be a JSON object" : "is not valid JSON: " + error);
        }

        for (var i = 0; list is not null && i < list.Count; i++)
        {
            var before = r.Problems.Count;
            var f = DataReader.Item("products", i);
            if (r.Object(list[i], f) is not { } p)
            {
                continue;
            }

            var product = new CSIAPProduct
            {
                productId = r.Text(p["productId"], f + ".productId"),
                type = r.Name<PurchaseProductKind>(p["type"], f + ".type"),
                coins = r.Coins(p["coins"], f + ".coins", 1),
                level = p["level"] is null ? 1 : r.Int(p["level"], f + ".level", 1, ExperienceCurve.MaxLevel),
            };
            // Settled before the price is read, because only the reward pack may omit its price.
            var isReward = product.productId == CSIAPProduct.RewardId;
            product.price = r.Text(p["price"], f + ".price", optional: isReward);
            if (isReward && product.coins != CSIAPProduct.RewardCoins && p["coins"] is not null)
            {
                r.Fail(f + ".coins", $"the video pack always grants {CSIAPProduct.RewardCoins}, so it must show {CSIAPProduct.RewardCoins}");
            }

            // Compares with the packs kept so far, so an id whose earlier entry was rejected can
            // still be used by a later one. Empty ids are not compared.
            if (products.Any(x => x.productId == product.productId) && product.productId.Length > 0)
            {
                r.Fail(f + ".productId", $"\"{product.productId}\" is listed twice; only the first is sold");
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
