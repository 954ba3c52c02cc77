/*
 * Runs dotnet msbuild on one project file and turns its JSON reply into the names, paths and
 * symbols needed to compile that project. Read is the way in and repeats ReadOnce when it fails.
 * Sources and Generated list the disk anew on each call. A Release build has to come first,
 * because referenced projects are not built here and Generated reads what that build left under
 * obj.
 */
using System.Diagnostics;
using System.Text.Json;

namespace Tavelon.Rename;

/// <summary>One project of the repository as msbuild resolves it: its folder, assembly, references and generators.</summary>
internal sealed class SourceProject
{
    public required string Name { get; init; }
    public required string Folder { get; init; }
    public required bool Exe { get; init; }
    public required List<string> References { get; init; }
    public required List<string> Analyzers { get; init; }
    public required List<string> Defines { get; init; }

    /// <summary>Sources the project takes from outside its folder.</summary>
    public required List<string> Linked { get; init; }

    /// <summary>The project's own sources (what its default glob takes), in a fixed order.</summary>
    public List<string> Sources() => Directory.EnumerateFiles(Folder, "*.cs", SearchOption.AllDirectories)
        .Where(f => !InBuildOutput(f)).Concat(Linked).Order(StringComparer.Ordinal).ToList();

    /// <summary>The build's own generated sources (global usings, assembly attributes), never edited.</summary>
    public List<string> Generated()
    {
        // Subfolders are not searched, and a missing folder gives an empty list, so the project
        // then compiles without its global usings.
        var obj = Path.Combine(Folder, "obj", "Release", "net10.0");
        return Directory.Exists(obj) ? Directory.EnumerateFiles(obj, "*.cs").Order(StringComparer.Ordinal).ToList() : [];
    }

    private bool InBuildOutput(string file)
    {
        // The path is taken relative to the project, so a bin folder above it excludes nothing.
        // Only bin and obj directly inside Folder count: obj/X.cs is left out, Tools/obj/X.cs is
        // kept.
        var rel = Path.GetRelativePath(Folder, file).Replace('\\', '/');
        return rel.StartsWith("bin/", StringComparison.Ordinal) || rel.StartsWith("obj/", StringComparison.Ordinal);
    }

    public static SourceProject Read(string csproj)
    {
        // msbuild may fail while another build holds its nodes; it is asked again before giving up.
        for (var attempt = 1; ; attempt++)
        {
            try
            {
                return ReadOnce(csproj);
            }
            catch (InvalidOperationException) when (attempt < 4)
            {
                // Waits 2, 4 and 6 seconds after the first three failures; on the fourth the
                // filter is false and the exception reaches the caller.
                Thread.Sleep(2000 * attempt);
            }
        }
    }

    private static SourceProject ReadOnce(string csproj)
    {
        var start = new ProcessStartInfo("dotnet",
            ["msbuild", csproj, "-t:ResolveReferences", "-p:Configuration=Release", "-getItem:ReferencePath", "-getItem:Analyzer", "-getItem:Compile",
                "-getProperty:OutputType", "-nodeReuse:false", "-p:BuildProjectReferences=false", "-getProperty:AssemblyName", "-getProperty:DefineConstants"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read; otherwise a
        // full pipe could block the child and this method with it.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();

        if (process.ExitCode != 0)
        {
            throw new InvalidOperationException($"msbuild could not resolve {csproj} (build the solution first): {output}{error.Result}");
        }

        using var doc = JsonDocument.Parse(output);
        var props = doc.RootElement.GetProperty("Properties");
        var items = doc.RootElement.GetProperty("Items");
        // An item type absent from the reply gives an empty list. ToList runs the query at once,
        // because doc is disposed when the method returns.
        List<string> Paths(string item) => items.TryGetProperty(item, out var list)
            ? list.EnumerateArray().Select(e => e.GetProperty("FullPath").GetString()!).ToList()
            : [];
        // The trailing slash keeps the prefix test for Linked exact: without it, /r/Core would
        // also match /r/CoreTests/X.cs.
        var folder = Path.GetDirectoryName(Path.GetFullPath(csproj))! + "/";
        return new SourceProject
        {
            Name = props.GetProperty("AssemblyName").GetString()!,
            Folder = folder.TrimEnd('/'),
            Linked = Paths("Compile").Where(f => !f.StartsWith(folder, StringComparison.Ordinal)).ToList(),
            Exe = props.GetProperty("OutputType").GetString() is "Exe" or "WinExe",
            References = Paths("ReferencePath"),
            Analyzers = Paths("Analyzer"),
            Defines = props.GetProperty("DefineConstants").GetString()!.Split(';', StringSplitOptions.RemoveEmptyEntries).ToList(),
        };
    }
}
