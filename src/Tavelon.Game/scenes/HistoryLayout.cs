using System.Numerics;

namespace Tavelon.Game;

/// <summary>
/// The spin history's numbers: the board with its title and close button; the list of spins on the left with its
/// page buttons; on the right the chosen spin: its heading, its grid with the paying lines drawn over it, one sentence
/// per line, and the steps through the free spins and bonus rounds it started. Centres in the board's space.
/// </summary>
internal static class HistoryLayout
{
    public static readonly Slot Back = Slot.At(0, -8, 1250, 690);

    public static readonly Slot Title = Slot.At(0, 318, 420, 88);

    public static readonly Slot Close = Slot.At(585, 305, 72, 72);

    // The list: rows from the top, each a button over two lines of text.
    public const int Rows = 7;

    public static readonly Slot FirstRow = Slot.At(-290, 222, 540, 62);

    public const float RowPitch = 70;

    public static readonly Slot RowMain = Slot.At(0, 11, 520, 30);

    public static readonly Slot RowFollowing = Slot.At(0, -15, 520, 24);

    public static readonly Slot Empty = Slot.At(-290, 40, 520, 200);

    public static readonly Slot Previous = Slot.At(-470, -292, 160, 62);

    public static readonly Slot PageNumber = Slot.At(-290, -292, 160, 44);

    public static readonly Slot Next = Previous with { Position = new Vector2(-110, Previous.Position.Y) };

    // The chosen spin.
    public static readonly Slot Heading = Slot.At(300, 232, 570, 64);

    public static readonly Vector2 GridCentre = new(300, 95);

    // The largest grid a machine has.
    public const int MaxColumns = 5;

    public const int MaxRows = 3;

    public const float Cell = 66;

    public const float LineWidth = 5;

    public const int Sentences = 5;

    public static readonly Slot FirstSentence = Slot.At(330, -45, 510, 30);

    public static readonly Vector2 SentenceIcon = new(34, 34);

    public const float SentencePitch = 34;

    public static readonly Slot StepBack = Slot.At(100, -292, 150, 62);

    public static readonly Slot Step = StepBack.After(10, 180, 44);

    public static readonly Slot StepOn = Step.After(10, 150, 62);
}
