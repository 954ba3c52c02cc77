using System.Globalization;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;

namespace Tavelon.Game.Tests.Economy;

/// <summary>
/// Amounts in every language: whole coins grouped by threes with the language's own mark, the compact form only above
/// seven digits and never showing more coins than there are, the same whatever the system's culture.
/// </summary>
public class MoneyTextTests : GameTest
{
    private const string Nb = "\u00A0";

    // Each row: an amount, then how English, German, Russian and Japanese write it in full, then its short form in
    // English and in German.
    public static TheoryData<long, string, string, string, string, string, string> Amounts => new()
    {
        { 0, "0", "0", "0", "0", "0", "0" },
        { 999, "999", "999", "999", "999", "999", "999" },
        { 2500, "2,500", "2.500", $"2{Nb}500", "2,500", "2,500", "2.500" },
        { -1234, "-1,234", "-1.234", $"-1{Nb}234", "-1,234", "-1,234", "-1.234" },
        { 1_250_000, "1,250,000", "1.250.000", $"1{Nb}250{Nb}000", "1,250,000", "1,250,000", "1.250.000" },
        { 9_999_999, "9,999,999", "9.999.999", $"9{Nb}999{Nb}999", "9,999,999", "9,999,999", "9.999.999" },
        { 10_000_000, "10,000,000", "10.000.000", $"10{Nb}000{Nb}000", "10,000,000", "10M", "10M" },
        { 12_599_999, "12,599,999", "12.599.999", $"12{Nb}599{Nb}999", "12,599,999", "12.5M", "12,5M" },
        { 2_000_000_001, "2,000,000,001", "2.000.000.001", $"2{Nb}000{Nb}000{Nb}001", "2,000,000,001", "2B", "2B" },
        { 123_456_789_012, "123,456,789,012", "123.456.789.012", $"123{Nb}456{Nb}789{Nb}012", "123,456,789,012", "123B", "123B" },
        { CoinMath.Max, "9,007,199,254,740,991", "9.007.199.254.740.991", $"9{Nb}007{Nb}199{Nb}254{Nb}740{Nb}991", "9,007,199,254,740,991", "9Q", "9Q" },
    };

    [Theory]
    [MemberData(nameof(Amounts))]
    public void An_amount_reads_the_same_in_every_culture_in_the_players_language(long amount, string en, string de, string ru, string ja, string shortEn, string shortDe)
    {
        foreach (var culture in new[] { "", "en-US", "de-DE", "fr-FR", "ar-SA", "hi-IN" })
        {
            var saved = CultureInfo.CurrentCulture;
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
            try
            {
                Assert.Equal(
                    (en, de, ru, ja, shortEn, shortDe),
                    (MoneyText.Amount(amount, "en"), MoneyText.Amount(amount, "de"), MoneyText.Amount(amount, "ru"), MoneyText.Amount(amount, "ja"), MoneyText.Compact(amount, "en"), MoneyText.Compact(amount, "de")));
            }
            finally
            {
                CultureInfo.CurrentCulture = saved;
            }
        }
    }

    [Theory]
    [InlineData("en", ",")]
    [InlineData("ja", ",")]
    [InlineData("ko", ",")]
    [InlineData("zh-cn", ",")]
    [InlineData("zh-tw", ",")]
    [InlineData("de", ".")]
    [InlineData("es", ".")]
    [InlineData("pt", ".")]
    [InlineData("id", ".")]
    [InlineData("vi", ".")]
    [InlineData("ru", Nb)]
    [InlineData("fr", Nb)]
    [InlineData("xx", ",")]
    public void Every_language_groups_by_threes_with_its_own_mark(string language, string group) =>
        Assert.Equal($"1{group}000{group}000", MoneyText.Amount(1_000_000, language));

    // Amounts (the store's pack sizes among them) read the same whatever the system's culture.
    [Theory]
    [InlineData("")]
    [InlineData("de-DE")]
    [InlineData("ar-SA")]
    public void A_packs_size_reads_the_same_in_every_culture(string culture)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(culture);
        try
        {
            Assert.Equal(("1,800,000", "1.800.000"), (MoneyText.Amount(1_800_000, "en"), MoneyText.Amount(1_800_000, "de")));
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }
}
