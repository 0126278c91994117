using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>
/// Writes down, at compile time, which life-cycle callbacks (Update, FixedUpdate, LateUpdate, Start) each
/// component type of the assembly declares, for the engine; it would otherwise ask reflection per type at
/// run time, which the native build does slowly. Types the generated code cannot name (private nested
/// types, generic types) are left to reflection.
/// </summary>
[Generator]
public sealed class ComponentCallbackGenerator : DeclarationGenerator
{
    // Flag values of the engine's ComponentCallbacks.
    static readonly (string Name, int Flag)[] Callbacks =
    [
        ("Update", 1),
        ("FixedUpdate", 2),
        ("LateUpdate", 4),
        ("Start", 8),
    ];

    protected override string ClassName => "ComponentCallbackDeclarations";
    protected override string Summary => "The life-cycle callbacks each component type of this assembly declares itself, and those of them its subtypes inherit.";
    protected override string RowType => "(global::System.Type Type, global::Bulwark.Engine.ComponentCallbacks Own, global::Bulwark.Engine.ComponentCallbacks Inherited)";
    protected override string Declare => "global::Bulwark.Engine.ComponentCallbackTable.Declare(All)";

    protected override (IReadOnlyList<string> Rows, string Members)? Collect(Compilation compilation)
    {
        if (compilation.GetTypeByMetadataName(Symbols.ComponentName) is not { } component) return null;
        var rows = new List<string>();
        foreach (var type in Symbols.AllTypes(compilation.Assembly))
        {
            if (type.TypeKind != TypeKind.Class || SymbolEqualityComparer.Default.Equals(type, component)) continue;
            if (!Symbols.DerivesFrom(type, component) || !Symbols.Nameable(type)) continue;
            int own = 0, inherited = 0;
            foreach (var (name, flag) in Callbacks)
            {
                var declared = type.GetMembers(name).OfType<IMethodSymbol>()
                    .FirstOrDefault(m => m.MethodKind == MethodKind.Ordinary && !m.IsStatic && m.Parameters.Length == 0 && m.Arity == 0);
                if (declared == null) continue;
                own |= flag;
                if (declared.DeclaredAccessibility != Accessibility.Private) inherited |= flag;
            }
            rows.Add($"({TypeOf(type)}, (global::Bulwark.Engine.ComponentCallbacks){own}, (global::Bulwark.Engine.ComponentCallbacks){inherited})");
        }
        return (rows, "");
    }
}
