namespace Tavelon.Game;

/// <summary>
/// The level curve: level l is finished by (power + power × growth × (l − 1))² experience, in 32-bit float
/// arithmetic. The game ships one curve (<see cref="Power"/>, <see cref="Growth"/>), which the experience bars use
/// and against which a stored record's experience is checked.
/// </summary>
public static class ExperienceCurve
{
    public const float Power = 60f;

    public const float Growth = 0.5f;

    /// <summary>
    /// The highest level a record holds: far beyond reach, since finishing it alone takes 9 × 10^10 experience on the
    /// shipped curve, a total bet of that many coins, and reaching it some 3 × 10^14.
    /// </summary>
    public const int MaxLevel = 10_000;

    /// <summary>The experience that finishes level <paramref name="level"/>.</summary>
    public static float Need(int level, float power = Power, float growth = Growth)
    {
        var root = power + (power * growth * (level - 1));
        return root * root;
    }
}
