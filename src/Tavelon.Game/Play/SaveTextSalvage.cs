using System.Text;

namespace Tavelon.Game.Play;

/// <summary>
/// Mends a saved text in which a number was written as a bare NaN, Infinity or -Infinity, which JSON has no place
/// for: each becomes null, so that the rest of the record (the balance above all) can still be read, and each is
/// listed with the key it stood under.
/// </summary>
internal static class SaveTextSalvage
{
    private const int Listed = 8;
    private static readonly string[] Literals = ["-Infinity", "Infinity", "NaN"];

    /// <summary>The mended text, or null when there was nothing of the kind to mend.</summary>
    public static string? WithoutNonFiniteNumbers(string text, List<string> problems)
    {
        var mended = new StringBuilder(text.Length);
        var key = string.Empty;
        var found = 0;
        for (var i = 0; i < text.Length;)
        {
            if (text[i] == '"')
            {
                var end = StringEnd(text, i);
                if (end < 0)
                {
                    return null;
                }

                mended.Append(text, i, end + 1 - i);
                var next = end + 1;
                while (next < text.Length && char.IsWhiteSpace(text[next]))
                {
                    next++;
                }

                if (next < text.Length && text[next] == ':')
                {
                    key = text.Substring(i + 1, Math.Min(end - i - 1, 40));
                }

                i = end + 1;
                continue;
            }

            var literal = Array.Find(Literals, l => string.CompareOrdinal(text, i, l, 0, l.Length) == 0);
            if (literal is null)
            {
                mended.Append(text[i]);
                i++;
                continue;
            }

            if (++found <= Listed)
            {
                problems.Add($"\"{key}\" held {literal}, which is not a number a saved game can hold, and is read as missing");
            }

            mended.Append("null");
            i += literal.Length;
        }

        if (found > Listed)
        {
            problems.Add($"{found - Listed} more such numbers are read as missing");
        }

        return found > 0 ? mended.ToString() : null;
    }

    // The index of the quote that closes the string opened at start, or -1 when it is never closed.
    private static int StringEnd(string text, int start)
    {
        for (var i = start + 1; i < text.Length; i++)
        {
            if (text[i] == '\\')
            {
                i++;
            }
            else if (text[i] == '"')
            {
                return i;
            }
        }

        return -1;
    }
}
