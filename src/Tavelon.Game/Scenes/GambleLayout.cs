using System.Numerics;

namespace Tavelon.Game.Scenes;

/// <summary>
/// The gamble panels' numbers: the board with its title and hint, the higher-card deal, the controls along the
/// board's foot, and the lite panel's card and rows of bets. Positions are centres in the board's space.
/// </summary>
internal static class GambleLayout
{
    public static Slot Board { get; } = Slot.At(0, 10, 920, 580);

    public static Slot Title { get; } = Slot.At(0, 240, 700, 60);

    public static Slot Hint { get; } = Slot.At(0, 200, 760, 34);

    /// <summary>The way out before the first deal, in the board's top right corner.</summary>
    public static Slot TakeBack { get; } = Slot.At((Board.Size.X / 2) - 44, (Board.Size.Y / 2) - 44, 72, 72);

    // The higher-card deal across the board: the dealer's card first, its caption under it.
    public static Vector2 Card { get; } = new(140, 196);

    public const float CardSpace = 24;

    public static Slot Cards { get; } = Slot.At(0, 30, 820, 270);

    /// <summary>The deal button in the middle of the empty table.</summary>
    public static Slot DealButton { get; } = Slot.At(0, 30, 300, 100);

    /// <summary>The loss message's strip across the middle of the higher-card deal.</summary>
    public static Slot Lost { get; } = Slot.At(0, 30, 760, 90);

    public static Slot Dealer { get; } = Slot.At(-2 * (Card.X + CardSpace), -100, 150, 30);

    // Along the board's foot, left to right: the stake, collect and the video double.
    public static Slot Stake { get; } = Slot.At(-170, -205, 300, 70);

    public static Slot Collect { get; } = Stake.After(65, 250, 84);

    public static Slot Double { get; } = Collect.After(10, 110, 84);

    // The lite panel: the card at the left, the bets at the right in rows, each under its header.
    public static Slot LiteCards { get; } = Slot.At(-290, 30, 230, 270);

    /// <summary>The loss message's strip across the lite panel's card, a little wider than it.</summary>
    public static Slot LiteLost { get; } = Slot.At(-290, 30, 300, 80);

    public static Slot Bets { get; } = Slot.At(145, -8, 560, 420);

    public const float HeaderAbove = 40;

    public static Vector2 Header { get; } = new(540, 28);

    public static Slot[] Colours { get; } = Slot.At(-137, 130, 260, 62).Row(2, 14);

    public static Slot[] Suits { get; } = Slot.At(-206, 42, 130, 62).Row(4, 7);

    /// <summary>The thirteen ranks in two rows, the second half a button in from the first.</summary>
    public static Slot[] Ranks { get; } = [.. Slot.At(-237, -46, 72, 62).Row(7, 7), .. Slot.At(-197.5f, -116, 72, 62).Row(6, 7)];

    /// <summary>How much narrower the lost message's words are than their strip, and how much larger the frame round a picked bet is than the bet.</summary>
    public const float LostInset = 20;

    public const float PickedFrame = 12;
}
