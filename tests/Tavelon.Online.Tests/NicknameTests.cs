/*
 * Checks which nicknames are accepted and what reason a refused one gets, and that registering
 * applies the check before it reaches the storage.
 */
namespace Tavelon.Online.Tests;

public sealed class NicknameTests
{
    /// <summary>
    /// An empty reason marks a valid name. Twenty letters pass and twenty-one fail; a control
    /// character or half of a surrogate pair counts as a forbidden character.
    /// </summary>
    [Theory]
    [InlineData("Ana", "")]
    [InlineData("Bo Ek", "")]
    [InlineData("x_y-z.9", "")]
    [InlineData("Зоя", "")]
    [InlineData("李小龍", "")]
    [InlineData("abcdefghijklmnopqrst", "")]
    [InlineData(null, "required")]
    [InlineData("", "required")]
    [InlineData("Al", "3 to 20")]
    [InlineData("abcdefghijklmnopqrstu", "3 to 20")]
    [InlineData(" Ana", "start or end")]
    [InlineData("Ana ", "start or end")]
    [InlineData("Ana!", "only letters")]
    [InlineData("<b>Ana</b>", "only letters")]
    [InlineData("Ana\tBo", "only letters")]
    [InlineData("Robert'); DROP TABLE players;--", "only letters")]
    [InlineData("Ana\u0000", "only letters")]
    [InlineData("A\ud800na", "only letters")]
    public void Nicknames_are_length_and_character_checked(string? nickname, string reason)
    {
        var valid = Nicknames.IsValid(nickname, out var why);

        Assert.Equal(reason.Length == 0, valid);
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    [Fact]
    public async Task Registering_with_a_bad_nickname_is_refused_before_the_storage()
    {
        var store = new GamesStore(new RefusingStorage(), TimeProvider.System);

        // One letter is below the minimum of three. ThrowsAsync accepts this exact exception type,
        // so a different error raised by the storage would fail the test.
        var refused = await Assert.ThrowsAsync<GamesRuleException>(() => store.RegisterAsync("x"));
        Assert.Contains("3 to 20", refused.Message, StringComparison.Ordinal);
    }
}
