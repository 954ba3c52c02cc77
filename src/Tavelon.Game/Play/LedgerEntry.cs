namespace Tavelon.Game.Play;

/// <summary>
/// One movement of the balance: where it came from, by how much (negative takes away), the balance after it and its
/// key, if it has one. <see cref="Cut"/> is what a credit brought past the top of the coin range and did not pay.
/// </summary>
public readonly record struct LedgerEntry(CoinSource Source, long Amount, long Balance, string? Key, long Cut = 0)
{
    /// <summary>The balance before the entry.</summary>
    public long Before => Balance - Amount;
}
