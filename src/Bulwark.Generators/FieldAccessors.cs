using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>One instance field a type declares, as reflection lists it (an event's field has the event's name).</summary>
internal readonly struct DeclaredField(string name, ITypeSymbol type, bool isDelegate, bool nameable)
{
    public readonly string Name = name;
    public readonly ITypeSymbol Type = type;
    public readonly bool IsDelegate = isDelegate;
    /// <summary>Generated code can name its type, so it can reach the field through an accessor.</summary>
    public readonly bool Nameable = nameable;

    /// <summary>Holds a reference other than a text or a delegate: what a copy points into its own tree.</summary>
    public bool IsReference => !IsDelegate && !Type.IsValueType && Type.SpecialType != SpecialType.System_String;

    public string TypeName => Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
}

/// <summary>
/// Generated methods that read and set the fields a type declares, private ones included, through one field
/// accessor per field (<c>F{index}_{field}</c>).
/// </summary>
internal static class FieldAccessors
{
    /// <summary>The instance fields the type declares, in declaration order (auto-property backing fields included).</summary>
    public static List<DeclaredField> Of(INamedTypeSymbol type)
    {
        var fields = new List<DeclaredField>();
        foreach (var member in type.GetMembers())
        {
            ITypeSymbol? memberType = member switch
            {
                IFieldSymbol { IsStatic: false, IsConst: false } f => f.Type,
                IEventSymbol { IsStatic: false } e when IsFieldLike(e) => e.Type,
                _ => null,
            };
            if (memberType == null) continue;
            bool isDelegate = memberType.TypeKind == TypeKind.Delegate || memberType.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate;
            bool nameable = memberType.TypeKind is not (TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic or TypeKind.TypeParameter)
                && Symbols.CanName(memberType);
            fields.Add(new DeclaredField(member.Name, memberType, isDelegate, nameable));
        }
        return fields;
    }

    /// <summary>An event declared without accessors, which the compiler backs with a field of its name.</summary>
    static bool IsFieldLike(IEventSymbol e) =>
        e.DeclaringSyntaxReferences.All(r => r.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.VariableDeclaratorSyntax);

    /// <summary>The names of the fields as a list of string literals.</summary>
    public static string Names(IEnumerable<DeclaredField> fields) => string.Join(", ", fields.Select(f => Quote(f.Name)));

    /// <summary>An accessor for each field generated code can name (or only for the reference fields).</summary>
    public static void WriteAccessors(StringBuilder methods, int index, INamedTypeSymbol type, List<DeclaredField> fields, bool referencesOnly)
    {
        string typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        for (int i = 0; i < fields.Count; i++)
        {
            if (!fields[i].Nameable || (referencesOnly && !fields[i].IsReference)) continue;
            methods.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = {Quote(fields[i].Name)})]");
            methods.AppendLine($"        static extern ref {fields[i].TypeName} F{index}_{i}({typeName} c);");
        }
    }

    /// <summary>
    /// A method <paramref name="signature"/> that casts its argument <paramref name="argument"/> to the type and
    /// sets each reference field that is not null to <paramref name="newValue"/> of the field's type (an
    /// expression of the field's value <c>f</c> and its declared type <c>T</c>).
    /// </summary>
    public static void WriteRewrite(StringBuilder methods, string signature, string argument, int index, INamedTypeSymbol type,
        List<DeclaredField> fields, System.Func<ITypeSymbol, string> newValue)
    {
        methods.AppendLine($"        static void {signature}");
        methods.AppendLine("        {");
        methods.AppendLine($"            var c = ({type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)}){argument};");
        for (int i = 0; i < fields.Count; i++)
        {
            if (!fields[i].IsReference) continue;
            string fieldType = fields[i].TypeName;
            string value = newValue(fields[i].Type).Replace("typeof(T)", $"typeof({fieldType})");
            methods.AppendLine($"            {{ ref {fieldType} f = ref F{index}_{i}(c); if (f != null) f = ({fieldType}){value}; }}");
        }
        methods.AppendLine("        }");
    }

    /// <summary>
    /// <c>CopyInto{index}</c>, which copies every field from a source to a copy, keeping the delegates the copy's
    /// constructor made, and, when the type has delegate fields, <c>DelegatesMade{index}</c>, true when any of
    /// them holds one.
    /// </summary>
    public static void WriteCopy(StringBuilder methods, int index, INamedTypeSymbol type, List<DeclaredField> fields)
    {
        string typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        methods.AppendLine($"        static void CopyInto{index}(global::Bulwark.Engine.Component source, global::Bulwark.Engine.Component copy)");
        methods.AppendLine("        {");
        methods.AppendLine($"            var s = ({typeName})source;");
        methods.AppendLine($"            var c = ({typeName})copy;");
        for (int i = 0; i < fields.Count; i++)
        {
            string field = $"F{index}_{i}";
            methods.AppendLine(fields[i].IsDelegate
                ? $"            if ({field}(c) == null) {field}(c) = {field}(s);"
                : $"            {field}(c) = {field}(s);");
        }
        methods.AppendLine("        }");
        if (!fields.Any(f => f.IsDelegate)) return;
        var made = fields.Select((f, i) => (f, i)).Where(x => x.f.IsDelegate).Select(x => $"F{index}_{x.i}(c) != null");
        methods.AppendLine($"        static bool DelegatesMade{index}(global::Bulwark.Engine.Component probe)");
        methods.AppendLine("        {");
        methods.AppendLine($"            var c = ({typeName})probe;");
        methods.AppendLine($"            return {string.Join(" || ", made)};");
        methods.AppendLine("        }");
    }

    static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
