/*
 * Walks the tokens of a compiled tree and records text edits without changing the tree. For each
 * identifier, Bind finds the symbol and SymbolNames gives its new name; Plan then adds either a
 * rename or, inside nameof, a literal. Comments follows with a plain text search, since words in
 * comments have no symbol. The edits go to the shared TextEdits with positions in the text as
 * compiled, so the caller must write them after planning and not between trees.
 */
using System.Text.RegularExpressions;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Tavelon.Rename;

/// <summary>
/// Plans the renames of one compiled tree: every identifier that names (or declares) a renamed type or member, by
/// the semantic model, never a string literal. A renamed type named in nameof(...) becomes its old name as a
/// literal, since such text is an object's name that paths look up. Old type names in comments follow. A member
/// of a stored type that is renamed keeps its stored name with [JsonPropertyName].
/// </summary>
internal sealed class IdentifierRewriter(RenameMap map, SymbolNames names, TextEdits edits)
{
    /// <summary>
    /// Null when no type is renamed: a pattern with no names would match the empty string at word
    /// edges. The word boundaries keep "Old" from matching inside "OldThing".
    /// </summary>
    private readonly Regex? _oldTypes = map.Types.Count == 0 ? null
        : new Regex(@"\b(" + string.Join("|", map.Types.Keys.OrderByDescending(k => k.Length).Select(Regex.Escape)) + @")\b", RegexOptions.Compiled);

    public void Plan(SemanticModel model)
    {
        var tree = model.SyntaxTree;
        var root = tree.GetRoot();
        // Holds the members already given an attribute, as "int A, B;" is one member with two
        // declared names.
        var storedFields = new HashSet<SyntaxNode>();
        // Descending into trivia also reaches the names in cref attributes of doc comments, which
        // bind like code.
        foreach (var token in root.DescendantTokens(descendIntoTrivia: true))
        {
            if (!token.IsKind(SyntaxKind.IdentifierToken) || token.Parent is null)
            {
                continue;
            }

            var (symbol, declared) = Bind(model, token);
            if (symbol is null)
            {
                continue;
            }

            // A constructor or destructor is written with its type's name, and an attribute binds
            // to a constructor, so these follow the type's rename.
            var target = symbol is IMethodSymbol { MethodKind: MethodKind.Constructor or MethodKind.StaticConstructor or MethodKind.Destructor } m
                ? m.ContainingType
                : symbol;
            // The text must be the symbol's own name. "var" and a using alias bind to a type but
            // are spelled otherwise, so they stay as written.
            if (token.ValueText != target.Name || names.For(target) is not { } to || to == token.ValueText)
            {
                continue;
            }

            if (target is INamedTypeSymbol && NameOf(token) is { } nameOf)
            {
                edits.Add(tree.FilePath, nameOf.Span, "\"" + token.ValueText + "\"");
                continue;
            }

            edits.Add(tree.FilePath, token.Span, to);
            // The attribute belongs on the declaration, so mere uses of the member are not
            // considered. target.Name is still the old name here, which is the one to store.
            if (declared && target is IFieldSymbol or IPropertySymbol && IsStored(target.ContainingType))
            {
                KeepStoredName(tree, token, target.Name, storedFields);
            }
        }

        Comments(tree, root);
    }

    private static (ISymbol? Symbol, bool Declared) Bind(SemanticModel model, SyntaxToken token)
    {
        // Comparing the token with the declaration's own identifier tells a declared name from
        // other tokens. Locals and parameters reach the default or fail the field test, so their
        // declarations are left alone.
        var parent = token.Parent!;
        switch (parent)
        {
            case BaseTypeDeclarationSyntax t when t.Identifier == token:
            case DelegateDeclarationSyntax d when d.Identifier == token:
            case MethodDeclarationSyntax me when me.Identifier == token:
            case PropertyDeclarationSyntax p when p.Identifier == token:
            case EventDeclarationSyntax e when e.Identifier == token:
            case VariableDeclaratorSyntax v when v.Identifier == token && v.Parent?.Parent is BaseFieldDeclarationSyntax:
            case EnumMemberDeclarationSyntax em when em.Identifier == token:
            case ConstructorDeclarationSyntax c when c.Identifier == token:
            case DestructorDeclarationSyntax de when de.Identifier == token:
                return (model.GetDeclaredSymbol(parent), true);
            case SimpleNameSyntax name:
                var info = model.GetSymbolInfo(name);
                // Where the model settles on no single symbol, as with a failed overload
                // resolution, the first candidate is taken, so code with compile errors can still
                // be renamed.
                return (info.Symbol ?? info.CandidateSymbols.FirstOrDefault(), false);
            default:
                return (null, false);
        }
    }

