using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// Where a top bar puts its parts, on the bar's line: the level star with the experience bar after it, and the
/// balance. The lobby's bar and the machine's differ only in these.
/// </summary>
internal sealed record TopBarSlots(Slot Level, Slot Experience, Slot Balance)
{
    /// <summary>The bar's line, a little above its middle.</summary>
    public const float Line = 4;

    /// <summary>The level star at <paramref name="levelX"/>, the experience bar just after it, the balance at <paramref name="balanceX"/>.</summary>
    public static TopBarSlots From(float levelX, float balanceX)
    {
        var level = new Slot(new Vector2(levelX, Line), TopBarLayout.Level);
        var experience = level.After(TopBarLayout.ExperienceGap, TopBarLayout.Experience.X, TopBarLayout.Experience.Y);
        return new TopBarSlots(level, experience, new Slot(new Vector2(balanceX, Line), TopBarLayout.Balance));
    }
}
