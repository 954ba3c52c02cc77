namespace Tavelon.Platform;

/// <summary>
/// The game's log. Game code reports failures here and goes on; nothing is shown to the player. Info, warnings and
/// errors are the player's log, written so a player or their support can read them; <see cref="Debug"/> is for the
/// developer's traces (counts, raw values, service notices), kept out of the player's log unless asked for.
/// </summary>
public interface ILog
{
    void Debug(string message);

    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
