using System.Text;

namespace Tavelon.Platform;

/// <summary>Stored or typed text made safe for a log line: control characters written as \uXXXX, long text cut.</summary>
public static class LogText
{
    /// <summary><paramref name="text"/> in quotes, at most <paramref name="max"/> characters of it, with its length when cut.</summary>
    public static string Quote(string text, int max = 80)
    {
        var b = new StringBuilder(Math.Min(text.Length, max) + 2).Append('"');
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, max)))
        {
            if (char.IsControl(c))
            {
                b.Append("\\u").Append(((int)c).ToString("x4", System.Globalization.CultureInfo.InvariantCulture));
            }
            else
            {
                b.Append(c);
            }
        }

        b.Append('"');
        if (text.Length > max)
        {
            b.Append("... (").Append(text.Length).Append(" characters)");
        }

        return b.ToString();
    }
}
