/*
 * Pins the texts players read for money and time, and the tweens that count a label or run through
 * pictures. The formatting tests call the helpers directly, some under a borrowed culture. The
 * tween tests build a headless host and advance its clock by hand, so what is shown midway can be
 * read at an exact moment.
 */
using System.Globalization;
using System.Numerics;
using Tavelon.Game.Lobby;
using Tavelon.Game.Play;
using Tavelon.Game.UI;
using Tavelon.Platform;

namespace Tavelon.Game.Tests.Economy;

public class TextFormatsTests : GameTest
{
    /// <summary>
    /// The body must finish its formatting before it returns, since the old culture is back by
    /// then. A lazy sequence would be formatted too late, which is why the money test calls ToArray
    /// inside.
    /// </summary>
    private static T InCulture<T>(string name, Func<T> body)
    {
        var saved = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo(name);
        try
        {
            return body();
        }
        finally
        {
            CultureInfo.CurrentCulture = saved;
        }
    }

    /// <summary>
    /// Whole multiples drop the decimals, others show two: 2,000,000,001 reads "$2.00B". The suffix
    /// is chosen before rounding, so 999,999 becomes 999.999 thousands and reads "$1,000.00K", not
    /// "$1M".
    /// </summary>
    private static readonly (long Amount, string Text)[] Money =
    [
        (0, "$0"), (700, "$700"), (999, "$999"), (-1234, "-$1,234"), (1000, "$1K"), (1234, "$1.23K"),
        (2500, "$2.50K"), (999_999, "$1,000.00K"), (1_000_000, "$1M"), (1_500_000, "$1.50M"), (1_000_000_000, "$1B"),
        (16_777_231, "$16.78M"), (2_000_000_001, "$2.00B"),
    ];

