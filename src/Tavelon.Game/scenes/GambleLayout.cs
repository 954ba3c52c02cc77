using System.Numerics;

namespace Tavelon.Game;

/// <summary>
/// The gamble panels' numbers: the board with its title and hint, the higher-card deal, the controls along the
/// board's foot, and the lite panel's card and rows of bets. Positions are centres in the board's space.
/// </summary>
internal static class GambleLayout
{
    public static readonly Slot Board = Slot.At(0, 10, 920, 580);

    public static readonly Slot Title = Slot.At(0, 240, 700, 60);

    public static readonly Slot Hint = Slot.At(0, 200, 760, 34);

    /// <summary>The way out before the first deal, in the board's top right corner.</summary>
    public static readonly Slot TakeBack = Slot.At((Board.Size.X / 2) - 44, (Board.Size.Y / 2) - 44, 72, 72);

    // The higher-card deal across the board: the dealer's card first, its caption under it.
    public static readonly Vector2 Card = new(140, 196);

    public const float CardSpace = 24;

    public static readonly Slot Cards = Slot.At(0, 30, 820, 270);

    /// <summary>The deal button in the middle of the empty table.</summary>
    public static readonly Slot DealButton = Slot.At(0, 30, 300, 100);

    /// <summary>The loss message's strip across the middle of the higher-card deal.</summary>
    public static readonly Slot Lost = Slot.At(0, 30, 760, 90);

    public static readonly Slot Dealer = Slot.At(-2 * (Card.X + CardSpace), -100, 150, 30);

    // Along the board's foot, left to right: the stake, collect and the video double.
    public static readonly Slot Stake = Slot.At(-170, -205, 300, 70);

    public static readonly Slot Collect = Stake.After(65, 250, 84);

    public static readonly Slot Double = Collect.After(10, 110, 84);

    // The lite panel: the card at the left, the bets at the right in rows, each under its header.
    public static readonly Slot LiteCards = Slot.At(-290, 30, 230, 270);

    /// <summary>The loss message's strip across the lite panel's card, a little wider than it.</summary>
    public static readonly Slot LiteLost = Slot.At(-290, 30, 300, 80);

    public static readonly Slot Bets = Slot.At(145, -8, 560, 420);

    public const float HeaderAbove = 40;

    public static readonly Vector2 Header = new(540, 28);

    public static readonly Slot[] Colours = Slot.At(-137, 130, 260, 62).Row(2, 14);

    public static readonly Slot[] Suits = Slot.At(-206, 42, 130, 62).Row(4, 7);

    /// <summary>The thirteen ranks in two rows, the second half a button in from the first.</summary>
    public static readonly Slot[] Ranks = [.. Slot.At(-237, -46, 72, 62).Row(7, 7), .. Slot.At(-197.5f, -116, 72, 62).Row(6, 7)];
}
