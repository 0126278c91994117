/*
 * Converts a JsonElement into a boxed object of a requested type. TryRead picks a branch by the
 * target type, not by the JSON, and the array, list and map readers call it again for each
 * element, so nested containers work to any depth. When a reader returns false its out value is
 * null, and one bad element rejects the whole container. The reader logs nothing itself; the tree
 * loader turns false into an error worded with Describe.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Bulwark.Engine;

/// <summary>
/// Turns a JSON value into a typed field value for data assets: numbers, booleans, strings, enums (by name or
/// number), vectors and quaternions as number arrays ([x,y,z]; a quaternion also as Euler degrees [x,y,z]),
/// arrays, lists and string-keyed maps of these. Gives false for a value that does not fit the type.
/// </summary>
internal static class JsonValueReader
{
    public static bool TryRead(JsonElement json, Type type, out object? value)
    {
        value = null;
        // JSON null suits any reference type and gives a null value with a true result, so callers
        // must not take a null value as failure. Value types refuse it, Nullable<T> included.
        if (json.ValueKind == JsonValueKind.Null) return !type.IsValueType;
        if (type == typeof(string)) return Take(json.ValueKind == JsonValueKind.String, json.GetString(), out value);
        if (type == typeof(bool))
            return Take(json.ValueKind is JsonValueKind.True or JsonValueKind.False, json.ValueKind == JsonValueKind.True, out value);
        if (type == typeof(int))
        {
            // TryGetInt32 refuses fractions and out-of-range numbers, so 2.5 and 3000000000 both
            // fail for an int. The conditional below keeps GetInt32 from throwing on them, since
            // arguments are evaluated before Take runs.
            bool ok = json.ValueKind == JsonValueKind.Number && json.TryGetInt32(out _);
            return Take(ok, ok ? json.GetInt32() : 0, out value);
        }
        if (type == typeof(long))
        {
            bool ok = json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out _);
            return Take(ok, ok ? json.GetInt64() : 0L, out value);
        }
        if (type == typeof(float)) return Take(json.ValueKind == JsonValueKind.Number, json.ValueKind == JsonValueKind.Number ? json.GetSingle() : 0f, out value);
        if (type == typeof(double)) return Take(json.ValueKind == JsonValueKind.Number, json.ValueKind == JsonValueKind.Number ? json.GetDouble() : 0d, out value);
        if (type.IsEnum) return TryReadEnum(json, type, out value);
        if (type == typeof(Vector2) || type == typeof(Vector3) || type == typeof(Vector4) || type == typeof(Quaternion))
            return TryReadVector(json, type, out value);
        // Only one-dimensional arrays are handled; a jagged int[][] works because its element type
        // is again such an array.
        if (type.IsArray && type.GetArrayRank() == 1) return TryReadArray(json, type.GetElementType()!, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)) return TryReadList(json, type, out value);
        if (type.IsGenericType && type.GetGenericTypeDefinition() == typeof(Dictionary<,>)) return TryReadMap(json, type, out value);
        return false;
    }

    /// <summary>A short name of a type for error messages ("float", "List of Vector3").</summary>
    public static string Describe(Type type) => type switch
    {
        _ when type == typeof(float) => "a number",
        _ when type == typeof(int) || type == typeof(long) => "a whole number",
        _ when type == typeof(bool) => "true or false",
        _ when type == typeof(string) => "a text",
        _ when type.IsEnum => $"one of {string.Join(", ", Enum.GetNames(type))}",
        _ => type.Name,
    };

    /// <summary>
    /// Drops the result when the check failed, which keeps the rule that a false return comes with
    /// a null value.
    /// </summary>
    static bool Take(bool ok, object? result, out object? value)
    {
        value = ok ? result : null;
        return ok;
    }

    static bool TryReadEnum(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind == JsonValueKind.String)
        {
            var text = json.GetString();
            // IsDefined matches one declared name exactly, including case. Testing it first keeps
            // Enum.Parse from throwing, and also refuses text Enum.Parse would accept, such as "3"
            // or a comma-separated list of names.
            if (text == null || !Enum.IsDefined(type, text)) return false;
            value = Enum.Parse(type, text);
            return true;
        }
        if (json.ValueKind == JsonValueKind.Number && json.TryGetInt64(out long number))
        {
            // ToObject does not require a declared member with that number, so combined flag
            // values pass.
            value = Enum.ToObject(type, number);
            return true;
        }
        return false;
    }

    /// <summary>
    /// The array length must fit the type: 2, 3 or 4 numbers for the vectors, and 4 components or 3
    /// Euler degrees for a quaternion. Four components are normalised, so [0,0,0,2] becomes
    /// (0,0,0,1).
    /// </summary>
    static bool TryReadVector(JsonElement json, Type type, out object? value)
    {
        value = null;
        // A value that is not an array gets count 0 here and is then refused by TryReadNumbers.
        int count = json.ValueKind == JsonValueKind.Array ? json.GetArrayLength() : 0;
        if (!TryReadNumbers(json, count, out var n)) return false;
        if (type == typeof(Vector2) && count == 2) value = new Vector2(n[0], n[1]);
        else if (type == typeof(Vector3) && count == 3) value = new Vector3(n[0], n[1], n[2]);
        else if (type == typeof(Vector4) && count == 4) value = new Vector4(n[0], n[1], n[2], n[3]);
        else if (type == typeof(Quaternion) && count == 4) value = Quaternion.Normalize(new Quaternion(n[0], n[1], n[2], n[3]));
        else if (type == typeof(Quaternion) && count == 3) value = Mathx.Euler(n[0], n[1], n[2]);
        // No branch matched if value is still null, for example three numbers given for a Vector2.
        return value != null;
    }

    /// <summary>
    /// Succeeds only for an array of exactly count numbers. After a failure the output may be
    /// partly filled and must be ignored.
    /// </summary>
    static bool TryReadNumbers(JsonElement json, int count, out float[] numbers)
    {
        numbers = new float[count];
        if (json.ValueKind != JsonValueKind.Array || json.GetArrayLength() != count) return false;
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) return false;
            numbers[i++] = item.GetSingle();
        }
        return true;
    }

    static bool TryReadArray(JsonElement json, Type element, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var array = Array.CreateInstance(element, json.GetArrayLength());
        int i = 0;
        foreach (var item in json.EnumerateArray())
        {
            // value is still null at this point, so a partly filled array is not handed out.
            if (!TryRead(item, element, out var one)) return false;
            array.SetValue(one, i++);
        }
        value = array;
        return true;
    }

    static bool TryReadList(JsonElement json, Type type, out object? value)
    {
        value = null;
        if (json.ValueKind != JsonValueKind.Array) return false;
        var element = type.GetGenericArguments()[0];
        // The non-generic IList lets elements be added without knowing the element type at compile
        // time; TryRead has already produced each one in that type.
        var list = (IList)Activator.CreateInstance(type)!;
        foreach (var item in json.EnumerateArray())
        {
            if (!TryRead(item, element, out var one)) return false;
            list.Add(one);
        }
        value = list;
        return true;
    }

    static bool TryReadMap(JsonElement json, Type type, out object? value)
    {
        value = null;
        var args = type.GetGenericArguments();
        if (json.ValueKind != JsonValueKind.Object) return false;
        var map = (IDictionary)Activator.CreateInstance(type)!;
        foreach (var entry in json.EnumerateObject())
        {
            object? key;
            // JSON keys are text, so int keys are parsed culture-independently; "12" becomes 12,
            // while "a" fails the whole map. Other key types are refused at the first entry.
            if (args[0] == typeof(string)) key = entry.Name;
            else if (args[0] == typeof(int) && int.TryParse(entry.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out int k)) key = k;
            else return false;
            if (!TryRead(entry.Value, args[1], out var one)) return false;
            // The indexer lets a repeated key overwrite the earlier entry, where Add would throw.
            // With int keys, "1" and "01" are the same key.
            map[key] = one;
        }
        value = map;
        return true;
    }
}
