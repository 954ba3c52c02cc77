/*
 * Pins down the nickname rules without a database. IsValid decides whether a name is taken and
 * says why not, Fold maps lookalikes to one key while keeping distinct names apart, and Strip cuts
 * a name down to the characters the rule accepts. The last test shows that the store applies the
 * rule before it turns to its storage.
 */
namespace Tavelon.Online.Tests;

public sealed class NicknameTests
{
    /// <summary>
    /// The second column is a piece of the expected message, empty for a name that must pass.
    /// Length is counted after composing: the decomposed "Nguyễn Thị Minh Khai" is 23 characters as
    /// sent but 20 composed, just within the limit. With "!" added it is 21, yet the answer must
    /// name the characters, not the length.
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
    // Real names whose vowels and tones are combining marks, composed or not (counted once composed).
    [InlineData("अनुष्का", "")]
    [InlineData("สมชาย ใจดี", "")]
    [InlineData("Nguyễn Thị Minh Khai", "")]
    [InlineData("Nguye\u0302\u0303n Thi\u0323 Minh Khai", "")]
    [InlineData("さくら", "")]
    [InlineData("김민준", "")]
    [InlineData("Zoe\u0308", "")]
    // Nothing shown, or a mark with nothing under it.
    [InlineData("\u3164\u3164\u3164", "invisible")]
    [InlineData("\u115F\u1160Ana", "invisible")]
    [InlineData("Ana\uFFA0", "invisible")]
    [InlineData("An\u200Ba", "invisible")]
    [InlineData("Ana\u00AD", "invisible")]
    [InlineData("Ana\uFE0F", "invisible")]
    [InlineData("Ana\U000E0041", "invisible")]
    [InlineData("\u0301\u0301\u0301", "accent or vowel sign")]
    [InlineData("Ana \u0301", "accent or vowel sign")]
    [InlineData("Ana\u0301\u0302\u0303\u0304\u0305", "accent or vowel sign")]
    [InlineData("...", "a letter or digit")]
    [InlineData("Nguye\u0302\u0303n Thi\u0323 Minh Khai!", "only letters")]
    public void Nicknames_are_length_and_character_checked(string? nickname, string reason)
    {
        var valid = Nicknames.IsValid(nickname, out var why);

        Assert.Equal(reason.Length == 0, valid);
        Assert.Contains(reason, why, StringComparison.Ordinal);
    }

    /// <summary>
    /// The two folds are compared with each other, never with a fixed text, so Fold may choose any
    /// common form. It may also change the length, as when ß meets SS or two spaces meet one.
    /// </summary>
    [Theory]
    [InlineData("Syncer One", "Ѕупсеr Оnе")] // Cyrillic
    [InlineData("ANA", "ΑΝΑ")] // Greek capitals
    [InlineData("Ana", "Аnа")] // Cyrillic A and a
    [InlineData("ABC Doe", "ᎪᏴᏟ Ꭰoe")] // Cherokee
    [InlineData("Sous", "Ѕօսѕ")] // Armenian o and u
    [InlineData("Syncer One", "Ｓｙｎｃｅｒ Ｏｎｅ")] // full-width
    [InlineData("Syncer One", "𝐒𝐲𝐧𝐜𝐞𝐫 𝐎𝐧𝐞")] // mathematical bold
    [InlineData("Syncer One", "syncer ONE")]
    [InlineData("Syncer One", "Syncer  One")]
    [InlineData("Paypal", "PaypaI")]
    [InlineData("Bob 10", "Bob lO")]
    [InlineData("Ana 3", "Ana ٣")] // an Arabic-Indic three
    [InlineData("Strauß", "STRAUSS")]
    [InlineData("Nguyễn", "Nguye\u0302\u0303n")]
    [InlineData("Ёжик", "Ëжик")] // Cyrillic Ё, Latin Ë
    public void Lookalikes_fold_to_one_name(string first, string second) =>
        Assert.Equal(Nicknames.Fold(first), Nicknames.Fold(second));

    /// <summary>
    /// The limit on folding: accents, kana and the underscore still count. "Le" is too short for
    /// IsValid, so Fold must also work on names that rule refuses.
    /// </summary>
    [Theory]
    [InlineData("Ana", "Anna")]
    [InlineData("Le", "Lê")]
    [InlineData("Nguyễn", "Nguyen")]
    [InlineData("さくら", "サクラ")]
    [InlineData("김민준", "김민주")]
    [InlineData("Bob 2", "Bob 3")]
    [InlineData("Ana_Bo", "Ana Bo")]
    public void Names_a_reader_tells_apart_fold_apart(string first, string second) =>
        Assert.NotEqual(Nicknames.Fold(first), Nicknames.Fold(second));

    /// <summary>
    /// The result can still break the length rule, as "&lt;b&gt;" leaves just "b".
    /// </summary>
    [Theory]
    [InlineData("Ana\u200B Bo", "Ana Bo")]
    [InlineData("\u0301Ana\u3164!", "Ana")]
    [InlineData("Nguye\u0302\u0303n", "Nguyễn")]
    [InlineData("<b>", "b")]
    public void Strip_keeps_what_the_rule_takes_composed(string sent, string kept) =>
        Assert.Equal(kept, Nicknames.Strip(sent));

    [Fact]
    public async Task Registering_with_a_bad_nickname_is_refused_before_the_storage()
    {
        var store = new GamesStore(new RefusingStorage(), TimeProvider.System);

        // ThrowsAsync accepts this exact exception type only, so a different error coming from the
        // storage would fail the test.
        var refused = await Assert.ThrowsAsync<GamesRuleException>(() => store.RegisterAsync("x"));
        Assert.Contains("3 to 20", refused.Message, StringComparison.Ordinal);
    }
}
