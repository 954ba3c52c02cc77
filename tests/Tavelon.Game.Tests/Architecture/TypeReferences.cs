/*
 * Lists type-to-type uses in an assembly through reflection, so that tests can check which
 * namespaces depend on which. For each type, `Of` takes what `Named` gathers from its declaration,
 * its member signatures and its method bodies, and passes each find through `Open` to reduce it to
 * plain types. `Body` walks the raw IL one instruction at a time and hands the metadata tokens it
 * meets to `Resolve`. The result is lazy, so a second enumeration repeats the whole scan, and it
 * includes a type's uses of itself and of library types.
 */
using System.Reflection;
using System.Reflection.Emit;

namespace Tavelon.Game.Tests.Architecture;

/// <summary>
/// Every type a compiled type names: its base type and interfaces, its fields, properties, events and method
/// signatures, and the types, fields and methods its method bodies use (read from their IL), with array element
/// types and generic arguments opened up. What the compiler generates inside a type counts as that type's.
/// </summary>
internal static class TypeReferences
{
    /// <summary>
    /// `DeclaredOnly` leaves inherited members to the type that declares them, so a use is not
    /// charged again to each derived type.
    /// </summary>
    private const BindingFlags Declared = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance
        | BindingFlags.Static | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by the opcode's signed 16-bit value: one-byte codes are 0 to 255, while two-byte codes
    /// start with 0xFE and come out negative, such as 0xFE01 as -511.
    /// </summary>
    private static readonly Dictionary<short, OpCode> Codes = typeof(OpCodes).GetFields(BindingFlags.Public | BindingFlags.Static)
        .Select(f => (OpCode)f.GetValue(null)!).ToDictionary(c => c.Value);

    public static IEnumerable<(Type From, Type To)> Of(Assembly assembly)
    {
        foreach (var type in assembly.GetTypes())
        {
            foreach (var used in Named(type).SelectMany(Open).Distinct())
            {
                yield return (type, used);
            }
        }
    }

    private static IEnumerable<Type> Named(Type type)
    {
        if (type.BaseType is { } b)
        {
            yield return b;
        }

        foreach (var i in type.GetInterfaces())
        {
            yield return i;
        }

        foreach (var f in type.GetFields(Declared))
        {
            yield return f.FieldType;
        }

        foreach (var p in type.GetProperties(Declared))
        {
            yield return p.PropertyType;
        }

        foreach (var e in type.GetEvents(Declared))
        {
            yield return e.EventHandlerType!;
        }

        // `GetMethods` leaves constructors out, so they are added here; the `Static` flag brings
        // in the type initializer too.
        foreach (var m in type.GetMethods(Declared).Cast<MethodBase>().Concat(type.GetConstructors(Declared)))
        {
            foreach (var t in Signature(m))
            {
                yield return t;
            }

            foreach (var t in Body(type, m))
            {
                yield return t;
            }
        }
    }

    private static IEnumerable<Type> Signature(MethodBase m) =>
        m.GetParameters().Select(p => p.ParameterType).Concat(m is MethodInfo mi ? [mi.ReturnType] : []);

    private static IEnumerable<Type> Body(Type type, MethodBase method)
    {
        // Null for a method without IL, such as an abstract one.
        var body = method.GetMethodBody();
        if (body is null)
        {
            return [];
        }

        var found = body.LocalVariables.Select(l => l.LocalType).ToList();
        var il = body.GetILAsByteArray() ?? [];
        var typeArgs = type.IsGenericType ? type.GetGenericArguments() : null;
        var methodArgs = method.IsGenericMethod ? method.GetGenericArguments() : null;
        for (var at = 0; at < il.Length;)
        {
            var code = il[at] == 0xFE ? Codes[(short)(0xFE00 | il[at + 1])] : Codes[il[at]];
            at += code.Size;
            // Read before the operand's kind is known, hence the bounds check; the value is used
            // only for switches and tokens, whose operands have at least these four bytes.
            var operand = at + 4 <= il.Length ? BitConverter.ToInt32(il, at) : 0;
            // The step must match the operand's exact size, or the next pass would decode operand
            // bytes as an opcode. A switch holds a count and then that many four-byte targets: 3
            // targets take 4 + 12 = 16 bytes.
            at += code.OperandType switch
            {
                OperandType.InlineNone => 0,
                OperandType.ShortInlineBrTarget or OperandType.ShortInlineI or OperandType.ShortInlineVar => 1,
                OperandType.InlineVar => 2,
                OperandType.InlineI8 or OperandType.InlineR => 8,
                OperandType.InlineSwitch => 4 + (4 * operand),
                _ => 4,
            };
            if (code.OperandType is OperandType.InlineType or OperandType.InlineTok or OperandType.InlineField or OperandType.InlineMethod)
            {
                found.AddRange(Resolve(method.Module, operand, typeArgs, methodArgs));
            }
        }

        return found;
    }

    private static IEnumerable<Type> Resolve(Module module, int token, Type[]? typeArgs, Type[]? methodArgs)
    {
        MemberInfo? member;
        try
        {
            // The generic arguments give meaning to tokens that refer to the enclosing type's or
            // method's own type parameters.
            member = module.ResolveMember(token, typeArgs, methodArgs);
        }
        catch (ArgumentException)
        {
            yield break;
        }

        switch (member)
        {
            case Type t:
                yield return t;
                break;
            case FieldInfo f:
                yield return f.DeclaringType!;
                yield return f.FieldType;
                break;
            case MethodBase m:
                yield return m.DeclaringType!;
                foreach (var t in Signature(m).Concat(m.IsGenericMethod ? m.GetGenericArguments() : []))
                {
                    yield return t;
                }

                break;
        }
    }

    // The type itself and the types inside it: element types, generic arguments.
    private static IEnumerable<Type> Open(Type type)
    {
        // Arrays, by-reference types and pointers are unwrapped until none is left.
        if (type.HasElementType)
        {
            return Open(type.GetElementType()!);
        }

        if (type.IsGenericParameter)
        {
            return [];
        }

        // `Dictionary<string, Wallet[]>` gives `Dictionary<,>`, `string` and `Wallet`.
        return type.IsConstructedGenericType
            ? [type.GetGenericTypeDefinition(), .. type.GetGenericArguments().SelectMany(Open)]
            : [type];
    }
}
