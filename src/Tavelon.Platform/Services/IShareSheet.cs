namespace Tavelon.Platform;

/// <summary>The system share sheet: a text with attached files. The game never waits for its outcome.</summary>
public interface IShareSheet
{
    void Share(string text, IReadOnlyList<string> filePaths);
}
