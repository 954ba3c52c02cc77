/*
 * Runs the stages in a fixed order: symbol names, prose, file moves, namespaces and usings,
 * aliases, then properties. Each stage writes its result to disk, and the stages that need symbols
 * compile afresh from there, so they see the names, paths and usings left by the ones before.
 * Errors found before the first change form the baseline against which the end result is judged.
 */
using Microsoft.CodeAnalysis;
using Tavelon.Rename;

// Renames the repository's types and members by docs/renames.md, moves their files, puts each folder in its
// namespace and turns public fields into properties where the compiler allows it. Run it after a build (it reads
// each project's references from msbuild); run it again and it changes nothing.
var root = Path.GetFullPath(args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? ".");
Report.Root = root;
var properties = !args.Contains("--no-properties");
// Null when the flag is absent or has nothing after it, and then no list is written.
var automaticFile = args.SkipWhile(a => a != "--automatic").Skip(1).FirstOrDefault();
var map = RenameMap.Read(Path.Combine(root, "docs", "renames.md"));
var set = ProjectSet.Load(root);
// Must be taken before the first write, or errors caused by the renames would pass as old ones.
var baseline = Report.Keys(ProjectSet.Errors(set.Compile(File.ReadAllText)));
Console.WriteLine($"{set.Projects.Count} projects; {baseline.Count} compile errors before (the build's own generators not run here)");

// Types and members.
var names = new SymbolNames(map);
var edits = new TextEdits();
var rewriter = new IdentifierRewriter(map, names, edits);
var compiled = set.Compile(File.ReadAllText).Values.ToList();
// This loop has to finish before planning starts, so that names holds the types of all projects
// when the rewriter first asks it for a new name.
foreach (var compilation in compiled)
{
    foreach (var tree in compilation.SyntaxTrees.Where(t => Report.Editable(t)))
    {
        var model = compilation.GetSemanticModel(tree);
        names.AllTypes.AddRange(tree.GetRoot().DescendantNodes().OfType<Microsoft.CodeAnalysis.CSharp.Syntax.BaseTypeDeclarationSyntax>()
            .Select(t => model.GetDeclaredSymbol(t)).OfType<INamedTypeSymbol>());
    }
}

foreach (var compilation in compiled)
{
    foreach (var tree in compilation.SyntaxTrees.Where(t => Report.Editable(t)))
    {
        rewriter.Plan(compilation.GetSemanticModel(tree));
    }
}

// Written after the last tree is planned, since the edits' positions refer to the text that was
// compiled.
Report.Files("renamed in", edits.Write(), root);
foreach (var clash in names.Clashes.Distinct())
{
    Console.WriteLine("left: " + clash);
}

if (automaticFile is not null)
{
    File.WriteAllLines(automaticFile, names.Automatic);
}

// renames.md is the map itself; replacing its old names would spoil it for the next run.
var prose = Directory.EnumerateFiles(Path.Combine(root, "docs"), "*.md", SearchOption.AllDirectories)
    .Append(Path.Combine(root, "README.md")).Where(f => Path.GetFileName(f) != "renames.md" && File.Exists(f));
foreach (var file in prose)
{
    var text = File.ReadAllText(file);
    var after = rewriter.Prose(text);
    if (after != text)
    {
        File.WriteAllText(file, after);
        Console.WriteLine("renamed in " + Path.GetRelativePath(root, file));
    }
}

// Files and folders.
foreach (var move in FileMoves.Run(root, map, set.Projects.SelectMany(p => p.Sources()).Where(Report.Editable).Distinct().ToList()))
{
    Console.WriteLine("moved " + move);
}

// Namespaces and usings.
var fixer = new NamespaceFixer(root, map);
var spaces = new TextEdits();
fixer.Plan(set.Compile(File.ReadAllText).Values, spaces);
Report.Files("namespace or usings in", spaces.Write(), root);
var aliases = new TextEdits();
// Compiles again because the ambiguities come from usings that were written just now.
NamespaceFixer.Disambiguate(set.Compile(File.ReadAllText).Values, aliases);
Report.Files("alias for a type of the same name in", aliases.Write(), root);

// Fields to properties.
if (properties)
{
    var promoter = new FieldPromoter(map, set, baseline);
    Report.Files("fields made properties in", promoter.Run(), root);
    foreach (var kept in promoter.Kept)
    {
        Console.WriteLine("field kept: " + kept);
    }
}

var errors = ProjectSet.Errors(set.Compile(File.ReadAllText)).Where(e => !baseline.Contains(Report.Key(e))).ToList();
Console.WriteLine(errors.Count == 0 ? "compiles as before" : $"{errors.Count} new compile errors:");
foreach (var error in errors.Take(60))
{
    Console.WriteLine("  " + error);
}

// A nonzero exit code reports new errors, but the changes stay on disk.
return errors.Count == 0 ? 0 : 1;
