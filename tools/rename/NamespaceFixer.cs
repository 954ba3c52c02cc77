/*
 * Plans text edits in two passes over the same compilations. The first changes namespace
 * declarations and records in a map where each top-level type is going; the second uses that map
 * to add usings and to correct names written with a namespace. Symbols are looked up in the old
 * code, so the map's keys hold old namespaces and its values new ones. Disambiguate is a separate
 * step for a later compilation, made once the new usings are on disk, because the clashes it
 * settles first show up there.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;
using Microsoft.CodeAnalysis.Text;

namespace Tavelon.Rename;

/// <summary>
/// Puts each file of a mapped project folder in the namespace of its folder (the root's namespace, then each
/// folder's name), and gives every file of every project the usings that the types it names now need, found by
/// the semantic model (types named by a simple name, attributes, extension methods).
/// </summary>
internal sealed class NamespaceFixer(string root, RenameMap map)
{
    /// <summary>The namespace a file belongs in, or null outside the mapped folders.</summary>
    public string? Wanted(string file)
    {
        // Forward slashes let the path compare with the map's folders on Windows too.
        var rel = Path.GetRelativePath(root, Path.GetDirectoryName(file)!).Replace('\\', '/');
        foreach (var (folder, ns) in map.Namespaces)
        {
            // The added slash stops "src/Game" from claiming "src/GameTools". The first entry that
            // fits wins, so the order of map.Namespaces matters if one mapped folder lies inside
            // another.
            if (rel == folder || rel.StartsWith(folder + "/", StringComparison.Ordinal))
            {
                // With "src/Game" mapped to "Tavelon.Game", a file in "src/Game/World/Maps" leaves
                // "World" and "Maps", giving "Tavelon.Game.World.Maps". A file directly in the
                // folder adds nothing.
                var below = rel.Length > folder.Length ? rel[(folder.Length + 1)..].Split('/') : [];
                return string.Join('.', new[] { ns }.Concat(below));
            }
        }

        return null;
    }

    public void Plan(IReadOnlyCollection<Compilation> compilations, TextEdits edits)
    {
        // Where each declared type goes.
        var moved = new Dictionary<string, string>(StringComparer.Ordinal);
        // This pass must cover every compilation before the next begins, since a file may use
        // types declared in any project.
        foreach (var compilation in compilations)
        {
            foreach (var tree in compilation.SyntaxTrees)
            {
                if (Wanted(tree.FilePath) is not { } ns)
                {
                    continue;
                }

                var model = compilation.GetSemanticModel(tree);
                var unit = (CompilationUnitSyntax)tree.GetRoot();
                foreach (var decl in unit.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>())
                {
                    if (decl.Name.ToString() != ns)
                    {
                        edits.Add(tree.FilePath, decl.Name.Span, ns);
                    }
                }

                // Nested types are left out; lookups go through Outermost, so they follow the type
                // that contains them. A type whose namespace does not change is recorded too,
                // because a file that moved away from it may now need a using.
                foreach (var type in unit.DescendantNodes().OfType<BaseTypeDeclarationSyntax>().Where(t => t.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax))
                {
                    if (model.GetDeclaredSymbol(type) is { } symbol)
                    {
                        moved[Id(symbol)] = ns;
                    }
                }

                foreach (var type in unit.DescendantNodes().OfType<DelegateDeclarationSyntax>().Where(t => t.Parent is BaseNamespaceDeclarationSyntax or CompilationUnitSyntax))
                {
                    if (model.GetDeclaredSymbol(type) is { } symbol)
                    {
                        moved[Id(symbol)] = ns;
                    }
                }
            }
        }

        foreach (var compilation in compilations)
        {
            foreach (var tree in compilation.SyntaxTrees.Where(t => Report.Editable(t)))
            {
                var model = compilation.GetSemanticModel(tree);
                Usings(model, moved, edits);
                Qualified(model, moved, edits);
            }
        }
    }

    private void Usings(SemanticModel model, Dictionary<string, string> moved, TextEdits edits)
    {
        var tree = model.SyntaxTree;
        var unit = (CompilationUnitSyntax)tree.GetRoot();
        // A file outside the mapped folders keeps its first declared namespace, or counts as
        // having none.
        var own = Wanted(tree.FilePath) ?? unit.DescendantNodes().OfType<BaseNamespaceDeclarationSyntax>().FirstOrDefault()?.Name.ToString() ?? string.Empty;
        var needed = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var name in unit.DescendantNodes().OfType<SimpleNameSyntax>())
        {
            // A name after a dot is found through what stands before it and needs no using;
            // Qualified deals with those that carry a namespace. An extension call is the
            // exception, as "x.Foo()" compiles only if the namespace of Foo's class is in view.
            if (name.Parent is QualifiedNameSyntax q && q.Right == name || name.Parent is MemberAccessExpressionSyntax ma && ma.Name == name && !IsExtensionCall(model, name)
                || name.Ancestors().Any(a => a is UsingDirectiveSyntax || a is BaseNamespaceDeclarationSyntax n && n.Name.Span.Contains(name.Span)))
            {
                continue;
            }

            var symbol = model.GetSymbolInfo(name).Symbol;
            // "var" binds to the inferred type but names nothing, so it asks for no using. An
            // attribute binds to its constructor, and an extension call leads to the static class
            // that holds the method.
            var type = symbol switch
            {
                INamedTypeSymbol t when !name.IsVar => t,
                IMethodSymbol { MethodKind: MethodKind.Constructor } c => c.ContainingType,
                IMethodSymbol { ReducedFrom: not null } e => e.ContainingType,
                _ => null,
            };
            // Types that are not in the map, such as those of the framework, ask for nothing here.
            if (type?.OriginalDefinition is { } original && moved.TryGetValue(Id(Outermost(original)), out var ns) && !Sees(own, ns))
            {
                needed.Add(ns);
            }
        }

        var present = unit.Usings.Select(u => u.Name?.ToString()).ToHashSet();
        // Namespaces that belong at the same position share one edit, and they keep the sorted
        // set's order within it. With usings System and Tavelon.Web, a needed Tavelon.Core goes
        // before Tavelon.Web, while Tavelon.Zed goes after the last using.
        var points = needed.Where(n => !present.Contains(n)).GroupBy(ns =>
        {
            // Alias, static and global usings are not used as landmarks. SpanStart lies after the
            // leading trivia, so a header comment above the first using stays on top.
            var before = unit.Usings.FirstOrDefault(u => u.Alias is null && u.StaticKeyword == default && u.GlobalKeyword == default && Order(u.Name!.ToString(), ns) > 0);
            return before?.SpanStart ?? (unit.Usings.Count > 0 ? unit.Usings.Last().FullSpan.End : 0);
        });
        foreach (var point in points)
        {
            // In a file that had no usings, an empty line separates the new ones from the code.
            var text = string.Concat(point.Select(ns => $"using {ns};\n")) + (unit.Usings.Count == 0 ? "\n" : string.Empty);
            edits.Add(tree.FilePath, new TextSpan(point.Key, 0), text);
        }
    }

    /// <summary>
    /// Where a type now imported has the name of another imported one (the compiler's CS0104), the file says which
    /// it means with an alias to the repository's own type.
    /// </summary>
    public static void Disambiguate(IReadOnlyCollection<Compilation> compilations, TextEdits edits)
    {
        foreach (var compilation in compilations)
        {
            foreach (var group in compilation.GetDiagnostics().Where(d => d.Id == "CS0104").GroupBy(d => d.Location.SourceTree!))
            {
                var model = compilation.GetSemanticModel(group.Key);
                var unit = (CompilationUnitSyntax)group.Key.GetRoot();
                // A name that is ambiguous in ten places of a file still needs one alias, which
                // the set ensures.
                var aliases = new SortedSet<string>(StringComparer.Ordinal);
                foreach (var d in group)
                {
                    var node = unit.FindNode(d.Location.SourceSpan);
                    var candidates = model.GetSymbolInfo(node).CandidateSymbols.OfType<INamedTypeSymbol>().ToList();
                    // Of the types the compiler hesitates between, the one declared in source is
                    // taken. If there is none, the error is left for the final check to report.
                    var ours = candidates.FirstOrDefault(c => c.Locations.Any(l => l.IsInSource));
                    if (ours is not null)
                    {
                        // An alias settles the matter because C# looks at a file's aliases before
                        // the types that its using directives import.
                        aliases.Add($"using {ours.Name} = {ours.ContainingNamespace.ToDisplayString()}.{ours.Name};\n");
                    }
                }

                var at = unit.Usings.Count > 0 ? unit.Usings.Last().FullSpan.End : 0;
                edits.Add(group.Key.FilePath, new TextSpan(at, 0), string.Concat(aliases));
            }
        }
    }

    // A name written with its namespace ("Tavelon.Game.Old.Type") gets the type's new namespace.
    private static void Qualified(SemanticModel model, Dictionary<string, string> moved, TextEdits edits)
    {
        foreach (var node in model.SyntaxTree.GetRoot().DescendantNodes())
        {
            // For "A.B.Type.Nested" three pairs are visited. "A.B.Type" is no namespace, so the
            // outer pair is skipped; "A.B" with "Type" matches; "A" with "B" has a namespace on
            // the right and gives no type. Just one edit results.
            var (left, right) = node switch
            {
                QualifiedNameSyntax q => ((SyntaxNode)q.Left, (SyntaxNode)q.Right),
                MemberAccessExpressionSyntax m => (m.Expression, m.Name),
                _ => (null!, null!),
            };
            if (left is null || model.GetSymbolInfo(left).Symbol is not INamespaceSymbol space)
            {
                continue;
            }

            var symbol = model.GetSymbolInfo(right).Symbol;
            var type = symbol as INamedTypeSymbol ?? (symbol as IMethodSymbol)?.ContainingType;
            // The comparison uses the namespace's full name, so a partly written "Game.Type" is
            // left alone if the type stays where it is and otherwise gets the full new namespace.
            if (type?.OriginalDefinition is { } original && moved.TryGetValue(Id(Outermost(original)), out var ns) && space.ToDisplayString() != ns)
            {
                var prefix = left.ToString().StartsWith("global::", StringComparison.Ordinal) ? "global::" : string.Empty;
                edits.Add(model.SyntaxTree.FilePath, left.Span, prefix + ns);
            }
        }
    }

    // A type the same in every compilation that sees it (a referencing compilation may see it retargeted).
    private static string Id(INamedTypeSymbol type) => type.ContainingAssembly.Name + ":" + type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);

    /// <summary>
    /// A nested type has no entry in the map, so its lookup goes by the type at the top of the
    /// nesting.
    /// </summary>
    private static INamedTypeSymbol Outermost(INamedTypeSymbol type)
    {
        while (type.ContainingType is not null)
        {
            type = type.ContainingType;
        }

        return type;
    }

    /// <summary>
    /// ReducedFrom is set when an extension method is called on its receiver. Called as
    /// "Ext.Foo(x)" it is null, and the name Ext itself asks for the using.
    /// </summary>
    private static bool IsExtensionCall(SemanticModel model, SimpleNameSyntax name) =>
        model.GetSymbolInfo(name).Symbol is IMethodSymbol { ReducedFrom: not null };

    // A file in namespace A.B.C sees the types of A.B.C, A.B and A without a using.
    private static bool Sees(string own, string ns) => own == ns || own.StartsWith(ns + ".", StringComparison.Ordinal);

    // System first, then by name, as the files keep them.
    private static int Order(string a, string b)
    {
        // The dot keeps a name like "Systems" out of the System group. "System.IO" comes before
        // "Microsoft.X", though plain ordinal order would reverse them.
        var sa = a == "System" || a.StartsWith("System.", StringComparison.Ordinal);
        var sb = b == "System" || b.StartsWith("System.", StringComparison.Ordinal);
        return sa != sb ? (sa ? -1 : 1) : string.CompareOrdinal(a, b);
    }
}
