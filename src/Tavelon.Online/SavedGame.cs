namespace Tavelon.Online;

/// <summary>The copy of a saved game held in a slot, stamped with the server's clock when it was written.</summary>
public sealed record SavedGame(string Slot, byte[] Data, DateTimeOffset SavedAt);
