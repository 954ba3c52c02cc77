namespace Tavelon.Game.Gambles;

/// <summary>A card's suit and rank. Every value hashes alike, so sets of cards compare by equality alone.</summary>
public readonly struct CardValue(CardSuit suit, CardRank rank) : IEquatable<CardValue>
{
    public CardSuit Suit { get; } = suit;
    public CardRank Rank { get; } = rank;

    public int SuitIndex => (int)Suit;

    public int RankIndex => (int)Rank;

    public static bool operator ==(CardValue left, CardValue right) => left.Equals(right);

    public static bool operator !=(CardValue left, CardValue right) => !left.Equals(right);

    public bool Equals(CardValue other) => Suit == other.Suit && Rank == other.Rank;

    public override bool Equals(object? obj) => obj is CardValue other && Equals(other);

    public override int GetHashCode() => 0;

    public override string ToString() => $"{Suit}, {Rank}";
}
