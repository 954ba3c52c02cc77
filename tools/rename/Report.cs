using Microsoft.CodeAnalysis;

namespace Tavelon.Rename;

/// <summary>What the tool prints, and which trees it may edit.</summary>
internal static class Report
{
    /// <summary>The repository's folder: only files under it are edited.</summary>
    public static string Root { get; set; } = "/";

    public static bool Editable(SyntaxTree tree) => Editable(tree.FilePath);

    public static bool Editable(string file) => file.StartsWith(Root + "/", StringComparison.Ordinal) && File.Exists(file)
        && !file.Contains("/obj/", StringComparison.Ordinal) && !file.Contains("/bin/", StringComparison.Ordinal);

    /// <summary>An error without its place, so errors from before can be told from new ones after lines move.</summary>
    public static string Key(string error) => error[(error.IndexOf("): ", StringComparison.Ordinal) + 3)..];

    public static HashSet<string> Keys(IEnumerable<string> errors) => errors.Select(Key).ToHashSet(StringComparer.Ordinal);

    public static void Files(string what, List<string> files, string root)
    {
        Console.WriteLine($"{what} {files.Count} files");
        foreach (var file in files)
        {
            Console.WriteLine("  " + Path.GetRelativePath(root, file));
        }
    }
}
