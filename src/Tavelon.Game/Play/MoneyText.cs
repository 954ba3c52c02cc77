using System.Globalization;

namespace Tavelon.Game.Play;

/// <summary>
/// The game's one way of writing coins, the same on every system whatever its region: whole coins in digits grouped
/// by threes the way the player's language groups them ("1,250,000", "1.250.000", "1 250 000" with no-break
/// spaces), "-" below zero, no currency sign (play coins show the coin picture beside them). Where a label has room
/// for no more than <see cref="ShortDigits"/> digits, a larger amount takes the compact form: three figures and a
/// suffix, with the language's decimal mark ("12.5M", "12,5M").
/// </summary>
public static class MoneyText
{
    /// <summary>The most digits the short form writes out in full; above, it turns compact.</summary>
    public const int ShortDigits = 7;

    // The smallest amount the short form writes compact: one digit more than it writes out in full.
    private const long Full = 10_000_000;

    /// <summary>The compact form's suffixes by the number of divisions by 1000, up to the largest amount a long holds.</summary>
    public static IReadOnlyList<string> Suffixes { get; } = [string.Empty, "K", "M", "B", "T", "Q", "Qi"];

    /// <summary>How the amounts of <paramref name="language"/> group their digits and mark decimals; English's for any other code.</summary>
    public static (string Group, string Decimal) Marks(string? language) => language switch
    {
        "de" or "es" or "pt" or "id" or "vi" => (".", ","),
        "ru" or "fr" => ("\u00A0", ","),
        _ => (",", "."),
    };

    /// <summary>The whole amount, its digits grouped as <paramref name="language"/> groups them.</summary>
    public static string Amount(long value, string? language)
    {
        var (group, _) = Marks(language);
        var digits = value == long.MinValue ? "9223372036854775808" : Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        var text = new System.Text.StringBuilder(digits.Length + (digits.Length / 3) + 1);
        if (value < 0)
        {
            text.Append('-');
        }

        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                text.Append(group);
            }

            text.Append(digits[i]);
        }

        return text.ToString();
    }

    /// <summary>
    /// The amount for a label short of room: in full up to <see cref="ShortDigits"/> digits, above that three figures
    /// (cut, never rounded up) and the suffix of its thousands.
    /// </summary>
    public static string Compact(long value, string? language)
    {
        var size = value == long.MinValue ? long.MaxValue : Math.Abs(value);
        if (size < Full)
        {
            return Amount(value, language);
        }

        var divisions = 0;
        decimal v = size;
        while (v >= 1000m)
        {
            v /= 1000m;
            divisions++;
        }

        // Three figures: 12.3, 123, 1.23; cut so the amount shown is never more than the coins there are.
        var places = v >= 100 ? 0 : v >= 10 ? 1 : 2;
        var scale = (decimal)Math.Pow(10, places);
        var cut = Math.Floor(v * scale) / scale;
        var figures = cut.ToString("0." + new string('#', places), CultureInfo.InvariantCulture).Replace(".", Marks(language).Decimal, StringComparison.Ordinal);
        return (value < 0 ? "-" : string.Empty) + figures + Suffixes[Math.Min(divisions, Suffixes.Count - 1)];
    }
}
