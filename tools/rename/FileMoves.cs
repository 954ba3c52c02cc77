using System.Diagnostics;

namespace Tavelon.Rename;

/// <summary>
/// A file named after a renamed type takes the type's new name (a partial's suffix kept: "Old.Part.cs" becomes
/// "New.Part.cs"), and goes to the folder the map gives it (Files by its new name, else its old folder's default
/// under Folders). Moves go through git so history follows them; a file git does not know yet is moved plainly.
/// </summary>
internal static class FileMoves
{
    public static List<string> Run(string root, RenameMap map, IEnumerable<string> files)
    {
        var done = new List<string>();
        foreach (var file in files)
        {
            var name = Path.GetFileName(file);
            var dot = name.IndexOf('.', StringComparison.Ordinal);
            var stem = name[..dot];
            var newStem = map.TypeName(stem) ?? stem;
            var folder = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/');
            var newFolder = map.Files.TryGetValue(newStem, out var listed) && InSameProject(folder, listed) ? listed
                : map.Folders.TryGetValue(folder, out var moved) ? moved : folder;
            var target = Path.Combine(root, newFolder, newStem + name[dot..]);
            if (target == file)
            {
                continue;
            }

            if (File.Exists(target))
            {
                Console.Error.WriteLine($"not moved: {Rel(root, file)}, since {Rel(root, target)} is there already");
                continue;
            }

            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            if (!Git(root, "mv", file, target))
            {
                File.Move(file, target);
            }

            done.Add($"{Rel(root, file)} -> {Rel(root, target)}");
        }

        // Folders left empty by the moves go.
        foreach (var folder in map.Folders.Keys.Select(f => Path.Combine(root, f)).Where(Directory.Exists))
        {
            if (!Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Any())
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        return done;
    }

    // A type's listed folder applies within its own project (a test of the same name stays with the tests).
    private static bool InSameProject(string folder, string listed) =>
        string.Join('/', folder.Split('/').Take(2)) == string.Join('/', listed.Split('/').Take(2));

    private static string Rel(string root, string path) => Path.GetRelativePath(root, path);

    public static bool Git(string root, params string[] args)
    {
        var start = new ProcessStartInfo("git", args) { WorkingDirectory = root, RedirectStandardError = true, RedirectStandardOutput = true };
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
