using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>
/// Writes down, at compile time, what copying a component of each type touches: whether the type declares
/// delegate fields, a method that points its own reference fields at their copies, a method that copies
/// every field it declares, for types with delegate fields one that tells whether a fresh instance made
/// delegates (reaching private fields through field accessors), and a factory where the constructor without
/// parameters can be called from outside the type. The engine would otherwise read each type's fields by
/// reflection and set them one by one through it, which the native build does slowly. A type the generated code
/// cannot name, or with a reference field whose type it cannot name, is left to reflection; one with another such
/// field gets no whole-field copy (it needs one only if its constructor makes delegates).
/// </summary>
[Generator]
public sealed class ComponentFieldGenerator : DeclarationGenerator
{
    protected override string ClassName => "ComponentFieldDeclarations";
    protected override string Summary => "For each component type of this assembly: whether it declares delegate fields, the reference fields it declares and what points those at their copies, its fields and what copies them, what tells whether a fresh instance made delegates, and a factory.";
    protected override string RowType => "(global::System.Type Type, bool HasDelegates, string[] References, global::Bulwark.Engine.ComponentFieldTable.Remapper Remap, string[] Fields, global::Bulwark.Engine.ComponentFieldTable.FieldCopier CopyInto, global::Bulwark.Engine.ComponentFieldTable.DelegateCheck DelegatesMade, global::System.Func<global::Bulwark.Engine.Component> New)";
    protected override string Declare => "global::Bulwark.Engine.ComponentFieldTable.Declare(All)";

    /// <summary>The remapped value of a field: lists and arrays through the typed copies.</summary>
    static string Remapped(ITypeSymbol fieldType) => fieldType switch
    {
        INamedTypeSymbol { IsGenericType: true } list when list.OriginalDefinition.ToDisplayString() == "System.Collections.Generic.List<T>" =>
            "global::Bulwark.Engine.ComponentFieldTable.RemappedList(f, map)",
        IArrayTypeSymbol { Rank: 1 } => "global::Bulwark.Engine.ComponentFieldTable.RemappedArray(f, map)",
        _ => "global::Bulwark.Engine.ComponentFieldTable.Remapped(f, map)",
    };

    protected override (IReadOnlyList<string> Rows, string Members)? Collect(Compilation compilation)
    {
        if (compilation.GetTypeByMetadataName(Symbols.ComponentName) is not { } component) return null;
        var rows = new List<string>();
        var methods = new StringBuilder();
        foreach (var type in Symbols.AllTypes(compilation.Assembly))
        {
            if (type.TypeKind != TypeKind.Class) continue;
            if (!SymbolEqualityComparer.Default.Equals(type, component) && !Symbols.DerivesFrom(type, component)) continue;
            if (!Symbols.Nameable(type)) continue;
            var fields = FieldAccessors.Of(type);
            // The remap needs every reference field reached; the whole-field copy needs every field.
            if (fields.Any(f => f.IsReference && !f.Nameable)) continue;
            var references = fields.Where(f => f.IsReference).ToList();
            bool hasDelegates = fields.Any(f => f.IsDelegate);
            bool copies = fields.All(f => f.Nameable);
            int index = rows.Count;
            string made = copies && hasDelegates ? "DelegatesMade" + index : "null";
            string copy = copies ? $"[{FieldAccessors.Names(fields)}], CopyInto{index}, {made}" : "null, null, null";
            bool constructible = !type.IsAbstract && type.InstanceConstructors.Any(c => c.Parameters.Length == 0 &&
                c.DeclaredAccessibility is Accessibility.Public or Accessibility.Internal or Accessibility.ProtectedOrInternal);
            string make = constructible ? $"static () => new {FullName(type)}()" : "null";
            rows.Add($"({TypeOf(type)}, {(hasDelegates ? "true" : "false")}, [{FieldAccessors.Names(references)}], {(references.Count == 0 ? "null" : "Remap" + index)}, {copy}, {make})");
            if (references.Count > 0)
                FieldAccessors.WriteRewrite(methods, $"Remap{index}(global::Bulwark.Engine.Component component, global::System.Collections.Generic.Dictionary<object, object> map)",
                    "component", index, type, fields, Remapped);
            if (copies) FieldAccessors.WriteCopy(methods, index, type, fields);
            if (references.Count > 0 || copies) FieldAccessors.WriteAccessors(methods, index, type, fields, referencesOnly: !copies);
        }
        return (rows, methods.ToString());
    }
}
