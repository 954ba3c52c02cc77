namespace Tavelon.Online;

/// <summary>
/// The copy of a saved game held in a slot. <paramref name="Version"/> orders the slot's copies: the database adds
/// one at every write it takes, so a later write always has a higher version, whatever the servers' clocks say.
/// <paramref name="SavedAt"/> is the writing server's clock, for people to read; nothing is ordered by it.
/// </summary>
public sealed record SavedGame(string Slot, byte[] Data, DateTimeOffset SavedAt, long Version);
