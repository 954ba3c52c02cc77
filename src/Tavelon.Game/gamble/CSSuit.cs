namespace Tavelon.Game;

/// <summary>A card's suit; suits never order cards.</summary>
public enum CSSuit
{
    Club = 0,
    Diamond = 1,
    Heart = 2,
    Spade = 3,
}
