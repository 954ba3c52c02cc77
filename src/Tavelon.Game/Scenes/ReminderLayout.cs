namespace Tavelon.Game.Scenes;

/// <summary>The play-time reminder's numbers: its board, title, the session's figures, and the two buttons side by side. Centres in the board's space.</summary>
internal static class ReminderLayout
{
    public static Slot Board { get; } = Slot.At(0, 0, 760, 460);

    public static Slot Title { get; } = Slot.At(0, 205, 460, 84);

    public static Slot Text { get; } = Slot.At(0, 30, 640, 200);

    public static Slot KeepPlaying { get; } = Slot.At(-160, -150, 280, 80);

    public static Slot Lobby { get; } = KeepPlaying with { Position = KeepPlaying.Position with { X = -KeepPlaying.Position.X } };
}
