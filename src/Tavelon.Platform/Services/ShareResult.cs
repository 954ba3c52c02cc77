namespace Tavelon.Platform;

/// <summary>
/// What a share sheet did: handed the share to the system, or kept the picture at <see cref="SavedTo"/> (and the text
/// on the clipboard when <see cref="TextCopied"/>), or failed for <see cref="Problem"/>.
/// </summary>
public sealed record ShareResult(bool Succeeded, string? SavedTo = null, bool TextCopied = false, string? Problem = null)
{
    public static ShareResult Failed(string problem) => new(false, Problem: problem);
}
