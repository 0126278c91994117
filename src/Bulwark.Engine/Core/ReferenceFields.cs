using System.Reflection;

namespace Bulwark.Engine;

/// <summary>
/// The instance fields of a type that hold references other than texts and delegates: what a deep copy must
/// look at. Fields of the base types named as stops are left out (the engine copies those itself).
/// </summary>
internal static class ReferenceFields
{
    static readonly Dictionary<Type, FieldInfo[]> cache = new();

    public static FieldInfo[] Of(Type type, params Type[] stopAt)
    {
        lock (cache)
        {
            if (cache.TryGetValue(type, out var cached)) return cached;
            var fields = new List<FieldInfo>();
            for (var t = type; t != null && Array.IndexOf(stopAt, t) < 0; t = t.BaseType)
                fields.AddRange(DeclaredFields.Of(t).References);
            cached = fields.ToArray();
            cache[type] = cached;
            return cached;
        }
    }
}
