/*
 * Checks that the shipped machine and product files load without a log line, and how broken ones
 * are refused: a faulty field costs a machine its place, while a faulty product costs only itself.
 * The broken-field cases parse a shipped JSON text into a node tree, change one field through
 * Edit, turn the tree back into text and pass it to MachineLoader. Refusals are judged by the
 * result together with the wording in a MemoryLog, so a message changed in a loader must be
 * changed here too.
 */
using System.Text.Json.Nodes;
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

public class MachineLoaderTests
{
    [Fact]
    public void EveryShippedMachineAndProductLoadsWithoutALogLine()
    {
        var log = new MemoryLog();
        var text = new MemoryTextResources(ShippedContent.Folder);

        var machines = MachineLoader.LoadShipped(text, log);
        var products = ProductLoader.Load(text, log);

        Assert.Empty(log.Lines);
        // Compared entry by entry, so the order that LoadShipped returns is checked as well as the
        // set.
        Assert.Equal(["Seven", "Eldorado", "Football", "Tavelonia", "Diamonds", "Millfield", "Nightfall"], machines.Select(m => m.SceneName));
        // The indexes rest on the order checked above: 0 is Seven and 3 is Tavelonia, both at
        // experience 1, and 12 is the highest of all.
        Assert.Equal([1, 1, 12], new[] { machines[0].Experience, machines[3].Experience, machines.Max(m => m.Experience) });
        Assert.Equal(["Tavelonia", "Diamonds"], machines.Where(m => m.Lite).Select(m => m.SceneName));
        // Assert.Single also fails when the reward pack is absent or listed twice.
        Assert.Equal(5000L, Assert.Single(products, p => p.ProductId == CoinPack.RewardId).Coins);
        Assert.True(products.Count >= 4);
    }

    /// <summary>A shipped file with one fault is refused, and the log names the file, the field and the fault.</summary>
    [Theory]
    [InlineData("machines/seven", "experience", null, "experience: is missing")]
    [InlineData("machines/seven", "ladder[0].minBet", "310", "ladder[0].minBet: a step bet of 310 does not split into whole coins over 20 lines")]
    [InlineData("machines/seven", "ladder[0].maxStep", "0", "ladder[0].maxStep: must be at least 1")]
    [InlineData("machines/seven", "ladder[0].level", "2", "ladder[0].level: must be 1: the first rung is every player's")]
    [InlineData("machines/seven", "ladder", "[]", "ladder: must hold 1 to any number of entries, not 0")]
    [InlineData("machines/seven", "scatterWin", null, "scatterWin: is missing")]
    [InlineData("machines/seven", "scatterWin[1].scatters", "5", "scatterWin[1].scatters: must be 4: the rows are for three, four and five scatters")]
    [InlineData("machines/seven", "scatterWin[2].freeSpins", "0", "scatterWin[2].freeSpins: must be from 1 to 1000, not 0")]
    [InlineData("machines/seven", "percents[0].type", "\"Symbol_99\"", "percents[0].type: \"Symbol_99\" is not one of")]
    [InlineData("machines/seven", "percents[3].percent", "-1", "percents[3].percent: must be a number from 0")]
    [InlineData("machines/seven", "symbols[2].type", "\"SymbolWild\"", "symbols[2].type: SymbolWild is described twice")]
    [InlineData("machines/seven", "symbols[4].rule.reward[2]", "\"ten\"", "symbols[4].rule.reward[2]: must be a number")]
    [InlineData("machines/seven", "symbolEnabled.l0[5].l1", "[true, true]", "symbolEnabled.l0[5].l1: must hold exactly 5 entries, not 2")]
    [InlineData("machines/seven", "lines[3].line[2].row", "3", "lines[3].line[2].row: must be from 0 to 2, not 3")]
    [InlineData("machines/seven", "lines[1].line", "LINE0", "lines[1].line: repeats the cells of an earlier line")]
    [InlineData("machines/seven", "lines[7].color", "\"sunset\"", "lines[7].color: \"sunset\" is not a colour")]
    [InlineData("machines/seven", "lines[19]", null, "lines: must hold exactly 20 entries, not 19")]
    [InlineData("machines/seven", "wildExpand.duration", "1.5", "wildExpand.duration: must be above 0 and below 1.429 s")]
    [InlineData("machines/seven", "bonus", "\"Wheel\"", "bonus: \"Wheel\" is not one of ScatterWin, Mill, Graves")]
    [InlineData("machines/tavelonia", "ladder[0].minBet", "1000", "ladder[0].minBet: 1000 must divide by 3")]
    [InlineData("machines/tavelonia", "bonus", "\"Mill\"", "bonus: a lite machine can only have the scatterWin bonus")]
    [InlineData("machines/millfield", "mill.rewards[11]", null, "mill.rewards: must hold exactly 12 entries, not 11")]
    [InlineData("machines/nightfall", "graves.hands[1].rewards[0]", "\"Coins_9\"", "graves.hands[1].rewards[0]: \"Coins_9\" is not one of")]
    [InlineData("machines/nightfall", "graves.graves", "4", "graves.graves: must be from 5 to 12, not 4")]
    public void ABrokenFieldRefusesTheMachine(string path, string field, string? value, string expected)
    {
        var root = JsonNode.Parse(ShippedContent.Text(path))!;
        var replacement = value == "LINE0" ? root["lines"]![0]!["line"]!.DeepClone() : value is null ? null : JsonNode.Parse(value);
        Edit(root, field, replacement);
        var log = new MemoryLog();

        Assert.Null(MachineLoader.Parse(root.ToJsonString(), path, log));

        // The expected text must follow the path directly but may be only the start of the
        // message, and other errors may be logged beside it.
        Assert.Contains(log.Lines, l => l.StartsWith("error: ", StringComparison.Ordinal) && l.Contains($"{path}: {expected}", StringComparison.Ordinal));
        // The closing verdict has to come last, after the individual faults.
        Assert.EndsWith("the machine is unavailable.", log.Lines[^1], StringComparison.Ordinal);
    }

