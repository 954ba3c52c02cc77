namespace Tavelon.Platform;

/// <summary>
/// Which resource paths may name a file under the content folder. A path comes from content or from stored text
/// (the language code), so anything that cannot be a plain relative name is refused before the file system sees it.
/// </summary>
internal static class ResourcePath
{
    /// <summary>Longer than any name the game ships, shorter than what file systems take.</summary>
    public const int MaxLength = 200;

    // Refused on every system, so that content behaves the same wherever it runs; "/" is the only separator.
    private static readonly System.Buffers.SearchValues<char> Refused = System.Buffers.SearchValues.Create("\\:*?\"<>|");

    /// <summary>Why <paramref name="path"/> cannot name a resource file, or null when it can.</summary>
    public static string? Problem(string path)
    {
        if (path.Length > MaxLength)
        {
            return $"it is longer than {MaxLength} characters";
        }

        for (var i = 0; i < path.Length; i++)
        {
            if (char.IsControl(path[i]))
            {
                return "it holds a control character";
            }

            if (char.IsSurrogatePair(path, i))
            {
                i++;
            }
            else if (char.IsSurrogate(path[i]))
            {
                return "it holds half of a character";
            }
        }

        if (path.AsSpan().IndexOfAny(Refused) >= 0 || path.IndexOfAny(Path.GetInvalidPathChars()) >= 0)
        {
            return "it holds a character a file name cannot have";
        }

        return Path.IsPathRooted(path) ? "it is not inside the content folder" : null;
    }
}
