using System.Numerics;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Reads the values of an arena file. A missing value gives the caller's default; a value of the wrong kind
/// throws <see cref="ArenaFormatException"/> naming the field, so the loader can skip that one entry.
/// </summary>
public static class ArenaJson
{
    public static bool Has(JsonElement e, string name) => e.ValueKind == JsonValueKind.Object && e.TryGetProperty(name, out _);

    public static float Float(JsonElement e, string name, float fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number ? v.GetSingle() : throw Bad(name, "a number");
    }

    public static int Int(JsonElement e, string name, int fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out int n) ? n : throw Bad(name, "a whole number");
    }

    public static string Text(JsonElement e, string name, string fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind == JsonValueKind.String ? v.GetString()! : throw Bad(name, "a text");
    }

    public static bool Bool(JsonElement e, string name, bool fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        return v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : throw Bad(name, "true or false");
    }

    public static Vector3 Vec3(JsonElement e, string name, Vector3 fallback)
    {
        if (!e.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 3) throw Bad(name, "[x, y, z]");
        var r = new float[3];
        int i = 0;
        foreach (var item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number) throw Bad(name, "[x, y, z] of numbers");
            r[i++] = item.GetSingle();
        }
        return new Vector3(r[0], r[1], r[2]);
    }

    /// <summary>A colour "#RRGGBB" (or "#RRGGBBAA").</summary>
    public static Color ParseColor(string text, string field)
    {
        if (Color.TryParseHex(text, out var color)) return color;
        throw Bad(field, "a colour like \"#A0B0C0\"");
    }

    public static Color ColorOf(JsonElement e, string name, Color fallback) =>
        e.TryGetProperty(name, out var v) ? ParseColor(v.ValueKind == JsonValueKind.String ? v.GetString()! : "", name) : fallback;

    /// <summary>The array under <paramref name="name"/>; none when it is missing, an error when it is not an array.</summary>
    public static JsonElement.ArrayEnumerator Items(JsonElement e, string name)
    {
        if (!e.TryGetProperty(name, out var v)) return default;
        return v.ValueKind == JsonValueKind.Array ? v.EnumerateArray() : throw Bad(name, "a list");
    }

    static ArenaFormatException Bad(string name, string expected) => new($"'{name}' must be {expected}");
}

/// <summary>One value of an arena file is of the wrong kind.</summary>
public sealed class ArenaFormatException(string message) : Exception(message);
