namespace Tavelon.Platform;

/// <summary>The engine's debug log. Game code reports failures here and goes on; nothing is shown to the player.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
