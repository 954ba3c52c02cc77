namespace Tavelon.Game.Scenes;

/// <summary>The numbers of the welcome panel: the board, its title over the top edge, the greeting, the grant and COLLECT in a column.</summary>
internal static class WelcomeLayout
{
    public static Slot Board { get; } = Slot.At(0, -10, 700, 420);

    public static Slot Title { get; } = Slot.At(0, 190, 460, 96);

    public static Slot Greeting { get; } = Slot.At(0, 80, 600, 90);

    public static Slot Amount { get; } = Slot.At(0, -20, 560, 80);

    public static Slot Collect { get; } = Slot.At(0, -140, 260, 84);
}
