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
            if (!Symbols.Nameable(type) || !Classify(type, out bool hasDelegates, out var references)) continue;
            int index = rows.Count;
            string names = string.Join(", ", references.Select(f => Quote(f.Name)));
            rows.Add($"({TypeOf(type)}, {(hasDelegates ? "true" : "false")}, [{names}], {(references.Count == 0 ? "null" : "Remap" + index)})");
            if (references.Count > 0) WriteRemap(methods, index, FullName(type), references);
        }
        return (rows, methods.ToString());
    }

    /// <summary>The remap method of one type and an accessor per field it touches.</summary>
    static void WriteRemap(StringBuilder methods, int index, string typeName, List<IFieldSymbol> references)
    {
        methods.AppendLine($"        static void Remap{index}(global::Bulwark.Engine.Component component, global::System.Collections.Generic.Dictionary<object, object> map)");
        methods.AppendLine("        {");
        methods.AppendLine($"            var c = ({typeName})component;");
        for (int i = 0; i < references.Count; i++)
        {
            string fieldType = FullName(references[i].Type);
            methods.AppendLine($"            {{ ref {fieldType} f = ref Field{index}_{i}(c); if (f != null) f = ({fieldType})global::Bulwark.Engine.ComponentFieldTable.Remapped(f, map); }}");
        }
        methods.AppendLine("        }");
        for (int i = 0; i < references.Count; i++)
        {
            methods.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = {Quote(references[i].Name)})]");
            methods.AppendLine($"        static extern ref {FullName(references[i].Type)} Field{index}_{i}({typeName} c);");
        }
    }

    /// <summary>Sorts the instance fields the type declares as reflection sees them (auto-property backing
    /// fields included); false when one cannot be handled here.</summary>
    static bool Classify(INamedTypeSymbol type, out bool hasDelegates, out List<IFieldSymbol> references)
    {
        hasDelegates = false;
        references = new List<IFieldSymbol>();
        foreach (var member in type.GetMembers())
        {
            if (member is IEventSymbol { IsStatic: false }) { hasDelegates = true; continue; }
            if (member is not IFieldSymbol { IsStatic: false, IsConst: false } field) continue;
            var fieldType = field.Type;
            if (fieldType.TypeKind == TypeKind.Delegate || fieldType.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate)
            {
                hasDelegates = true;
                continue;
            }
            if (fieldType.IsValueType || fieldType.SpecialType == SpecialType.System_String) continue;
            if (fieldType.TypeKind is TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic or TypeKind.TypeParameter || !Symbols.CanName(fieldType))
                return false;
            references.Add(field);
        }
        return true;
    }

    static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
