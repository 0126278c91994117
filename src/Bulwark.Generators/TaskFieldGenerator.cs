using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>
/// Writes down, at compile time, the reference fields each behaviour-tree task type of the assembly declares
/// and a method that gives a copied task its own variables, arrays and lists (reaching private fields
/// through field accessors), for the tree copier: every enemy copies its trees, and reading and setting
/// the fields through reflection is slow in the native build. Types the generated code cannot name are
/// left to reflection.
/// </summary>
[Generator]
public sealed class TaskFieldGenerator : DeclarationGenerator
{
    protected override string ClassName => "TaskFieldDeclarations";
    protected override string Summary => "The reference fields each tree task type of this assembly declares, and what gives a copy its own.";
    protected override string RowType => "(global::System.Type Type, string[] References, global::Bulwark.Engine.TaskFieldTable.Copier Copy)";
    protected override string Declare => "global::Bulwark.Engine.TaskFieldTable.Declare(All)";

    protected override (IReadOnlyList<string> Rows, string Members)? Collect(Compilation compilation)
    {
        if (compilation.GetTypeByMetadataName(Symbols.TaskName) is not { } task) return null;
        var rows = new List<string>();
        var methods = new StringBuilder();
        foreach (var type in Symbols.AllTypes(compilation.Assembly))
        {
            if (type.TypeKind != TypeKind.Class || !Symbols.DerivesFrom(type, task) || !Symbols.Nameable(type)) continue;
            var fields = FieldAccessors.Of(type);
            if (fields.Any(f => f.IsReference && !f.Nameable)) continue;
            var references = fields.Where(f => f.IsReference).ToList();
            int index = rows.Count;
            rows.Add($"({TypeOf(type)}, [{FieldAccessors.Names(references)}], {(references.Count == 0 ? "null" : "Copy" + index)})");
            if (references.Count == 0) continue;
            FieldAccessors.WriteRewrite(methods, $"Copy{index}(global::Bulwark.Engine.BehaviorTask task, global::Bulwark.Engine.TaskFieldTable.Scope scope)",
                "task", index, type, fields, _ => "scope.Copied(f, typeof(T))");
            FieldAccessors.WriteAccessors(methods, index, type, fields, referencesOnly: true);
        }
        return (rows, methods.ToString());
    }
}
