namespace Tavelon.Game.Gambles;

/// <summary>The rows of bets on the lite gamble's board; every bet of a row pays the row's multiplier.</summary>
public enum LiteBetRow
{
    Colour = 0,
    Suit = 1,
    Rank = 2,
}
