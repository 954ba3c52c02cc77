using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The spin history's numbers: the board with its title and close button; the list of spins on the left with its
/// page buttons; on the right the chosen spin: its heading, its grid with the paying lines drawn over it, one sentence
/// per line, and the steps through the free spins and bonus rounds it started. Centres in the board's space.
/// </summary>
internal static class HistoryLayout
{
    public static Slot Back { get; } = Slot.At(0, -8, 1250, 690);

    public static Slot Title { get; } = Slot.At(0, 318, 420, 88);

    public static Slot Close { get; } = Slot.At(585, 305, 72, 72);

    // The list: rows from the top, each a button over two lines of text.
    public const int Rows = 7;

    public static Slot FirstRow { get; } = Slot.At(-290, 222, 540, 62);

    public const float RowPitch = 70;

    public static Slot RowMain { get; } = Slot.At(0, 11, 520, 30);

    public static Slot RowFollowing { get; } = Slot.At(0, -15, 520, 24);

    public static Slot Empty { get; } = Slot.At(-290, 40, 520, 200);

    public static Slot Previous { get; } = Slot.At(-470, -292, 160, 62);

    public static Slot PageNumber { get; } = Slot.At(-290, -292, 160, 44);

    public static Slot Next { get; } = Previous with { Position = new Vector2(-110, Previous.Position.Y) };

    // The chosen spin.
    public static Slot Heading { get; } = Slot.At(300, 232, 570, 64);

    public static Vector2 GridCentre { get; } = new(300, 95);

    // The largest grid a machine has.
    public const int MaxColumns = 5;

    public const int MaxRows = 3;

    public const float Cell = 66;

    public const float LineWidth = 5;

    public const int Sentences = 5;

    public static Slot FirstSentence { get; } = Slot.At(330, -45, 510, 30);

    public static Vector2 SentenceIcon { get; } = new(34, 34);

    public const float SentencePitch = 34;

    public static Slot StepBack { get; } = Slot.At(100, -292, 150, 62);

    public static Slot Step { get; } = StepBack.After(10, 180, 44);

    public static Slot StepOn { get; } = Step.After(10, 150, 62);
}
