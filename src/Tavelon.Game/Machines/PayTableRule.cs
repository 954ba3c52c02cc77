namespace Tavelon.Game.Machines;

/// <summary>One rule plate of a pay table: its translation key and the numbers put into it (empty: left as written).</summary>
internal sealed record PayTableRule(string Key, string Coins, string Spins, string Multi);
