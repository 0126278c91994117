using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>What the generators ask of an assembly's types.</summary>
internal static class Symbols
{
    public const string ComponentName = "Bulwark.Engine.Component";
    public const string TaskName = "Bulwark.Engine.BehaviorTask";
    public const string VariableName = "Bulwark.Engine.SharedVariable";

    /// <summary>Every type the assembly's sources declare, nested ones included, in a stable order.</summary>
    public static IEnumerable<INamedTypeSymbol> AllTypes(IAssemblySymbol assembly) =>
        AllTypes(assembly.GlobalNamespace).OrderBy(t => t.ToDisplayString(), System.StringComparer.Ordinal);

    static IEnumerable<INamedTypeSymbol> AllTypes(INamespaceSymbol ns)
    {
        foreach (var type in ns.GetTypeMembers())
            foreach (var t in WithNested(type)) yield return t;
        foreach (var child in ns.GetNamespaceMembers())
            foreach (var t in AllTypes(child)) yield return t;
    }

    static IEnumerable<INamedTypeSymbol> WithNested(INamedTypeSymbol type)
    {
        yield return type;
        foreach (var nested in type.GetTypeMembers())
            foreach (var t in WithNested(nested)) yield return t;
    }

    public static bool DerivesFrom(INamedTypeSymbol type, INamedTypeSymbol baseType)
    {
        for (var t = type.BaseType; t != null; t = t.BaseType)
            if (SymbolEqualityComparer.Default.Equals(t.OriginalDefinition, baseType)) return true;
        return false;
    }

    /// <summary>True when code at the top of the assembly can write typeof of it: not generic, and it and
    /// every type around it visible inside the assembly.</summary>
    public static bool Nameable(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
            if (t.IsGenericType) return false;
        return Visible(type);
    }

    /// <summary>True when code at the top of the assembly can name the type: arrays of such types, and named
    /// types that are visible there with type arguments that are.</summary>
    public static bool CanName(ITypeSymbol type) => type switch
    {
        IArrayTypeSymbol array => CanName(array.ElementType),
        INamedTypeSymbol named => Visible(named) && named.TypeArguments.All(CanName),
        _ => false,
    };

    static bool Visible(INamedTypeSymbol type)
    {
        for (var t = type; t != null; t = t.ContainingType)
            if (t.DeclaredAccessibility is not (Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal)) return false;
        return true;
    }
}
