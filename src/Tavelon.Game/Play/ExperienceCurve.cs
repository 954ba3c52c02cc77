namespace Tavelon.Game.Play;

/// <summary>
/// The shape of the level curve: level l is finished by (power + power × growth × (l − 1))² experience, in 32-bit
/// float arithmetic. The numbers come from the levels' file (<see cref="LevelCurve"/>).
/// </summary>
public static class ExperienceCurve
{
    /// <summary>
    /// The highest level a record holds: far beyond reach on any curve the levels' file may hold, whose level 2 alone
    /// takes at least an experience of one (and so a curve of at least 1 per level).
    /// </summary>
    public const int MaxLevel = 10_000;

    /// <summary>The experience that finishes level <paramref name="level"/>.</summary>
    public static float Need(int level, float power, float growth)
    {
        var root = power + (power * growth * (level - 1));
        return root * root;
    }
}
