using Microsoft.CodeAnalysis;

namespace Tavelon.Rename;

/// <summary>
/// The new name of a symbol declared in the repository's sources, or null when it keeps its name: a type by the
/// map's Types, a member by the map's Members (an override or an interface's implementation follows the member it
/// overrides or implements), and any other non-private member that starts lower-case gets the same name
/// PascalCased, unless that would clash with a member of its type or the type itself (reported, left alone).
/// </summary>
internal sealed class SymbolNames(RenameMap map)
{
    private readonly Dictionary<ISymbol, string?> _known = new(SymbolEqualityComparer.Default);

    public List<string> Clashes { get; } = [];

    /// <summary>Every type declared in the sources, so a new member name can be checked against derived types too.</summary>
    public List<INamedTypeSymbol> AllTypes { get; } = [];

    /// <summary>The automatic member renames made, as map lines ("`Type.old` -> `New`").</summary>
    public SortedSet<string> Automatic { get; } = new(StringComparer.Ordinal);

    public string? For(ISymbol symbol)
    {
        symbol = symbol is IMethodSymbol { ReducedFrom: { } from } ? from : symbol;
        symbol = symbol.OriginalDefinition;
        if (!InSource(symbol))
        {
            return null;
        }

        if (_known.TryGetValue(symbol, out var known))
        {
            return known;
        }

        var name = symbol switch
        {
            INamedTypeSymbol type => map.TypeName(type.Name),
            IFieldSymbol or IPropertySymbol or IEventSymbol or IMethodSymbol { MethodKind: MethodKind.Ordinary } => Member(symbol),
            _ => null,
        };
        _known[symbol] = name;
        return name;
    }

    /// <summary>The type's name as the map knows it (its old name, before or after the rename).</summary>
    public string OldTypeName(INamedTypeSymbol type) =>
        map.Types.FirstOrDefault(p => p.Value == type.Name).Key ?? type.Name;

    private static bool InSource(ISymbol symbol) => symbol.Locations.Any(l => l.IsInSource);

    private string? Member(ISymbol member)
    {
        var type = member.ContainingType;
        var oldType = OldTypeName(type);
        // A listed member is found by its name or by the PascalCased name a run before may have given it.
        var pascal = member.Name.Length > 0 ? char.ToUpperInvariant(member.Name[0]) + member.Name[1..] : member.Name;
        foreach (var key in new[] { $"{oldType}.{member.Name}", $"{type.Name}.{member.Name}", $"{oldType}.{pascal}", $"{type.Name}.{pascal}" })
        {
            if (map.Members.TryGetValue(key, out var listed))
            {
                return listed;
            }
        }

        ISymbol? overridden = member switch
        {
            IMethodSymbol m => m.OverriddenMethod,
            IPropertySymbol p => p.OverriddenProperty,
            IEventSymbol e => e.OverriddenEvent,
            _ => null,
        };
        if (overridden is not null)
        {
            return For(overridden);
        }

        foreach (var face in type.AllInterfaces)
        {
            foreach (var candidate in face.GetMembers(member.Name))
            {
                if (SymbolEqualityComparer.Default.Equals(type.FindImplementationForInterfaceMember(candidate), member))
                {
                    return For(candidate);
                }
            }
        }

        return AutomaticName(member, type, oldType);
    }

    private string? AutomaticName(ISymbol member, INamedTypeSymbol type, string oldType)
    {
        if (member.DeclaredAccessibility is Accessibility.Private or Accessibility.NotApplicable || type.TypeKind == TypeKind.Enum
            || type.IsTupleType || type.IsAnonymousType
            || member.DeclaringSyntaxReferences.Any(r => r.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.ParameterSyntax)
            || member.IsImplicitlyDeclared || member.Name.Length == 0 || !char.IsLower(member.Name[0])
            || map.Keep.Contains($"{oldType}.{member.Name}") || map.Keep.Contains($"{type.Name}.{member.Name}"))
        {
            return null;
        }

        var name = char.ToUpperInvariant(member.Name[0]) + member.Name[1..];
        var newType = map.TypeName(type.Name) ?? type.Name;
        var taken = new List<ISymbol>();
        for (var t = type; t is not null; t = t.BaseType)
        {
            taken.AddRange(t.GetMembers(name));
            taken.AddRange(t.GetTypeMembers(name));
        }

        var id = type.ToDisplayString();
        foreach (var derived in AllTypes)
        {
            for (var b = derived.BaseType; b is not null; b = b.BaseType)
            {
                if (b.OriginalDefinition.ToDisplayString() == id)
                {
                    taken.AddRange(derived.GetMembers(name));
                    break;
                }
            }
        }

        if (name == newType || name == type.Name || taken.Count > 0)
        {
            Clashes.Add($"{oldType}.{member.Name}: '{name}' is taken in {type.Name}; left as it is (list it under Members or Keep)");
            return null;
        }

        Automatic.Add($"- `{oldType}.{member.Name}` -> `{name}`");
        return name;
    }
}
