namespace Tavelon.Game.Gambles;

/// <summary>A card's rank, in playing order: Two is the lowest, Ace the highest.</summary>
public enum CardRank
{
    Two = 0,
    Three = 1,
    Four = 2,
    Five = 3,
    Six = 4,
    Seven = 5,
    Eight = 6,
    Nine = 7,
    Ten = 8,
    Jack = 9,
    Queen = 10,
    King = 11,
    Ace = 12,
}
