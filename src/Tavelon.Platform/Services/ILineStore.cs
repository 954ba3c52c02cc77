namespace Tavelon.Platform;

/// <summary>
/// Named files of text lines in the player's data folder, grown by appending: a record of many small entries (the
/// spin history) costs one line a write instead of the whole text. Safe to use from the storage writer's thread.
/// </summary>
public interface ILineStore
{
    /// <summary>
    /// The lines of <paramref name="name"/>, none when there is no such file or it cannot be read (logged). A last
    /// line cut short by a crash comes back as it is; the reader decides what to keep.
    /// </summary>
    IReadOnlyList<string> Read(string name);

    /// <summary>Adds <paramref name="lines"/> at the end, each on a line of its own. Never throws; a failure is logged.</summary>
    void Append(string name, IReadOnlyList<string> lines);

    /// <summary>Replaces the whole file with <paramref name="lines"/> in one step, so a crash leaves the old or the new file whole.</summary>
    void Replace(string name, IReadOnlyList<string> lines);
}
