namespace Tavelon.Game;

/// <summary>The play-time reminder's numbers: its board, title, the session's figures, and the two buttons side by side. Centres in the board's space.</summary>
internal static class ReminderLayout
{
    public static readonly Slot Board = Slot.At(0, 0, 760, 460);

    public static readonly Slot Title = Slot.At(0, 205, 460, 84);

    public static readonly Slot Text = Slot.At(0, 30, 640, 200);

    public static readonly Slot KeepPlaying = Slot.At(-160, -150, 280, 80);

    public static readonly Slot Lobby = KeepPlaying with { Position = KeepPlaying.Position with { X = -KeepPlaying.Position.X } };
}
