using System.Text;

namespace Tavelon.Online;

/// <summary>The nickname rule, the same in the game's sign-in panel and on the server.</summary>
public static class Nicknames
{
    public const int MinLength = 3;

    public const int MaxLength = 20;

    /// <summary>
    /// True for 3 to 20 characters, each a letter or digit of any script, a space, '_', '-' or '.', with no space at
    /// either end. Otherwise false, and <paramref name="reason"/> says why in plain words.
    /// </summary>
    public static bool IsValid(string? nickname, out string reason)
    {
        if (string.IsNullOrEmpty(nickname))
        {
            reason = "a nickname is required";
            return false;
        }

        var count = 0;
        foreach (var rune in nickname.EnumerateRunes())
        {
            count++;
            if (rune.Value != ' ' && !Rune.IsLetterOrDigit(rune) && rune.Value is not ('_' or '-' or '.'))
            {
                reason = "a nickname may hold only letters, digits, spaces, '_', '-' and '.'";
                return false;
            }
        }

        if (count < MinLength || count > MaxLength)
        {
            reason = $"a nickname needs {MinLength} to {MaxLength} characters";
            return false;
        }

        if (nickname[0] == ' ' || nickname[^1] == ' ')
        {
            reason = "a nickname may not start or end with a space";
            return false;
        }

        reason = "";
        return true;
    }
}
