namespace Tavelon.Platform;

/// <summary>The kinds of <see cref="MinMax"/>.</summary>
public enum MinMaxMode
{
    Constant,
    TwoConstants,
    Curve,
}
