namespace Tavelon.Platform;

/// <summary>
/// Keeps texts the game could not use (such as a stored record it cannot read) where a person can find them, apart
/// from the live settings, so that the settings stay small and nothing is saved over them. A host keeps only the
/// newest few of each name.
/// </summary>
public interface IAsideStore
{
    /// <summary>
    /// Keeps <paramref name="text"/> at once under a dated name made from <paramref name="name"/> (a plain file name
    /// such as "GameSave.unreadable"); returns where it is kept, or null (and a log line) when it could not be kept.
    /// </summary>
    string? Keep(string name, string text);
}
