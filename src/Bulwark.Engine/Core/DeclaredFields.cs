using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// The instance fields one type declares itself, sorted once by what a copy does with them. Reflection over
/// fields is slow (in the native build above all), and the base types of components are shared by many
/// types, so each type's own fields are read once and every copy plan is stitched from its types' lists.
/// </summary>
internal sealed class DeclaredFields
{
    static readonly Dictionary<Type, DeclaredFields> cache = new();

    /// <summary>Delegate fields: a copy keeps the ones its own constructor made.</summary>
    public readonly FieldInfo[] Delegates;
    /// <summary>Every other field.</summary>
    public readonly FieldInfo[] Plain;
    /// <summary>The plain fields holding references other than texts: what a deep copy remaps.</summary>
    public readonly FieldInfo[] References;

    DeclaredFields(Type type)
    {
        var delegates = new List<FieldInfo>();
        var plain = new List<FieldInfo>();
        var references = new List<FieldInfo>();
        foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
        {
            var fieldType = field.FieldType;
            if (typeof(Delegate).IsAssignableFrom(fieldType)) { delegates.Add(field); continue; }
            plain.Add(field);
            if (!fieldType.IsValueType && fieldType != typeof(string)) references.Add(field);
        }
        Delegates = delegates.ToArray();
        Plain = plain.ToArray();
        References = references.ToArray();
    }

    public static DeclaredFields Of(Type type)
    {
        lock (cache)
        {
            if (!cache.TryGetValue(type, out var fields)) cache[type] = fields = new DeclaredFields(type);
            return fields;
        }
    }
}
