/*
 * Finds the project files under the listed folders, has SourceProject.Read resolve them, and
 * compiles them in memory with Roslyn. Load puts a project after the ones it references, and
 * Compile depends on that order because it walks the list once and looks up references among the
 * compilations already made. Source text comes through a delegate, so one loaded set can be
 * compiled again from other text. Errors turns the resulting diagnostics into strings.
 */
using System.Collections.Concurrent;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Diagnostics;

namespace Tavelon.Rename;

/// <summary>
/// Every project of the repository compiled together from the text of its files (or texts held in memory), each
/// project's compilation referencing the compilations of the projects it references, with the build's source
/// generators run, so every reference in the tree binds to the symbol it names.
/// </summary>
internal sealed class ProjectSet
{
    private static readonly string[] ProjectFolders = ["src", "tests", "bench", "tools/Tavelon.Math"];
    /// <summary>
    /// Keyed by assembly path and kept across projects and Compile calls; the reference made first
    /// stays in use even if the file at that path changes later.
    /// </summary>
    private readonly ConcurrentDictionary<string, MetadataReference> _metadata = new(StringComparer.Ordinal);

    private ProjectSet(List<SourceProject> projects) => Projects = projects;

    /// <summary>Projects in build order: every project after those it references.</summary>
    public List<SourceProject> Projects { get; }

    public static ProjectSet Load(string root)
    {
        var files = ProjectFolders.Select(f => Path.Combine(root, f)).Where(Directory.Exists)
            .SelectMany(f => Directory.EnumerateFiles(f, "*.csproj", SearchOption.AllDirectories))
            .Where(f => !f.Contains("/bin/", StringComparison.Ordinal) && !f.Contains("/obj/", StringComparison.Ordinal))
            .Order(StringComparer.Ordinal).ToList();
        var read = files.AsParallel().Select(SourceProject.Read).ToList();
        var names = read.Select(p => p.Name).ToHashSet();
        var ordered = new List<SourceProject>();
        while (ordered.Count < read.Count)
        {
            // Takes the first remaining project whose references to other projects are all placed;
            // libraries outside the set are ignored. If A references B, the first pass skips A and
            // takes B, and the second takes A. A reference cycle leaves no candidate, and First
            // throws.
            var next = read.Where(p => !ordered.Contains(p)).First(p => p.References
                .Select(r => Path.GetFileNameWithoutExtension(r)).Where(names.Contains)
                .All(n => n == p.Name || ordered.Any(o => o.Name == n)));
            ordered.Add(next);
        }

        return new ProjectSet(ordered);
    }

    /// <summary>All projects compiled from <paramref name="text"/> (a file's text by its path).</summary>
    public Dictionary<SourceProject, Compilation> Compile(Func<string, string> text)
    {
        var done = new Dictionary<string, Compilation>(StringComparer.Ordinal);
        var result = new Dictionary<SourceProject, Compilation>();
        foreach (var project in Projects)
        {
            var parse = new CSharpParseOptions(LanguageVersion.Latest, preprocessorSymbols: project.Defines);
            var trees = project.Sources().Select(f => CSharpSyntaxTree.ParseText(text(f), parse, f))
                .Concat(project.Generated().Select(f => CSharpSyntaxTree.ParseText(File.ReadAllText(f), parse, f)));
            // A reference is matched to a project by file name, so a path ending in B.dll finds
            // the compilation named B. Using that compilation instead of the built assembly lets
            // symbols lead back to source; other paths are loaded from disk.
            var references = project.References.Select(r => done.TryGetValue(Path.GetFileNameWithoutExtension(r), out var c)
                ? c.ToMetadataReference()
                : _metadata.GetOrAdd(r, p => MetadataReference.CreateFromFile(p)));
            var options = new CSharpCompilationOptions(project.Exe ? OutputKind.ConsoleApplication : OutputKind.DynamicallyLinkedLibrary,
                nullableContextOptions: NullableContextOptions.Enable, allowUnsafe: true);
            Compilation compilation = CSharpCompilation.Create(project.Name, trees, references, options);
            var generators = project.Analyzers.Where(a => a.Contains("Generator", StringComparison.Ordinal) || a.Contains("SourceGeneration", StringComparison.Ordinal))
                .SelectMany(a => new AnalyzerFileReference(a, Loader.Instance).GetGenerators(LanguageNames.CSharp)).ToList();
            if (generators.Count > 0)
            {
                // The driver gets the same parse options as the trees, since Roslyn rejects a
                // compilation whose trees differ in language version. The result, generated trees
                // included, replaces the compilation before it is stored below, so dependent
                // projects see generated members too.
                CSharpGeneratorDriver.Create(generators.ToArray()).WithUpdatedParseOptions(parse)
                    .RunGeneratorsAndUpdateCompilation(compilation, out compilation, out _);
            }

            done[project.Name] = compilation;
            result[project] = compilation;
        }

        return result;
    }

    /// <summary>The compiler's errors, each as "file(line): id message".</summary>
    public static List<string> Errors(Dictionary<SourceProject, Compilation> compilations) => compilations.Values
        .SelectMany(c => c.GetDiagnostics()).Where(d => d.Severity == DiagnosticSeverity.Error)
        .Select(d => $"{d.Location.GetLineSpan().Path}({d.Location.GetLineSpan().StartLinePosition.Line + 1}): {d.Id} {d.GetMessage()}")
        .Distinct().ToList();

    private sealed class Loader : IAnalyzerAssemblyLoader
    {
        public static readonly Loader Instance = new();

        public void AddDependencyLocation(string fullPath)
        {
        }

        /// <summary>
        /// LoadFrom also looks for dependencies in the folder of the assembly that asks for them.
        /// </summary>
        public System.Reflection.Assembly LoadFromPath(string fullPath) => System.Reflection.Assembly.LoadFrom(fullPath);
    }
}
