namespace Tavelon.Platform.Headless;

/// <summary>A share sheet for tests: keeps every share and answers each at once with <see cref="Result"/>.</summary>
public sealed class RecordingShareSheet : IShareSheet
{
    public List<(string Text, IReadOnlyList<string> Files)> Shared { get; } = [];

    public ShareResult Result { get; set; } = new(true);

    public void Share(string text, IReadOnlyList<string> filePaths, Action<ShareResult>? done = null)
    {
        Shared.Add((text, filePaths));
        done?.Invoke(Result);
    }
}
