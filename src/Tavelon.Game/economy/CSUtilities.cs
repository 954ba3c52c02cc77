using System.Globalization;
using System.Numerics;
using Tavelon.Platform;

namespace Tavelon.Game;

/// <summary>Money and time texts, and two small animation helpers, used wherever coins or remaining time show.</summary>
public static class CSUtilities
{
    /// <summary>Amounts up to this one show whole, in the device's own currency format.</summary>
    public static readonly float min = 999f;

    /// <summary>Suffixes by the number of divisions by 1000.</summary>
    public static readonly IReadOnlyList<string> tokens =
    [
        string.Empty, "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d",
        "U", "D", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c", "inf",
    ];

    /// <summary>Division count of the last <see cref="FormatNumber"/>; working storage only.</summary>
    [ThreadStatic]
    public static int idx;

    private static readonly CultureInfo UsCulture = CultureInfo.GetCultureInfo("en-US");

    /// <summary>"$1.23K" style money: up to 999 in the device's currency format, above in the fixed en-US one with a suffix.</summary>
    public static string FormatNumber(float value)
    {
        // Not-a-number and infinities take the device path too: dividing infinity by 1000 would never end.
        if (value <= min || !float.IsFinite(value))
        {
            return value.ToString("C0", CultureInfo.CurrentCulture);
        }

        idx = 0;
        while (value >= 1000f)
        {
            value /= 1000f;
            idx++;
        }

        var text = value % 1 == 0 ? value.ToString("C0", UsCulture) : value.ToString("C2", UsCulture);
        return text + tokens[Math.Min(idx, tokens.Count - 1)];
    }

    /// <summary>"hh:mm:ss" with the chosen parts; hours are not wrapped at 24, fractions of a second are cut.</summary>
    public static string TimeFormat(float timer, CSTimeProperty property)
    {
        var t = float.IsFinite(timer) ? Math.Max((double)timer, 0) : 0;
        var hours = Math.Floor(t / 3600);
        var r = t % 3600;
        var minutes = Math.Floor(r / 60);
        var seconds = Math.Floor(r % 60);

        var text = string.Empty;
        Append(ref text, property.HasFlag(CSTimeProperty.Hour), hours);
        Append(ref text, property.HasFlag(CSTimeProperty.Minutes), minutes);
        Append(ref text, property.HasFlag(CSTimeProperty.Seconds), seconds);
        return text;
    }

    private static void Append(ref string text, bool selected, double part)
    {
        if (!selected)
        {
            return;
        }

        if (text.Length > 0)
        {
            text += ":";
        }

        text += part.ToString("00", CultureInfo.InvariantCulture);
    }

    /// <summary>Counts a label from one number to the other over <paramref name="time"/> seconds, linearly, on the label's object.</summary>
    public static Tween LabelAction(Label label, float from, float to, float time, bool withCoin, bool format)
    {
        var prefix = withCoin ? "<sprite=0> " : string.Empty;
        return label.Tweens.Value(label.GameObject, from, to, time, v =>
            label.Text = prefix + (format ? FormatNumber(v) : v.ToString("0", CultureInfo.InvariantCulture)));
    }

    /// <summary>Seconds an object needs from <paramref name="start"/> to <paramref name="end"/> at <paramref name="speed"/> units a second.</summary>
    public static float CalculateDuration(Vector3 start, Vector3 end, float speed) => Vector3.Distance(start, end) / speed;

    /// <summary>
    /// Flips the image through the animation's pictures over its duration × <paramref name="multiplier"/>, last to
    /// first when <paramref name="reverse"/>. The first picture shows at once.
    /// </summary>
    public static Tween AnimateWithFrames(Image image, CSAnimationData animationData, float multiplier, bool reverse)
    {
        var frames = animationData.frames ?? [];
        var n = frames.Length;
        var last = -1;
        void Show(float a)
        {
            if (n == 0)
            {
                return;
            }

            var f = reverse ? 1 - a : a;
            var index = Math.Clamp((int)(f * (n - 1)), 0, n - 1);
            if (index != last)
            {
                image.Sprite = frames[index];
                last = index;
            }
        }

        Show(0);
        return image.Tweens.Value(image.GameObject, 0f, 1f, animationData.duration * multiplier, Show);
    }
}
