using Tavelon.Platform;

namespace Tavelon.Game.Tests.Ui;

/// <summary>
/// How a colour looks to a player with full dichromacy (protanopia, deuteranopia, tritanopia): a colour matrix over
/// linear RGB (the severity-1 matrices of Machado, Oliveira and Fernandes, 2009), and the CIE 1976 difference of two
/// colours as such a player sees them.
/// </summary>
internal static class ColourVision
{
    public static IReadOnlyDictionary<string, float[,]> Kinds { get; } = new Dictionary<string, float[,]>
    {
        ["protanopia"] = new[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        ["deuteranopia"] = new[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        ["tritanopia"] = new[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>The kinds, and "typical" (no change).</summary>
    public static IEnumerable<string> Names => ["typical", .. Kinds.Keys];

    public static Color Simulate(Color c, string kind)
    {
        if (!Kinds.TryGetValue(kind, out var m))
        {
            return c;
        }

        float[] lin = [Linear(c.R), Linear(c.G), Linear(c.B)];
        var o = new float[3];
        for (var i = 0; i < 3; i++)
        {
            o[i] = Math.Clamp((m[i, 0] * lin[0]) + (m[i, 1] * lin[1]) + (m[i, 2] * lin[2]), 0, 1);
        }

        return new Color(Gamma(o[0]), Gamma(o[1]), Gamma(o[2]), c.A);
    }

    /// <summary>ΔE*ab of <paramref name="a"/> and <paramref name="b"/> as a player of <paramref name="kind"/> sees them.</summary>
    public static double Difference(Color a, Color b, string kind)
    {
        var (l1, a1, b1) = Lab(Simulate(a, kind));
        var (l2, a2, b2) = Lab(Simulate(b, kind));
        return Math.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float Gamma(float v) => v <= 0.0031308f ? v * 12.92f : (1.055f * MathF.Pow(v, 1 / 2.4f)) - 0.055f;

    private static (double L, double A, double B) Lab(Color c)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        var x = ((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047;
        var y = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
        var z = ((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883;
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
