using System.Globalization;
using System.Text;

namespace Tavelon.Online;

/// <summary>
/// The nickname rule, the same in the game's sign-in panel and on the server; <see cref="Fold"/> is what makes two
/// nicknames the same one (the storage keeps it unique).
/// </summary>
public static partial class Nicknames
{
    public const int MinLength = 3;

    public const int MaxLength = 20;

    // More marks than this on one letter stack into a smear over the row above; no real name needs them.
    private const int MostMarksInARow = 4;

    /// <summary>
    /// True for 3 to 20 characters (counted once composed, <see cref="Normalize"/>), each a letter or digit of any
    /// script, a combining mark on one (the vowel signs of Hindi and Thai, a decomposed accent), a space, '_', '-' or
    /// '.', with at least one letter or digit, no space at either end and nothing invisible (Hangul fillers,
    /// zero-width and other default-ignorable characters). Otherwise false, and <paramref name="reason"/> says why.
    /// </summary>
    public static bool IsValid(string? nickname, out string reason)
    {
        if (string.IsNullOrEmpty(nickname))
        {
            reason = "a nickname is required";
            return false;
        }

        foreach (var rune in nickname.EnumerateRunes())
        {
            if (!IsTaken(rune))
            {
                reason = IsInvisible(rune)
                    ? "a nickname may not hold invisible or blank characters"
                    : "a nickname may hold only letters, digits, spaces, '_', '-' and '.'";
                return false;
            }
        }

        // Every rune is well formed now (a lone surrogate is no letter), so the text can be composed.
        var composed = Normalize(nickname);
        var count = composed.EnumerateRunes().Count();
        var marks = 0;
        var onBase = false;
        var letters = false;
        // Marks are counted apart from their letters, as they are drawn: an accent composed into its letter counts too.
        foreach (var rune in nickname.Normalize(NormalizationForm.FormD).EnumerateRunes())
        {
            if (IsMark(rune))
            {
                if (!onBase || ++marks > MostMarksInARow)
                {
                    reason = $"an accent or vowel sign goes on a letter or digit, at most {MostMarksInARow} on one";
                    return false;
                }

                continue;
            }

            marks = 0;
            onBase = Rune.IsLetterOrDigit(rune);
            letters |= onBase;
        }

        if (count < MinLength || count > MaxLength)
        {
            reason = $"a nickname needs {MinLength} to {MaxLength} characters";
            return false;
        }

        if (!letters)
        {
            reason = "a nickname needs a letter or digit";
            return false;
        }

        if (composed[0] == ' ' || composed[^1] == ' ')
        {
            reason = "a nickname may not start or end with a space";
            return false;
        }

        reason = "";
        return true;
    }

    /// <summary>The nickname as it is stored and shown: composed (a letter and its decomposed accent made one).</summary>
    public static string Normalize(string nickname) => nickname.Normalize(NormalizationForm.FormC);

    /// <summary>
    /// The characters of <paramref name="sent"/> the rule takes, composed, in order: what can be shown of a name an
    /// older server took (a mark with no letter left under it goes too). May be empty, short or long.
    /// </summary>
    public static string Strip(string sent)
    {
        ArgumentNullException.ThrowIfNull(sent);
        var kept = new StringBuilder(sent.Length);
        var onBase = false;
        foreach (var rune in sent.EnumerateRunes().Where(IsTaken))
        {
            if (!IsMark(rune) || onBase)
            {
                kept.Append(rune.ToString());
                onBase = IsMark(rune) || Rune.IsLetterOrDigit(rune);
            }
        }

        return Normalize(kept.ToString());
    }

    private static bool IsTaken(Rune rune) =>
        !IsInvisible(rune) && (rune.Value is ' ' or '_' or '-' or '.' || Rune.IsLetterOrDigit(rune) || IsMark(rune));

    private static bool IsMark(Rune rune) =>
        Rune.GetUnicodeCategory(rune) is UnicodeCategory.NonSpacingMark or UnicodeCategory.SpacingCombiningMark;
}
