namespace Tavelon.Game.Scenes;

/// <summary>
/// The auto-spin panel's numbers: its opener beside the spin button (in the bottom bar's space) and the board's
/// rows (in the board's space, centre at the screen's middle): the spin counts, the two stop conditions, the note
/// on bonuses and the close and start buttons.
/// </summary>
internal static class AutoPlayLayout
{
    /// <summary>Left of the spin button's top, clear of the gamble slot below it and of the reels.</summary>
    public static Slot Opener { get; } = MachineLayout.Spin.Before(6, 60, 60).AtY(104);

    /// <summary>The turbo switch above the opener, right of the reels and above the spin button's top.</summary>
    public static Slot Turbo { get; } = Slot.At(Opener.Position.X, Opener.Position.Y + 64, 76, 44);

    public static Slot Board { get; } = Slot.At(0, 0, 660, 480);

    public static Slot Title { get; } = Slot.At(0, 222, 420, 92);

    public static Slot FirstCount { get; } = Slot.At(-236, 110, 100, 72);

    public const float CountGap = 18;

    public static Slot Caption { get; } = Slot.At(-140, 0, 300, 50);

    public static Slot Minus { get; } = Caption.After(30, 64, 64);

    public static Slot Value { get; } = Minus.After(4, 120, 50);

    public static Slot Plus { get; } = Value.After(4, 64, 64);

    public static float[] ConditionRows { get; } = [14, -70];

    public static Slot BonusNote { get; } = Slot.At(0, -132, 580, 36);

    public static Slot Close { get; } = Slot.At(-140, -196, 230, 72);

    public static Slot Start { get; } = Slot.At(140, -196, 230, 72);

    /// <summary>How much larger a count button's box is than the button, and how much smaller TURBO's caption is than its pill.</summary>
    public const float UnitMargin = 10;

    public const float TurboInset = 8;
}
