/*
 * Runs LanguageFileCheck on the shipped language files and also tests the check itself. The first
 * theory compares each shipped file with en.json and expects no faults. The other two start from a
 * small English and German pair that agree, put one fault into the German text, and pass it to
 * AssertFaults, which compares the reported lines with the expected ones. The fixtures must
 * therefore stay free of faults themselves, or every row would report more than it expects.
 */
using System.Text.Json;
using Tavelon.Game.Tests.Slot;

namespace Tavelon.Game.Tests.Localization;

/// <summary>
/// Every language the game offers ships a file with the English keys, a text for each, and each text carrying the
/// English text's placeholders, colour macros, icons, links and line breaks, so nothing the game fills in or draws
/// goes missing in a translation.
/// </summary>
public class LanguageFilesTests
{
    /// <summary>
    /// Holds at least one text for each kind of markup the check counts, and "Spin" with none, for
    /// the cases about keys and empty texts.
    /// </summary>
    private static readonly Dictionary<string, string> English = new()
    {
        ["Coins bought"] = "Thank you! :coin: $COINS coins were added.",
        ["Consent"] = "Read the <a href=privacy>policy</a>.",
        ["Hint"] = "Bet on ${Red} or black",
        ["Rules"] = "Open!\nEvery hand brings coins.",
        ["Slot"] = "Page {0} of {1}",
        ["Spin"] = "Spin",
    };

    /// <summary>
    /// Has the same keys and markup as the English fixture; a key or a piece of markup added to one
    /// has to be added to the other.
    /// </summary>
    private static readonly Dictionary<string, string> German = new()
    {
        ["Coins bought"] = "Danke! :coin: $COINS Münzen wurden gutgeschrieben.",
        ["Consent"] = "Lies die <a href=privacy>Regeln</a>.",
        ["Hint"] = "Setze auf ${Red} oder Schwarz",
        ["Rules"] = "Öffne!\nJede Hand bringt Münzen.",
        ["Slot"] = "Seite {0} von {1}",
        ["Spin"] = "Drehen",
    };

    private static string Folder => Path.Combine(ShippedContent.Folder, "Languages");

