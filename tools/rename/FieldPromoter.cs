/*
 * Rewrites field declarations as text and lets the C# compiler judge the result before anything
 * reaches the disk. Run first sets aside the fields that Hazards finds, then works in rounds: Plan
 * makes the edits of each tree, the edited texts are compiled from memory, and Refused traces new
 * errors back to promoted fields. Those fields join the excluded set, and the next round plans
 * again from the unchanged files. Hazards, Plan and Refused must name a field through Key, since
 * that string is what links a field in one compilation to its property in another.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tavelon.Rename;

/// <summary>
/// Turns the repository's non-private fields into auto-properties (a readonly field into a get-only one) where
/// nothing depends on their being fields: not when one is passed by ref, out or in, its address taken, or a
/// mutable struct in it changed in place (a property would change a copy), nor in a type stored as JSON by member
/// (the stored text's order would move). Whatever the compiler then refuses is found by compiling the result, and
/// those fields stay (listed in <see cref="Kept"/>).
/// </summary>
internal sealed class FieldPromoter(RenameMap map, ProjectSet set, HashSet<string> baseline)
{
    /// <summary>
    /// Run fills this list as it decides, so read it after Run has returned.
    /// </summary>
    public List<string> Kept { get; } = [];

    /// <summary>
    /// Returns the rewritten files in ordinal order. An empty list means nothing was written:
    /// either no field qualified, or eight rounds passed without a clean compile.
    /// </summary>
    public List<string> Run()
    {
        var excluded = new HashSet<string>(StringComparer.Ordinal);
        var hazards = Hazards(set.Compile(File.ReadAllText));
        foreach (var h in hazards.Order(StringComparer.Ordinal))
        {
            Kept.Add(h + " (by ref, or a struct changed in place)");
        }

        excluded.UnionWith(hazards);
        for (var round = 0; round < 8; round++)
        {
            // Both maps start empty in each round, because a field excluded since the last round
            // must lose its edit as well as its entry in promoted.
            var texts = new Dictionary<string, string>(StringComparer.Ordinal);
            var promoted = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var compilation in set.Compile(File.ReadAllText).Values)
            {
                foreach (var tree in compilation.SyntaxTrees.Where(Report.Editable))
                {
                    var edits = new TextEdits();
                    Plan(compilation.GetSemanticModel(tree), excluded, edits, promoted);
                    if (edits.Count > 0)
                    {
                        texts[tree.FilePath] = edits.Apply(tree.FilePath, tree.GetText().ToString());
                    }
                }
            }

            // Edited files are read from memory and the rest from disk, so a round that fails
            // leaves the repository as it was.
            var after = set.Compile(f => texts.TryGetValue(f, out var t) ? t : File.ReadAllText(f));
            var refused = Refused(after, promoted, out var unplaced);
            if (refused.Count == 0 && unplaced.Count == 0)
            {
                foreach (var (file, text) in texts)
                {
                    File.WriteAllText(file, text);
                }

                return texts.Keys.Order(StringComparer.Ordinal).ToList();
            }

            foreach (var key in refused)
            {
                Kept.Add(key + " (the compiler refuses it as a property)");
            }

            // The set only grows, so a field once refused is not tried again, even if the error
            // came from another field of the same round.
            excluded.UnionWith(refused);
            // An error that names no promoted field keeps every field of its file.
            foreach (var file in unplaced)
            {
                foreach (var (key, where) in promoted.Where(p => p.Value == file))
                {
                    Kept.Add(key + " (a compile error in its file)");
                    excluded.Add(key);
                }
            }
        }

        Kept.Add("all: no stable set of promotions found");
        return [];
    }

    /// <summary>
    /// A property made from a field has the same containing type and name, and so the same key.
    /// That lets Refused look up property symbols among keys that Plan made from fields.
    /// </summary>
    private static string Key(ISymbol field) => $"{field.ContainingType.ToDisplayString()}.{field.Name}";

    private bool Eligible(FieldDeclarationSyntax field, SemanticModel model)
    {
        // A field with no access modifier is private by default and fails the third test; "private
        // protected" passes that one and is stopped by the last. A const, volatile or fixed-size
        // field has no property form.
        if (field.Parent is not (ClassDeclarationSyntax or StructDeclarationSyntax or RecordDeclarationSyntax)
            || field.Modifiers.Any(m => m.Kind() is SyntaxKind.ConstKeyword or SyntaxKind.VolatileKeyword or SyntaxKind.FixedKeyword)
            || !field.Modifiers.Any(m => m.Kind() is SyntaxKind.PublicKeyword or SyntaxKind.InternalKeyword or SyntaxKind.ProtectedKeyword)
            || field.Modifiers.Any(SyntaxKind.PrivateKeyword))
        {
            return false;
        }

        var type = model.GetDeclaredSymbol(field.Parent) as INamedTypeSymbol;
        return type is not null && !map.Stored.Contains(type.Name) && !type.IsRefLikeType;
    }

    private void Plan(SemanticModel model, HashSet<string> excluded, TextEdits edits, Dictionary<string, string> promoted)
    {
        var tree = model.SyntaxTree;
        foreach (var field in tree.GetRoot().DescendantNodes().OfType<FieldDeclarationSyntax>().Where(f => Eligible(f, model)))
        {
            // One declaration can hold several variables and is replaced as a whole, so a single
            // excluded variable keeps its neighbours as fields too.
            var symbols = field.Declaration.Variables.Select(v => model.GetDeclaredSymbol(v)!).ToList();
            if (symbols.Any(s => excluded.Contains(Key(s))))
            {
                continue;
            }

            var readOnly = field.Modifiers.Any(SyntaxKind.ReadOnlyKeyword);
            // A readonly field loses the modifier here and gets no set accessor below, which keeps
            // it assignable in the constructor or initializer.
            var modifiers = string.Join(' ', field.Modifiers.Where(m => !m.IsKind(SyntaxKind.ReadOnlyKeyword)).Select(m => m.Text));
            var attributes = string.Concat(field.AttributeLists.Select(a => a.ToString() + " "));
            var indent = field.GetLeadingTrivia().LastOrDefault(t => t.IsKind(SyntaxKind.WhitespaceTrivia)).ToString();
            // Each variable becomes a declaration of its own with the attributes and modifiers
            // repeated. "public int A = 1, B;" gives "public int A { get; set; } = 1;" and then
            // "public int B { get; set; }".
            var lines = field.Declaration.Variables.Select(v =>
                $"{attributes}{modifiers} {field.Declaration.Type} {v.Identifier.Text} {{ get;{(readOnly ? string.Empty : " set;")} }}"
                + (v.Initializer is { } init ? $" {init};" : string.Empty));
            // The span leaves out the leading trivia, so comments and the first line's indentation
            // stay in place; just the added lines need the indent.
            edits.Add(tree.FilePath, field.Span, string.Join("\n" + indent, lines));
            foreach (var s in symbols)
            {
                promoted[Key(s)] = tree.FilePath;
            }
        }
    }

    // Fields whose use needs a field: by ref, out or in, address taken, or a mutable struct in it changed in place.
    private static HashSet<string> Hazards(Dictionary<SourceProject, Compilation> compilations)
    {
        var found = new HashSet<string>(StringComparer.Ordinal);
        foreach (var compilation in compilations.Values)
        {
            foreach (var tree in compilation.SyntaxTrees.Where(Report.Editable))
            {
                var model = compilation.GetSemanticModel(tree);
                foreach (var name in tree.GetRoot().DescendantNodes().OfType<SimpleNameSyntax>())
                {
                    // Fields from referenced assemblies have no source location and are passed
                    // over, as they cannot be rewritten here.
                    if (model.GetSymbolInfo(name).Symbol is not IFieldSymbol { } field || !field.Locations.Any(l => l.IsInSource))
                    {
                        continue;
                    }

                    // For "a.P" the whole member access is the use, because the ref keyword,
                    // operator or further member access sits around that and not around the bare
                    // name.
                    ExpressionSyntax use = name.Parent is MemberAccessExpressionSyntax ma && ma.Name == name ? ma : name;
                    var byRef = use.Parent is ArgumentSyntax a && !a.RefKindKeyword.IsKind(SyntaxKind.None)
                        || use.Parent is RefExpressionSyntax || use.Parent is PrefixUnaryExpressionSyntax { RawKind: (int)SyntaxKind.AddressOfExpression };
                    // In "a.P.X = 1" the use is "a.P", inner is "a.P.X", and inner is the left
                    // side of the assignment, so P must stay a field. The same holds for a call to
                    // a method not marked readonly. Primitive types, enums and readonly structs
                    // drop out at the type test. Any prefix operator counts, so "-a.P.X" keeps the
                    // field as well.
                    var changedInPlace = field.Type is { IsValueType: true, IsReadOnly: false, SpecialType: SpecialType.None, TypeKind: TypeKind.Struct }
                        && use.Parent is MemberAccessExpressionSyntax inner && inner.Expression == use
                        && (inner.Parent is InvocationExpressionSyntax call && model.GetSymbolInfo(call).Symbol is IMethodSymbol { IsReadOnly: false, IsStatic: false }
                            || inner.Parent is AssignmentExpressionSyntax asg && asg.Left == inner
                            || inner.Parent is PostfixUnaryExpressionSyntax or PrefixUnaryExpressionSyntax
                            || inner.Parent is ArgumentSyntax ia && !ia.RefKindKeyword.IsKind(SyntaxKind.None));
                    if ((byRef || changedInPlace) && field.DeclaredAccessibility is not (Accessibility.Private or Accessibility.NotApplicable))
                    {
                        // The original definition gives one key for a generic type's field, so
                        // uses through Box<int> and Box<string> both count against the field of
                        // Box<T>.
                        found.Add(Key(field.OriginalDefinition));
                    }
                }
            }
        }

        return found;
    }

    // The promoted fields that new compile errors name, and the files of new errors that name none.
    private HashSet<string> Refused(Dictionary<SourceProject, Compilation> after, Dictionary<string, string> promoted, out HashSet<string> unplaced)
    {
        var refused = new HashSet<string>(StringComparer.Ordinal);
        unplaced = new HashSet<string>(StringComparer.Ordinal);
        foreach (var compilation in after.Values)
        {
            foreach (var d in compilation.GetDiagnostics().Where(d => d.Severity == DiagnosticSeverity.Error && d.Location.SourceTree is not null))
            {
                // The text carries no real file or line, so an old error is recognised by what
                // Report.Key makes of its id and message, even if the edits have moved it.
                var text = $"x(0): {d.Id} {d.GetMessage()}";
                if (baseline.Contains(Report.Key(text)))
                {
                    continue;
                }

                var tree = d.Location.SourceTree!;
                var model = compilation.GetSemanticModel(tree);
                var node = tree.GetRoot().FindNode(d.Location.SourceSpan);
                // Two searches are joined: promoted properties named in the code at the error or
                // around it, and a promoted property whose own declaration contains the error,
                // such as one with a bad initializer or attribute.
                var named = node.DescendantNodesAndSelf().Concat(node.Ancestors().TakeWhile(a => a is ExpressionSyntax or ArgumentSyntax))
                    .OfType<SimpleNameSyntax>().Select(n => model.GetSymbolInfo(n).Symbol).OfType<IPropertySymbol>()
                    .Select(p => Key(p.OriginalDefinition)).Where(promoted.ContainsKey)
                    .Concat(node.AncestorsAndSelf().OfType<PropertyDeclarationSyntax>().Select(p => model.GetDeclaredSymbol(p)).OfType<IPropertySymbol>()
                        .Select(p => Key(p)).Where(promoted.ContainsKey))
                    .ToList();
                if (named.Count > 0)
                {
                    refused.UnionWith(named);
                }
                else
                {
                    Console.WriteLine($"  properties: {d.Location.GetLineSpan().Path}: {d.Id} {d.GetMessage()}");
                    unplaced.Add(promoted.ContainsValue(tree.FilePath) ? tree.FilePath : tree.FilePath);
                }
            }
        }

        return refused;
    }
}
