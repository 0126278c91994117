using System.Collections.Generic;
using System.Linq;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>
/// Lists, at compile time, the behaviour-tree task classes and variable kinds of the assembly that trees can
/// name (top-level, not abstract or generic, with a public constructor without parameters), for the engine's
/// task registry, with a factory for each, so finding a task by name never asks reflection to search the
/// assembly and making one never goes through the reflection activator.
/// </summary>
[Generator]
public sealed class TreeTypeGenerator : DeclarationGenerator
{
    protected override string ClassName => "TreeTypeDeclarations";
    protected override string Summary => "The task classes and variable kinds of this assembly that trees can name.";
    protected override string RowType => "(string FullName, global::System.Type Type, global::System.Func<object> New)";
    protected override string Declare => "global::Bulwark.Engine.TaskRegistry.Declare(typeof(TreeTypeDeclarations).Assembly, All)";

    protected override (IReadOnlyList<string> Rows, string Members)? Collect(Compilation compilation)
    {
        var task = compilation.GetTypeByMetadataName(Symbols.TaskName);
        var variable = compilation.GetTypeByMetadataName(Symbols.VariableName);
        if (task == null || variable == null) return null;
        var rows = new List<string>();
        foreach (var type in Symbols.AllTypes(compilation.Assembly))
        {
            if (type.ContainingType != null || type.TypeKind != TypeKind.Class || type.IsAbstract || type.IsStatic || !Symbols.Nameable(type)) continue;
            if (!Symbols.DerivesFrom(type, task) && !Symbols.DerivesFrom(type, variable)) continue;
            if (!type.InstanceConstructors.Any(c => c.Parameters.Length == 0 && c.DeclaredAccessibility == Accessibility.Public)) continue;
            rows.Add($"(\"{type.ToDisplayString()}\", {TypeOf(type)}, static () => new {FullName(type)}())");
        }
        return (rows, "");
    }
}
