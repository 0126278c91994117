using System.Collections.Generic;
using System.Linq;
using System.Text;
using Microsoft.CodeAnalysis;

namespace Bulwark.Generators;

/// <summary>Generated methods that rewrite the reference fields a type declares, private ones included, through field accessors.</summary>
internal static class FieldAccessors
{
    /// <summary>Sorts the instance fields the type declares as reflection sees them (auto-property backing
    /// fields included): whether any holds a delegate, and those holding other references than texts. False
    /// when a field cannot be reached from generated code.</summary>
    public static bool Classify(INamedTypeSymbol type, out bool hasDelegates, out List<IFieldSymbol> references)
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

    /// <summary>Every instance field the type declares, as reflection lists them (an event's field has the
    /// event's name): its name, type and whether it holds a delegate. False when one cannot be reached from
    /// generated code.</summary>
    public static bool AllFields(INamedTypeSymbol type, out List<(string Name, ITypeSymbol Type, bool IsDelegate)> fields)
    {
        fields = new List<(string, ITypeSymbol, bool)>();
        foreach (var member in type.GetMembers())
        {
            ITypeSymbol? memberType = member switch
            {
                IFieldSymbol { IsStatic: false, IsConst: false } f => f.Type,
                IEventSymbol { IsStatic: false } e when IsFieldLike(e) => e.Type,
                _ => null,
            };
            if (memberType == null) continue;
            if (memberType.TypeKind is TypeKind.Pointer or TypeKind.FunctionPointer or TypeKind.Dynamic or TypeKind.TypeParameter || !Symbols.CanName(memberType))
                return false;
            bool isDelegate = memberType.TypeKind == TypeKind.Delegate || memberType.SpecialType is SpecialType.System_Delegate or SpecialType.System_MulticastDelegate;
            fields.Add((member.Name, memberType, isDelegate));
        }
        return true;
    }

    /// <summary>An event declared without accessors, which the compiler backs with a field of its name.</summary>
    static bool IsFieldLike(IEventSymbol e) =>
        e.DeclaringSyntaxReferences.All(r => r.GetSyntax() is Microsoft.CodeAnalysis.CSharp.Syntax.VariableDeclaratorSyntax);

    /// <summary>
    /// For a type with all its fields reachable: a method <c>CopyInto{index}</c> that copies every field from a
    /// source to a copy, keeping the delegates the copy's constructor made, and, when it has delegate fields,
    /// <c>DelegatesMade{index}</c>, true when any of them holds one; and an accessor per field.
    /// </summary>
    public static void WriteCopy(StringBuilder methods, int index, INamedTypeSymbol type, List<(string Name, ITypeSymbol Type, bool IsDelegate)> fields)
    {
        string typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        methods.AppendLine($"        static void CopyInto{index}(global::Bulwark.Engine.Component source, global::Bulwark.Engine.Component copy)");
        methods.AppendLine("        {");
        methods.AppendLine($"            var s = ({typeName})source;");
        methods.AppendLine($"            var c = ({typeName})copy;");
        for (int i = 0; i < fields.Count; i++)
        {
            string field = $"All{index}_{i}";
            methods.AppendLine(fields[i].IsDelegate
                ? $"            if ({field}(c) == null) {field}(c) = {field}(s);"
                : $"            {field}(c) = {field}(s);");
        }
        methods.AppendLine("        }");
        if (fields.Any(f => f.IsDelegate))
        {
            var made = fields.Select((f, i) => (f, i)).Where(x => x.f.IsDelegate).Select(x => $"All{index}_{x.i}(c) != null");
            methods.AppendLine($"        static bool DelegatesMade{index}(global::Bulwark.Engine.Component probe)");
            methods.AppendLine("        {");
            methods.AppendLine($"            var c = ({typeName})probe;");
            methods.AppendLine($"            return {string.Join(" || ", made)};");
            methods.AppendLine("        }");
        }
        for (int i = 0; i < fields.Count; i++)
        {
            methods.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = {Quote(fields[i].Name)})]");
            methods.AppendLine($"        static extern ref {fields[i].Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)} All{index}_{i}({typeName} c);");
        }
    }

    public static string Names(IEnumerable<string> names) => string.Join(", ", names.Select(Quote));

    /// <summary>The field names as a list of string literals.</summary>
    public static string Names(List<IFieldSymbol> fields) => string.Join(", ", fields.Select(f => Quote(f.Name)));

    /// <summary>
    /// A method <paramref name="signature"/> that casts its argument <paramref name="argument"/> to the type and
    /// sets each field that is not null to <paramref name="newValue"/> of the field's type (an expression of
    /// the field's value <c>f</c> and its declared type <c>T</c>), and an accessor per field.
    /// </summary>
    public static void Write(StringBuilder methods, string signature, string argument, int index, INamedTypeSymbol type,
        List<IFieldSymbol> fields, System.Func<ITypeSymbol, string> newValue)
    {
        string typeName = type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
        methods.AppendLine($"        static void {signature}");
        methods.AppendLine("        {");
        methods.AppendLine($"            var c = ({typeName}){argument};");
        for (int i = 0; i < fields.Count; i++)
        {
            string fieldType = fields[i].Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat);
            string value = newValue(fields[i].Type).Replace("typeof(T)", $"typeof({fieldType})");
            methods.AppendLine($"            {{ ref {fieldType} f = ref Field{index}_{i}(c); if (f != null) f = ({fieldType}){value}; }}");
        }
        methods.AppendLine("        }");
        for (int i = 0; i < fields.Count; i++)
        {
            methods.AppendLine($"        [global::System.Runtime.CompilerServices.UnsafeAccessor(global::System.Runtime.CompilerServices.UnsafeAccessorKind.Field, Name = {Quote(fields[i].Name)})]");
            methods.AppendLine($"        static extern ref {fields[i].Type.ToDisplayString(SymbolDisplayFormat.FullyQualifiedFormat)} Field{index}_{i}({typeName} c);");
        }
    }

    static string Quote(string s) => "\"" + s.Replace("\\", "\\\\").Replace("\"", "\\\"") + "\"";
}
