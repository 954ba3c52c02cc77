using System.Globalization;
using System.Numerics;
using Tavelon.Game.Play;
using Tavelon.Platform;

namespace Tavelon.Game.UI;

/// <summary>Money and time texts, and two small animation helpers, used wherever coins or remaining time show.</summary>
public static class TextFormats
{
    /// <summary>Amounts up to this one show whole, without a suffix.</summary>
    public static long Min { get; } = MoneyText.Compact;

    /// <summary>Suffixes by the number of divisions by 1000.</summary>
    public static IReadOnlyList<string> Tokens { get; } =
    [
        string.Empty, "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d",
        "U", "D", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c", "inf",
    ];

    /// <summary>Division count of the last <see cref="FormatNumber"/>; working storage only.</summary>
    [ThreadStatic]
    public static int Idx;

    /// <summary>"$700", "$1.23K" style money in the game's one format, whatever the system's language and region.</summary>
    public static string FormatNumber(long value) => MoneyText.Money(value, Tokens, out Idx);

    /// <summary>"hh:mm:ss" with the chosen parts; hours are not wrapped at 24, fractions of a second are cut.</summary>
    public static string TimeFormat(float timer, TimeParts property)
    {
        var t = float.IsFinite(timer) ? Math.Max((double)timer, 0) : 0;
        var hours = Math.Floor(t / 3600);
        var r = t % 3600;
        var minutes = Math.Floor(r / 60);
        var seconds = Math.Floor(r % 60);

        var text = string.Empty;
        Append(ref text, property.HasFlag(TimeParts.Hour), hours);
        Append(ref text, property.HasFlag(TimeParts.Minutes), minutes);
        Append(ref text, property.HasFlag(TimeParts.Seconds), seconds);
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

    /// <summary>Counts a label from one amount to the other over <paramref name="time"/> seconds, linearly, on the label's object.</summary>
    public static Tween LabelAction(Label label, long from, long to, float time, bool withCoin, bool format)
    {
        var prefix = withCoin ? "<sprite=0> " : string.Empty;
        return label.Tweens.Value(label.GameObject, 0f, 1f, time, t =>
            label.Text = prefix + (format ? FormatNumber(Between(from, to, t)) : MoneyText.Plain(Between(from, to, t))));
    }

    /// <summary>
    /// The whole amount a count from <paramref name="from"/> to <paramref name="to"/> shows at <paramref name="t"/>
    /// (0 to 1) of its way; it ends on <paramref name="to"/> exactly, however large the amounts.
    /// </summary>
    public static long Between(long from, long to, float t) =>
        t >= 1 ? to : t <= 0 ? from : from + CoinMath.Whole((double)(to - from) * t);

    /// <summary>Seconds an object needs from <paramref name="start"/> to <paramref name="end"/> at <paramref name="speed"/> units a second.</summary>
    public static float CalculateDuration(Vector3 start, Vector3 end, float speed) => Vector3.Distance(start, end) / speed;

    /// <summary>
    /// Flips the image through the animation's pictures over its duration × <paramref name="multiplier"/>, last to
    /// first when <paramref name="reverse"/>. The first picture shows at once.
    /// </summary>
    public static Tween AnimateWithFrames(Image image, FlipBook animationData, float multiplier, bool reverse)
    {
        var frames = animationData.Frames ?? [];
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
        return image.Tweens.Value(image.GameObject, 0f, 1f, animationData.Duration * multiplier, Show);
    }
}