    [Theory]
    [InlineData("en")]
    [InlineData("ru")]
    [InlineData("de")]
    [InlineData("es")]
    [InlineData("fr")]
    [InlineData("pt")]
    [InlineData("ja")]
    [InlineData("ko")]
    [InlineData("id")]
    [InlineData("vi")]
    [InlineData("zh-cn")]
    [InlineData("zh-tw")]
    public void A_language_file_holds_every_English_key_with_the_same_markup(string code)
    {
        var path = Path.Combine(Folder, code + ".json");
        // Checked before reading, so a missing file fails with its language and path instead of an
        // exception from ReadAllText.
        Assert.True(File.Exists(path), $"{code}: file missing: {path}");

        // For "en" the file is compared with itself, so keys and markup cannot differ, but keys
        // given twice and empty texts are still found.
        var faults = LanguageFileCheck.Faults(code, File.ReadAllText(Path.Combine(Folder, "en.json")), File.ReadAllText(path));

        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>The German fixture with one text changed (null takes the key out); the faults are "|"-separated.</summary>
    [Theory]
    [InlineData("Spin", "Drehen", "")]
    [InlineData("Coins bought", "Danke! :coin: Münzen.", "\"Coins bought\" has $COINS 0 time(s), English 1")]
    [InlineData("Coins bought", "Danke! $COINS Münzen.", "\"Coins bought\" has :coin: 0 time(s), English 1")]
    [InlineData("Coins bought", ":coin: $COINS, :coin: $COINS", "\"Coins bought\" has $COINS 2 time(s), English 1|\"Coins bought\" has :coin: 2 time(s), English 1")]
    [InlineData("Coins bought", ":coin: $MUENZEN", "\"Coins bought\" has $COINS 0 time(s), English 1|\"Coins bought\" has $MUENZEN 1 time(s), English 0")]
    [InlineData("Consent", "Lies die <a href=datenschutz>Regeln</a>.", "\"Consent\" has <a href=datenschutz> 1 time(s), English 0|\"Consent\" has <a href=privacy> 0 time(s), English 1")]
    [InlineData("Consent", "Lies die <a href=privacy>Regeln.", "\"Consent\" has </a> 0 time(s), English 1")]
    [InlineData("Hint", "Setze auf ${Rot} oder Schwarz", "\"Hint\" has ${Red} 0 time(s), English 1|\"Hint\" has ${Rot} 1 time(s), English 0")]
    [InlineData("Hint", "Setze auf Rot oder Schwarz", "\"Hint\" has ${Red} 0 time(s), English 1")]
    [InlineData("Rules", "Öffne! Jede Hand bringt Münzen.", "\"Rules\" has the line break \\n 0 time(s), English 1")]
    [InlineData("Rules", "Öffne!\n\nJede Hand bringt Münzen.", "\"Rules\" has the line break \\n 2 time(s), English 1")]
    [InlineData("Slot", "Seite {0} von {0}", "\"Slot\" has {0} 2 time(s), English 1|\"Slot\" has {1} 0 time(s), English 1")]
    [InlineData("Spin", "  ", "\"Spin\" is empty")]
    [InlineData("Spin", null, "missing keys: \"Spin\"")]
    public void The_check_names_the_key_and_the_markup_that_differs(string key, string? text, string faults)
    {
        // Works on a copy, because the fixture is static and a change to it would carry over into
        // the other rows.
        var file = new Dictionary<string, string>(German);
        if (text is null)
        {
            file.Remove(key);
        }
        else
        {
            file[key] = text;
        }

        AssertFaults(JsonSerializer.Serialize(file), faults);
    }

    /// <summary>
    /// These files are written as raw text, since a serialized dictionary could not hold a key
    /// twice, a number or a missing brace.
    /// </summary>
    [Theory]
    [InlineData("""{ "Spin": "Drehen", "Spinn": "Los" }""", "keys English does not have: \"Spinn\"")]
    [InlineData("""{ "Spin": "Drehen", "Spin": "Los" }""", "\"Spin\" is given 2 times")]
    [InlineData("""{ "Spin": 5 }""", "the game cannot read the file: the value of \"Spin\" is a JSON Number, not a text")]
    [InlineData("""[ "Drehen" ]""", "the game cannot read the file: the text is a JSON Array, not an object")]
    [InlineData("""null""", "the game cannot read the file: it holds null")]
    [InlineData("""{ "Spin": "Drehen" """, "the game cannot read the file")]
    public void The_check_names_a_file_the_game_cannot_read_or_whose_keys_differ(string tail, string faults)
    {
        // The fixture's other texts first, so only the fault in the tail shows.
        var head = JsonSerializer.Serialize(German.Where(e => e.Key != "Spin").ToDictionary());
        // Joins two objects into one by dropping the closing brace of the head and the opening
        // brace of the tail: {"Slot":"..."} and { "Spin": 5 } become {"Slot":"...",  "Spin": 5 }.
        // A tail that is not an object stands as the whole file, and one without a closing brace
        // leaves the joined file cut off.
        var file = tail.StartsWith('{') ? head[..^1] + ", " + tail.TrimStart('{') : tail;

        AssertFaults(file, faults);
    }

    /// <summary>
    /// Compares by count and position, so expected faults have to be listed in the order the check
    /// reports them. Within one text that is the ordinal order of the markup, where "$" comes
    /// before ":", so $COINS is listed before :coin:.
    /// </summary>
    private static void AssertFaults(string file, string faults)
    {
        // Splitting an empty string gives one empty entry, which would count as one expected
        // fault, so the case without faults gets an empty list.
        var expected = faults.Length == 0 ? [] : faults.Split('|');

        // The language code given here has to match the "de: " that is put in front of each
        // expected line below.
        var found = LanguageFileCheck.Faults("de", JsonSerializer.Serialize(English), file);

        // A reader's own wording may follow a line's expected start.
        Assert.True(
            found.Count == expected.Length && found.Zip(expected).All(f => f.First.StartsWith("de: " + f.Second, StringComparison.Ordinal)),
            "Expected:\n" + string.Join("\n", expected) + "\nFound:\n" + string.Join("\n", found));
    }
}
