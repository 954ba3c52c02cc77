namespace Tavelon.Platform;

/// <summary>
/// The copy held in a save slot, with the service's order of it: <paramref name="Version"/> goes up by one at every
/// write the service takes, so a higher version is a later copy whatever any clock says (0: the service keeps none).
/// </summary>
public sealed record CloudSave(byte[] Data, long Version);
