/*
 * Turns a tween's linear progress into eased progress, from the curve and t alone; Tween.Goto
 * evaluates it at each step and applies the result.
 */
namespace Tavelon.Platform;

/// <summary>The standard easing formulas: each maps 0 to 0 and 1 to 1; the back curves overshoot in between.</summary>
public static class Easing
{
    /// <summary>
    /// Sets the overshoot: OutBack peaks near 1.1 at about t = 0.58.
    /// </summary>
    private const float Back = 1.70158f;

    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - ((1f - t) * (1f - t));
            // The halves meet at 0.5; t = 0.75 gives 1 - 0.25 / 2 = 0.875.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 2f) / 2f);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - MathF.Pow(1f - t, 3f);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - (MathF.Pow((-2f * t) + 2f, 3f) / 2f);
            case Ease.InBack: return ((Back + 1f) * t * t * t) - (Back * t * t);
            case Ease.OutBack:
                {
                    // u runs from -1 to 0, making this InBack mirrored: 1 - InBack(1 - t).
                    var u = t - 1f;
                    return 1f + ((Back + 1f) * u * u * u) + (Back * u * u);
                }

            case Ease.InOutBack:
                {
                    // Each half is scaled by 1/2, so a larger constant keeps the overshoot near
                    // 0.1.
                    const float c2 = Back * 1.525f;
                    return t < 0.5f
                        ? MathF.Pow(2f * t, 2f) * (((c2 + 1f) * 2f * t) - c2) / 2f
                        : ((MathF.Pow((2f * t) - 2f, 2f) * (((c2 + 1f) * ((t * 2f) - 2f)) + c2)) + 2f) / 2f;
                }

            // Linear, like any undefined value, leaves t unchanged.
            default: return t;
        }
    }
}
