namespace Tavelon.Platform;

/// <summary>The system share sheet: a text with attached files.</summary>
public interface IShareSheet
{
    /// <summary>
    /// Hands <paramref name="text"/> and the files on; <paramref name="done"/>, when given, hears on the main loop
    /// what became of them. The game never waits for it.
    /// </summary>
    void Share(string text, IReadOnlyList<string> filePaths, Action<ShareResult>? done = null);
}
