namespace Tavelon.Game.Gambles;

/// <summary>A card's suit; suits never order cards.</summary>
public enum CardSuit
{
    Club = 0,
    Diamond = 1,
    Heart = 2,
    Spade = 3,
}
