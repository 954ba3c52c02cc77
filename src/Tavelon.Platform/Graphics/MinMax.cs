namespace Tavelon.Platform;

/// <summary>A particle setting that is one constant, a random value between two constants, or a curve the game leaves alone.</summary>
public readonly record struct MinMax(MinMaxMode Mode, float Min, float Max)
{
    public static MinMax Constant(float value) => new(MinMaxMode.Constant, value, value);

    public static MinMax Between(float min, float max) => new(MinMaxMode.TwoConstants, min, max);

    public float Pick(IRandom random) => Mode == MinMaxMode.Constant ? Max : random.Range(Min, Max);

    /// <summary>Multiplies the constants; a curve stays as it is.</summary>
    public MinMax Times(float factor) => Mode switch
    {
        MinMaxMode.Constant => Constant(Max * factor),
        MinMaxMode.TwoConstants => Between(Min * factor, Max * factor),
        _ => this,
    };
}
