using System.Text;

namespace Tavelon.Online;

// Which nicknames are one: the fold, and the characters that show nothing.
public static partial class Nicknames
{
    // Default-ignorable code points (drawn as nothing) and the letters drawn blank: the Hangul fillers.
    private static readonly (int First, int Last)[] Invisible =
    [
        (0x00AD, 0x00AD), (0x034F, 0x034F), (0x061C, 0x061C), (0x115F, 0x1160), (0x17B4, 0x17B5), (0x180B, 0x180F),
        (0x200B, 0x200F), (0x202A, 0x202E), (0x2060, 0x206F), (0x3164, 0x3164), (0xFE00, 0xFE0F), (0xFEFF, 0xFEFF),
        (0xFFA0, 0xFFA0), (0xFFF0, 0xFFF8), (0x1BCA0, 0x1BCA3), (0x1D173, 0x1D17A), (0xE0000, 0xE0FFF),
    ];

    /// <summary>
    /// The form two nicknames share when a reader would take them for one: compatibility forms made plain (full-width
    /// and mathematical letters), case folded, digits of any script as 0-9, lookalikes of other scripts and the
    /// digit/letter lookalikes (0/O, 1/l/I) sent to one Latin letter (<see cref="Lookalikes"/>), runs of spaces as one,
    /// composed. The storage keeps one player per folded form.
    /// </summary>
    public static string Fold(string nickname)
    {
        ArgumentNullException.ThrowIfNull(nickname);
        // Decomposed, so that a lookalike carrying an accent (Cyrillic "ё") folds its letter and keeps the accent.
        var plain = nickname.Normalize(NormalizationForm.FormKD);
        var folded = new StringBuilder(plain.Length);
        foreach (var original in plain.EnumerateRunes())
        {
            var rune = Rune.IsDigit(original) ? new Rune('0' + (int)Rune.GetNumericValue(original)) : original;
            if (rune.Value == ' ' && folded.Length > 0 && folded[^1] == ' ')
            {
                continue;
            }

            var small = Rune.ToLowerInvariant(rune);
            folded.Append(Lookalikes.Of(rune) ?? Lookalikes.Of(small) ?? small.ToString());
        }

        return folded.ToString().Normalize(NormalizationForm.FormC);
    }

    private static bool IsInvisible(Rune rune)
    {
        foreach (var (first, last) in Invisible)
        {
            if (rune.Value >= first && rune.Value <= last)
            {
                return true;
            }
        }

        return false;
    }
}
