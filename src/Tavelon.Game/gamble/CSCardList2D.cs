namespace Tavelon.Game;

/// <summary>The card faces, one row per suit and one entry per rank, both in their enumeration order.</summary>
public sealed class CSCardList2D
{
    public List2D[] l0 = [];

    /// <summary>Entry <paramref name="r"/> of row <paramref name="c"/>; none when the table has no such face.</summary>
    public CSCardData? this[int c, int r] =>
        c >= 0 && c < l0.Length && r >= 0 && r < l0[c].l1.Length ? l0[c].l1[r] : null;

    /// <summary>The face of <paramref name="value"/>: row = suit, entry = rank.</summary>
    public CSCardData? For(CSCardValue value) => this[value.suitIndex, value.rankIndex];

    /// <summary>One suit's faces.</summary>
    public sealed class List2D
    {
        public CSCardData[] l1 = [];
    }
}