    /// <summary>
    /// Puts two separate faults into one file and expects both in the log, which holds only while
    /// the loader goes on checking after the first.
    /// </summary>
    [Fact]
    public void AColumnWithNothingToDrawAndAKindWithoutPicturesAreBothReported()
    {
        var root = JsonNode.Parse(ShippedContent.Text("machines/seven"))!;
        foreach (var row in root["symbolEnabled"]!["l0"]!.AsArray())
        {
            // The outer array has one entry per weight row and l1 one per column, so this switches
            // off the fifth column in each row.
            row!["l1"]![4] = false;
        }

        // Entry 1 is the scatter's. Removing it gives two messages, since percents still names the
        // kind and the machine must have one.
        root["symbols"]!.AsArray().RemoveAt(1);
        var log = new MemoryLog();

        Assert.Null(MachineLoader.Parse(root.ToJsonString(), "machines/seven", log));

        Assert.True(log.Contains("machines/seven: symbolEnabled: column 4 enables no row of positive weight"));
        Assert.True(log.Contains("machines/seven: percents[1].type: SymbolScatter has no entry in symbols"));
        Assert.True(log.Contains("machines/seven: symbols: must hold a SymbolScatter"));
    }

    /// <summary>
    /// Covers text that ends too early and valid JSON of the wrong shape. Neither fault belongs to
    /// a field, so the log shows (file) where a field name would stand.
    /// </summary>
    [Theory]
    [InlineData("{ \"sceneName\": ", "machines/x: (file): is not valid JSON")]
    [InlineData("[1, 2]", "machines/x: (file): must be a JSON object")]
    public void TextThatIsNoMachineIsRefused(string text, string expected)
    {
        var log = new MemoryLog();
        Assert.Null(MachineLoader.Parse(text, "machines/x", log));
        Assert.True(log.Contains(expected));
    }

    [Fact]
    public void AMissingOrBrokenMachineLeavesTheOthersLoaded()
    {
        var text = new MemoryTextResources(ShippedContent.Folder);
        text.Texts["machines/eldorado"] = "{}";
        // The replacement depends on the exact spacing in the shipped file. If that changed,
        // nothing would be replaced, Diamonds would load and the list below would no longer match.
        text.Texts["machines/diamonds"] = ShippedContent.Text("machines/diamonds").Replace("\"lite\": true", "\"lite\": \"yes\"", StringComparison.Ordinal);
        var log = new MemoryLog();

        var machines = MachineLoader.LoadShipped(text, log);

        // The two broken machines drop out and the other five keep their order.
        Assert.Equal(["Seven", "Football", "Tavelonia", "Millfield", "Nightfall"], machines.Select(m => m.SceneName));
        Assert.True(log.Contains("machines/diamonds: lite: must be true or false"));
        Assert.True(log.Contains("machines/eldorado: sceneName: is missing"));
        // These resources have no folder and no texts, so the file cannot be found. That too gives
        // null and a log line instead of an exception.
        Assert.Null(MachineLoader.Load(new MemoryTextResources(), "machines/seven", log));
        Assert.True(log.Contains("machines/seven: (file): is missing; the machine is unavailable."));
    }

