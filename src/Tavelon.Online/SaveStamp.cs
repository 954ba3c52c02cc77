namespace Tavelon.Online;

/// <summary>What a write of a save slot was given: the slot's new version (see <see cref="SavedGame"/>) and the server's time.</summary>
public sealed record SaveStamp(long Version, DateTimeOffset SavedAt);
