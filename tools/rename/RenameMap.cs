using System.Text.RegularExpressions;

namespace Tavelon.Rename;

/// <summary>
/// The map read from docs/renames.md. Each section holds lines "`Old` -> `New`" (backticks optional):
/// Types (type names), Members (`OldType.oldMember` -> `NewMember`), Folders (an old folder's default new folder),
/// Files (a type's file -> the folder it belongs in), Namespaces (a project folder -> its root namespace; each
/// folder below adds its own name). Stored lists types stored as JSON by member name: a member renamed there keeps
/// its stored name. Keep lists members the automatic casing rule leaves alone ("Type.member").
/// </summary>
internal sealed partial class RenameMap
{
    public Dictionary<string, string> Types { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Members { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Folders { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Files { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, string> Namespaces { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Stored { get; } = new(StringComparer.Ordinal);
    public HashSet<string> Keep { get; } = new(StringComparer.Ordinal);

    [GeneratedRegex(@"^\s*[-*]?\s*`?([\w./]+)`?\s*->\s*`?([\w./]+)`?")]
    private static partial Regex Arrow();

    [GeneratedRegex(@"^\s*[-*]\s*`([\w.]+)`")]
    private static partial Regex Item();

    public static RenameMap Read(string path)
    {
        var map = new RenameMap();
        var section = string.Empty;
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.StartsWith("## ", StringComparison.Ordinal))
            {
                section = line[3..].Trim().Split(' ')[0].ToLowerInvariant();
                continue;
            }

            var arrow = Arrow().Match(line);
            if (arrow.Success)
            {
                var table = section switch
                {
                    "types" => map.Types,
                    "members" => map.Members,
                    "folders" => map.Folders,
                    "files" => map.Files,
                    "namespaces" => map.Namespaces,
                    _ => null,
                };
                if (table is not null && !table.TryAdd(arrow.Groups[1].Value, arrow.Groups[2].Value))
                {
                    Console.Error.WriteLine($"renames.md: '{arrow.Groups[1].Value}' is listed twice under {section}; the first is used");
                }

                continue;
            }

            var item = Item().Match(line);
            if (item.Success && section is "stored" or "keep")
            {
                (section == "stored" ? map.Stored : map.Keep).Add(item.Groups[1].Value);
            }
        }

        var clash = map.Types.Values.GroupBy(v => v).Where(g => g.Count() > 1).Select(g => g.Key).ToList();
        foreach (var name in clash)
        {
            Console.Error.WriteLine($"renames.md: more than one type becomes '{name}'");
        }

        return map;
    }

    /// <summary>The new name of a type, or null when it keeps its name.</summary>
    public string? TypeName(string name) => Types.TryGetValue(name, out var to) && to != name ? to : null;
}