    // Mended: amounts up to 999 took the system's currency format ("¤700" under the C locale, "700 €" under German)
    // while larger ones read "$1K"; every amount now takes the game's one format, whatever the system's culture.
    [Theory]
    [InlineData("")]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("sv-SE")]
    [InlineData("ar-SA")]
    [InlineData("hi-IN")]
    [InlineData("ja-JP")]
    public void MoneyReadsTheSameUnderEveryCulture(string culture)
    {
        var (money, plain, pack) = InCulture(culture, () => (
            Money.Select(m => TextFormats.FormatNumber(m.Amount)).ToArray(),
            MoneyText.Plain(-16_777_231),
            CoinStore.Amount(1_800_000)));

        Assert.Equal(Money.Select(m => m.Text), money);
        // Above 16,777,216 a float holds only even whole numbers, so this odd amount would come
        // out changed if it passed through one.
        Assert.Equal("-16777231", plain);
        Assert.Equal("1 800 000", pack);
    }

    [Fact]
    public void TheLargestAmountUsesTheFifthSuffix()
    {
        var text = TextFormats.FormatNumber(CoinMath.Max);
        Assert.Equal("$9.01q", text);
        // Read straight after FormatNumber: 5 is the place of "q" in Tokens, counting from the
        // empty suffix at 0.
        Assert.Equal(5, TextFormats.Idx);
        Assert.Equal(23, TextFormats.Tokens.Count);
        Assert.Equal(["", "K", "M", "B", "T", "q", "Q", "s", "S", "o", "n", "d", "U"], TextFormats.Tokens.Take(13));
        Assert.Equal(["D", "Qt", "Qd", "Sd", "St", "O", "N", "v", "c", "inf"], TextFormats.Tokens.Skip(13));
    }

    /// <summary>
    /// The parts add up as flags: 1 for hours, 2 for minutes, 4 for seconds. 3725 seconds are 1 h 2
    /// min 5 s, so 5 gives "01:05", and a part left out is dropped, not carried into the next.
    /// Hours run past 24, fractions are cut off, and negative or NaN input reads as zero.
    /// </summary>
    [Theory]
    [InlineData(3725f, 7, "01:02:05")]
    [InlineData(86399f, 7, "23:59:59")]
    [InlineData(90000f, 7, "25:00:00")]
    [InlineData(-5f, 7, "00:00:00")]
    [InlineData(60f, 7, "00:01:00")]
    [InlineData(59.9f, 7, "00:00:59")]
    [InlineData(125f, 6, "02:05")]
    [InlineData(3725f, 6, "02:05")]
    [InlineData(3725f, 5, "01:05")]
    [InlineData(3725f, 1, "01")]
    [InlineData(3725f, 0, "")]
    [InlineData(float.NaN, 7, "00:00:00")]
    public void TimeFormatShowsTheChosenParts(float seconds, int parts, string expected) =>
        Assert.Equal(expected, TextFormats.TimeFormat(seconds, (TimeParts)parts));

    /// <summary>
    /// The distance is the square root of 30² + 40², which is 50, and 50 / 20 = 2.5.
    /// </summary>
    [Fact]
    public void CalculateDurationIsDistanceOverSpeed() =>
        Assert.Equal(2.5f, TextFormats.CalculateDuration(new Vector3(0, 0, 0), new Vector3(30, 40, 0), 20));

    [Theory]
    [InlineData(true, true, "<sprite=0> $1.50K")]
    [InlineData(false, false, "1500")]
    [InlineData(true, false, "<sprite=0> 1500")]
    public void LabelActionCountsToTheTarget(bool withCoin, bool format, string end)
    {
        var host = NewHost();
        var label = host.World.CreateObject("Coins").AddComponent<Label>();
        var done = false;
        TextFormats.LabelAction(label, 100, 1500, 1, withCoin, format).OnComplete(() => done = true);

        // Halfway through the one second the count stands at 100 + 1400 / 2 = 800.
        var half = InCulture("en-US", () =>
        {
            host.Advance(0.5f);
            var text = label.Text;
            host.Advance(0.5f);
            return text;
        });

        Assert.True(done);
        Assert.Equal(end, label.Text);
        Assert.Equal((withCoin ? "<sprite=0> " : "") + (format ? "$800" : "800"), half);
    }

    [Fact]
    public void AnimateWithFramesRunsThroughThePicturesEitherWay()
    {
        var host = NewHost();
        var image = host.World.CreateObject("Wild").AddComponent<Image>();
        var frames = Enumerable.Range(0, 4).Select(i => new Sprite($"f{i}", "t", 8, 8)).ToArray();
        var data = new FlipBook { Frames = frames, Duration = 0.5f };

        var forward = new List<string>();
        TextFormats.AnimateWithFrames(image, data, 2, reverse: false).OnUpdate(() => forward.Add(image.Sprite!.Name));
        Assert.Equal("f0", image.Sprite!.Name);
        host.Advance(1);
        Assert.Equal(["f0", "f1", "f2", "f3"], forward.Distinct());
        // Distinct hides the second pass, so the count covers it: two passes of 0.5 s give 64
        // updates in one second.
        Assert.Equal(64, forward.Count);

        var backward = new List<string> { image.Sprite!.Name };
        TextFormats.AnimateWithFrames(image, data, 1, reverse: true).OnUpdate(() => backward.Add(image.Sprite!.Name));
        Assert.Equal("f3", backward[0]);
        // The first entry was taken before the reverse run began; it is replaced by the picture
        // that run starts on.
        backward[0] = image.Sprite!.Name;
        host.Advance(0.5f);
        Assert.Equal(["f3", "f2", "f1", "f0"], backward.Distinct());

        // Without frames the animation must run out without throwing and leave the image with no
        // picture.
        var empty = host.World.CreateObject("Empty").AddComponent<Image>();
        TextFormats.AnimateWithFrames(empty, new FlipBook { Duration = 0.1f }, 1, false);
        host.Advance(0.2f);
        Assert.Null(empty.Sprite);
    }
}
