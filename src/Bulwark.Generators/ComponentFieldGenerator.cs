using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>
/// Writes down, at compile time, what copying a component of each type touches: whether the type declares
/// delegate fields, and a method that points its own reference fields at their copies (reaching private
/// fields through field accessors). The engine would otherwise read each type's fields by reflection and set
/// them one by one through it, which the native build does slowly. A type the generated code cannot name, or
/// with a field whose type it cannot name, is left to reflection.
/// </summary>
[Generator]
public sealed class ComponentFieldGenerator : DeclarationGenerator
{
    protected override string ClassName => "ComponentFieldDeclarations";
    protected override string Summary => "For each component type of this assembly: whether it declares delegate fields, the reference fields it declares, and what points those at their copies.";
    protected override string RowType => "(global::System.Type Type, bool HasDelegates, string[] References, global::Bulwark.Engine.ComponentFieldTable.Remapper Remap)";
    protected override string Declare => "global::Bulwark.Engine.ComponentFieldTable.Declare(All)";

    protected override (IReadOnlyList<string> Rows, string Members)? Collect(Compilation compilation)
    {
        if (compilation.GetTypeByMetadataName(Symbols.ComponentName) is not { } component) return null;
        var rows = new List<string>();
        var methods = new StringBuilder();
        foreach (var type in Symbols.AllTypes(compilation.Assembly))
        {
            if (type.TypeKind != TypeKind.Class) continue;
            if (!SymbolEqualityComparer.Default.Equals(type, component) && !Symbols.DerivesFrom(type, component)) continue;
            if (!Symbols.Nameable(type) || !FieldAccessors.Classify(type, out bool hasDelegates, out var references)) continue;
            int index = rows.Count;
            rows.Add($"({TypeOf(type)}, {(hasDelegates ? "true" : "false")}, [{FieldAccessors.Names(references)}], {(references.Count == 0 ? "null" : "Remap" + index)})");
            if (references.Count > 0)
                FieldAccessors.Write(methods, $"Remap{index}(global::Bulwark.Engine.Component component, global::System.Collections.Generic.Dictionary<object, object> map)",
                    "component", index, type, references, "global::Bulwark.Engine.ComponentFieldTable.Remapped(f, map)");
        }
        return (rows, methods.ToString());
    }
}
