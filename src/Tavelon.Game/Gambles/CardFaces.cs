namespace Tavelon.Game.Gambles;

/// <summary>The card faces, one row per suit and one entry per rank, both in their enumeration order.</summary>
public sealed class CardFaces
{
    public List2D[] L0 { get; set; } = [];

    /// <summary>Entry <paramref name="r"/> of row <paramref name="c"/>; none when the table has no such face.</summary>
    public CardFace? this[int c, int r] =>
        c >= 0 && c < L0.Length && r >= 0 && r < L0[c].L1.Length ? L0[c].L1[r] : null;

    /// <summary>The face of <paramref name="value"/>: row = suit, entry = rank.</summary>
    public CardFace? For(CardValue value) => this[value.SuitIndex, value.RankIndex];

    /// <summary>One suit's faces.</summary>
    public sealed class List2D
    {
        public CardFace[] L1 { get; set; } = [];
    }
}
