namespace Tavelon.Platform;

/// <summary>The game's pseudo-random generator. Float ranges include both ends; integer ranges exclude the upper end.</summary>
public interface IRandom
{
    /// <summary>A float in [min, max], both ends included; min when max is not above min.</summary>
    float Range(float min, float max);

    /// <summary>An integer in [min, max); min when max is not above min.</summary>
    int Range(int min, int max);

    /// <summary>A float in [0, 1], both ends included.</summary>
    float Value { get; }
}
