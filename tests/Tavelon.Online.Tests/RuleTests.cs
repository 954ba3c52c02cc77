/*
 * Checks the input rules without a database. The first test builds GamesStore on RefusingStorage,
 * so input that slips past its rule ends in the wrong exception type; the second asks
 * GamesRules.IsValidName directly, for names that pass as well as names that don't.
 */
namespace Tavelon.Online.Tests;

public sealed class RuleTests
{
    private static readonly Guid Someone = Guid.NewGuid();

    [Theory]
    [InlineData("read", "", 0, "slot name")]
    [InlineData("read", "Game Save", 0, "slot name")]
    [InlineData("read", "../GameSave", 0, "slot name")]
    [InlineData("read", "Spiel_ü", 0, "slot name")]
    [InlineData("read", "abcdefghijklmnopqrstuvwxyz0123456", 0, "slot name")]
    [InlineData("write", "GameSave'--", 10, "slot name")]
    [InlineData("write", "GameSave", 65537, "at most 65536 bytes")]
    [InlineData("score", "Top10", -1, "at least 0")]
    [InlineData("score", "Top 10", 1, "board name")]
    [InlineData("score", "", 1, "board name")]
    [InlineData("top", "Top10", 0, "from 1 to 100")]
    [InlineData("top", "Top10", 101, "from 1 to 100")]
    [InlineData("top", "Top10;", 7, "board name")]
    public async Task Bad_input_is_refused_with_its_reason_before_the_storage(string call, string name, long number, string reason)
    {
        var store = new GamesStore(new RefusingStorage(), TimeProvider.System);
        // The number means something different per call: a byte count for write, the score for
        // score, the row count for top, and nothing for read. Any other word falls to top.
        Func<Task> act = call switch
        {
            "read" => () => store.ReadSaveAsync(Someone, name),
            "write" => () => store.WriteSaveAsync(Someone, name, new byte[number]),
            "score" => () => store.ReportScoreAsync(Someone, name, number),
            _ => () => store.TopAsync(name, (int)number, null),
        };

        // ThrowsAsync wants this exact type, so RefusingStorage's exception fails the test.
        var refused = await Assert.ThrowsAsync<GamesRuleException>(act);
        Assert.Contains(reason, refused.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two long names sit on the length limit: 32 characters pass, 33 do not. Null is answered
    /// with false, not an exception.
    /// </summary>
    [Theory]
    [InlineData("GameSave", true)]
    [InlineData("a", true)]
    [InlineData("A-b_9", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz012345", true)]
    [InlineData("abcdefghijklmnopqrstuvwxyz0123456", false)]
    [InlineData("a.b", false)]
    [InlineData("a/b", false)]
    [InlineData(null, false)]
    public void Slot_and_board_names_are_ascii_letters_digits_underscore_and_dash(string? name, bool valid) =>
        Assert.Equal(valid, GamesRules.IsValidName(name));
}