    [Fact]
    public void BadPacksAreLeftOutAndTheRestStillSell()
    {
        // Rows are numbered from 0 in the log, so the messages below run from products[1] to
        // products[7]. Only rows 0 and 8 are valid.
        const string text = """
            { "products": [
              { "productId": "coins_small", "type": "Consumable", "coins": 20000, "price": "$0.99" },
              { "productId": "coins_small", "type": "Consumable", "coins": 99999, "price": "$9.99" },
              { "productId": "coins_bad", "type": "Gift", "coins": 5, "price": "$1.99" },
              { "productId": "coins_free", "type": "Consumable", "coins": 0, "price": "$0.00" },
              { "productId": "reward", "type": "Consumable", "coins": 4000 },
              { "productId": "coins_big", "type": "Consumable", "coins": 500000 },
              { "productId": "coins_half", "type": "Consumable", "coins": 2500.5, "price": "$1.00" },
              { "productId": "coins_nolevel", "type": "Consumable", "coins": 90000, "price": "$2.00", "level": 0 },
              { "productId": "coins_level", "type": "Consumable", "coins": 90000, "price": "$2.00", "level": 12 }
            ] }
            """;
        var log = new MemoryLog();

        var products = ProductLoader.Parse(text, "products", log);

        // The first of two equal ids wins: coins_small stays with 20000 coins and the later row
        // with 99999 is refused.
        Assert.Equal(["coins_small", "coins_level"], products.Select(p => p.ProductId));
        // Row 0 gives no level, and 1 is filled in. An explicit 0, as in row 7, is an error
        // instead.
        Assert.Equal((20000L, 1), (products[0].Coins, products[0].Level));
        Assert.Equal(12, products[1].Level);
        Assert.True(log.Contains("products: products[1].productId: \"coins_small\" is listed twice"));
        Assert.True(log.Contains("products: products[2].type: \"Gift\" is not one of Consumable, NonConsumable, Subscription"));
        Assert.True(log.Contains("products: products[3].coins: must be a whole number of coins from 1, not 0"));
        Assert.True(log.Contains("products: products[4].coins: the video pack always grants 5000"));
        Assert.True(log.Contains("products: products[5].price: is missing"));
        // A fraction is refused, not rounded to 2500 or 2501.
        Assert.True(log.Contains("products: products[6].coins: must be a whole number of coins from 1, not 2500.5"));
        Assert.True(log.Contains("products: products[7].level: must be from 1 to 10000, not 0"));
    }

    // Sets (or, with null, removes) the field at a path such as "lines[3].line[2].row".
    private static void Edit(JsonNode root, string field, JsonNode? value)
    {
        // A dot before each bracket makes every index a part of its own: lines[3].line[2].row
        // becomes lines, [3], line, [2], row. A path must begin with a name, as a leading bracket
        // would yield an empty first part.
        var parts = field.Replace("[", ".[", StringComparison.Ordinal).Split('.');
        var node = root;
        // Stops one part short, because a node is replaced or removed through its parent.
        foreach (var part in parts[..^1])
        {
            // The slice drops the brackets, so [3] parses as 3. Each step on the way must exist in
            // the file.
            node = part.StartsWith('[') ? node[int.Parse(part[1..^1], System.Globalization.CultureInfo.InvariantCulture)]! : node[part]!;
        }

        var last = parts[^1];
        if (last.StartsWith('['))
        {
            var index = int.Parse(last[1..^1], System.Globalization.CultureInfo.InvariantCulture);
            if (value is null)
            {
                // Removal shortens the array and moves later entries down: taking lines[19] out of
                // 20 leaves 19, which the loader reports as a wrong count.
                node.AsArray().RemoveAt(index);
            }
            else
            {
                node[index] = value;
            }
        }
        else if (value is null)
        {
            // Takes the property out altogether, which is what the "is missing" cases need; a JSON
            // null would leave the name in place.
            node.AsObject().Remove(last);
        }
        else
        {
            // Overwrites the property, or adds it when absent, so a misspelt name in a test case
            // would leave the intended field unbroken.
            node[last] = value;
        }
    }
}
