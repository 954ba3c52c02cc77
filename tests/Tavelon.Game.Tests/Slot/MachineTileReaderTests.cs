/*
 * Compares the result of MachineTileReader.Load with the fully loaded machine for each shipped
 * path, then feeds it small hand-written texts under a single path. In the second theory a null
 * problem marks a text that must load with a silent log; any other value must appear in the one
 * line logged for a refusal.
 */
using Tavelon.Game.Play;
using Tavelon.Platform.Headless;

namespace Tavelon.Game.Tests.Slot;

/// <summary>The lobby's tile of a machine, read from the top of its file alone, agrees with the whole file and refuses a broken top.</summary>
public sealed class MachineTileReaderTests
{
    [Theory]
    [MemberData(nameof(ShippedContent.Paths), MemberType = typeof(ShippedContent))]
    public void A_shipped_machines_tile_shows_what_its_whole_file_says(string path)
    {
        var log = new MemoryLog();
        var tile = MachineTileReader.Load(new MemoryTextResources(ShippedContent.Folder), path, log);
        var whole = ShippedContent.Machine(path);
        Assert.Equal(new MachineTileFacts(whole.SceneName, whole.Sprite, whole.Experience, whole.Lite, whole.Gamble), tile);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Left without its closing brace so that each case can append the rest of the file.
    /// </summary>
    private const string Good = """{ "sceneName": "Seven", "sprite": "seven/tile", "experience": 3, "lite": false, "gamble": 1, "bonus": "Mill" """;

    /// <summary>
    /// The first two cases put nested data, a comment, a trailing comma and a symbols field of the
    /// wrong type after the tile's fields, and none of it may matter. The bonus "1" is there
    /// because .NET enum parsing accepts numbers as text, while the file must give a name.
    /// </summary>
    [Theory]
    [InlineData(Good + ", \"symbols\": [ { \"deep\": [1, 2, { \"x\": null }] } ] }", null)]
    [InlineData(Good + ", /* a note */ \"symbols\": \"not read here\", }", null)]
    [InlineData(null, "(file): is missing")]
    [InlineData("{ not a machine", "is not valid JSON")]
    [InlineData("[1, 2]", "must be a JSON object")]
    [InlineData("""{ "sprite": "seven/tile", "experience": 3, "lite": false, "gamble": 1, "bonus": "Mill" }""", "sceneName: must be a text")]
    [InlineData("""{ "sceneName": "Seven", "sprite": 4, "experience": 3, "lite": false, "gamble": 1, "bonus": "Mill" }""", "sprite: must be a text")]
    [InlineData("""{ "sceneName": "Seven", "sprite": "s", "experience": 0, "lite": false, "gamble": 1, "bonus": "Mill" }""", "experience: must be a whole number of at least 1")]
    [InlineData("""{ "sceneName": "Seven", "sprite": "s", "experience": 2, "lite": "no", "gamble": 1, "bonus": "Mill" }""", "lite: must be true or false")]
    [InlineData("""{ "sceneName": "Seven", "sprite": "s", "experience": 2, "lite": true, "gamble": 3, "bonus": "Mill" }""", "gamble: must be a whole number from 0 to 2")]
    [InlineData("""{ "sceneName": "Seven", "sprite": "s", "experience": 2, "lite": true, "gamble": 0, "bonus": "1" }""", "bonus: \"1\" is not one of")]
    [InlineData("""{ "sceneName": "Seven", "sprite": "s", "experience": 2, "lite": true, "gamble": 0, "bonus": "Jackpot" }""", "bonus: \"Jackpot\" is not one of")]
    public void A_tile_reads_from_its_fields_alone_or_is_refused_with_the_field_named(string? file, string? problem)
    {
        var text = new MemoryTextResources();
        // With no folder and no text entered, a null file is simply a missing one.
        if (file is not null)
        {
            text.Texts["machines/seven"] = file;
        }

        var log = new MemoryLog();
        var tile = MachineTileReader.Load(text, "machines/seven", log);
        if (problem is null)
        {
            Assert.Equal(new MachineTileFacts("Seven", "seven/tile", 3, false, 1), tile);
            Assert.Empty(log.Lines);
        }
        else
        {
            Assert.Null(tile);
            // A refusal gives exactly one line, so the field's fault and the closing verdict must
            // share it.
            var line = Assert.Single(log.Lines);
            Assert.Contains("machines/seven: ", line, StringComparison.Ordinal);
            Assert.Contains(problem, line, StringComparison.Ordinal);
            Assert.EndsWith("the machine is unavailable.", line, StringComparison.Ordinal);
        }
    }
}
