namespace Tavelon.Game;

/// <summary>A card's suit and rank. Every value hashes alike, so sets of cards compare by equality alone.</summary>
public readonly struct CSCardValue(CSSuit suit, CSRank rank) : IEquatable<CSCardValue>
{
    public readonly CSSuit suit = suit;
    public readonly CSRank rank = rank;

    public int suitIndex => (int)suit;

    public int rankIndex => (int)rank;

    public static bool operator ==(CSCardValue left, CSCardValue right) => left.Equals(right);

    public static bool operator !=(CSCardValue left, CSCardValue right) => !left.Equals(right);

    public bool Equals(CSCardValue other) => suit == other.suit && rank == other.rank;

    public override bool Equals(object? obj) => obj is CSCardValue other && Equals(other);

    public override int GetHashCode() => 0;

    public override string ToString() => $"{suit}, {rank}";
}