    // The nameof(...) whose text this token gives, if any.
    private static InvocationExpressionSyntax? NameOf(SyntaxToken token)
    {
        SyntaxNode node = token.Parent!;
        // Climbs while the token is the last part of a dotted name. For "nameof(A.Old)" the token
        // Old reaches the call; for "nameof(Old.Member)" it does not, because the text there is
        // "Member", and Old is renamed as usual.
        while (node.Parent is MemberAccessExpressionSyntax ma && ma.Name == node || node.Parent is QualifiedNameSyntax q && q.Right == node)
        {
            node = node.Parent;
        }

        return node.Parent is ArgumentSyntax { Parent: ArgumentListSyntax { Parent: InvocationExpressionSyntax call } }
            && call.Expression is IdentifierNameSyntax { Identifier.ValueText: "nameof" } ? call : null;
    }

    private bool IsStored(INamedTypeSymbol type) => map.Stored.Contains(type.Name) || map.Stored.Contains(names.OldTypeName(type));

    private void KeepStoredName(SyntaxTree tree, SyntaxToken token, string stored, HashSet<SyntaxNode> done)
    {
        MemberDeclarationSyntax? member = token.Parent switch
        {
            VariableDeclaratorSyntax { Parent.Parent: FieldDeclarationSyntax f } => f,
            PropertyDeclarationSyntax p => p,
            _ => null,
        };
        if (member is null || !done.Add(member)
            || member.AttributeLists.SelectMany(a => a.Attributes).Any(a => a.Name.ToString().Contains("JsonPropertyName", StringComparison.Ordinal)))
        {
            return;
        }

        var indent = member.GetLeadingTrivia().LastOrDefault(t => t.IsKind(SyntaxKind.WhitespaceTrivia)).ToString();
        // A zero-length span inserts text. It lies after the member's leading trivia, so a doc
        // comment stays above the attribute, and the indent is repeated for the declaration pushed
        // to the next line.
        edits.Add(tree.FilePath, new Microsoft.CodeAnalysis.Text.TextSpan(member.SpanStart, 0), $"[JsonPropertyName(\"{stored}\")]\n{indent}");
        var unit = (CompilationUnitSyntax)tree.GetRoot();
        if (!unit.Usings.Any(u => u.Name?.ToString() == "System.Text.Json.Serialization"))
        {
            // Goes before the first using that sorts later, else after the last one, else at the
            // start of the file.
            var at = unit.Usings.FirstOrDefault(u => string.CompareOrdinal(u.Name?.ToString(), "System.Text.Json.Serialization") > 0)?.SpanStart
                ?? unit.Usings.LastOrDefault()?.FullSpan.End ?? 0;
            edits.Add(tree.FilePath, new Microsoft.CodeAnalysis.Text.TextSpan(at, 0), "using System.Text.Json.Serialization;\n");
        }
    }

    private void Comments(SyntaxTree tree, SyntaxNode root)
    {
        if (_oldTypes is null)
        {
            return;
        }

        foreach (var trivia in root.DescendantTrivia(descendIntoTrivia: true))
        {
            if (trivia.IsKind(SyntaxKind.SingleLineCommentTrivia) || trivia.IsKind(SyntaxKind.MultiLineCommentTrivia))
            {
                Replace(tree, trivia.Span, trivia.ToString());
            }
        }

        // Doc comments are structured trivia of another kind, so the loop above passes them by and
        // their prose is found here as text tokens.
        foreach (var token in root.DescendantTokens(descendIntoTrivia: true).Where(t => t.IsKind(SyntaxKind.XmlTextLiteralToken)))
        {
            Replace(tree, token.Span, token.Text);
        }
    }

    private void Replace(SyntaxTree tree, Microsoft.CodeAnalysis.Text.TextSpan span, string text)
    {
        var after = _oldTypes!.Replace(text, m => map.Types[m.Value]);
        if (after != text)
        {
            edits.Add(tree.FilePath, span, after);
        }
    }

    /// <summary>Old type names in a text file (the README, the docs) replaced by the new.</summary>
    public string Prose(string text) => _oldTypes?.Replace(text, m => map.Types[m.Value]) ?? text;
}
