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
        var level = Slot.At(levelX, Line, 84, 84);
        return new TopBarSlots(level, level.After(3, 340, 44), Slot.At(balanceX, Line, 300, 64));
    }
}
