using System.Numerics;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A miniature of an arena for the level screen's picture, made from the arena's own file: its ground, props,
/// covers, crates and drums in their materials, with its sky behind. Only meshes are made (no colliders, enemies,
/// lights or scripts), so drawing it costs a single frame of a camera and leaves nothing behind.
/// </summary>
public static class ArenaModel
{
    static readonly Color DefaultSky = Color.FromHex("#2A3441");
    /// <summary>The miniature's size against the arena: a few units across, like the other icons, so it stays clear of the photo sets beside it.</summary>
    const float Scale = 0.025f;
    const float GroundMargin = 4f;
    static readonly Material Grey = new("arena_picture_grey", Color.FromHex("#8A8A84"));

    /// <summary>The sky colour of arena <paramref name="arena"/>, or a dull blue if its file has none.</summary>
    public static Color Sky(string arena)
    {
        using var doc = Parse(arena);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object) return DefaultSky;
        try
        {
            return doc.RootElement.TryGetProperty("look", out var look) ? ArenaJson.ColorOf(look, "sky", DefaultSky) : DefaultSky;
        }
        catch (ArenaFormatException) { return DefaultSky; }
    }

    /// <summary>Builds the miniature of arena <paramref name="arena"/> under <paramref name="parent"/>; an entry it cannot read is left out.</summary>
    public static void Build(Transform parent, string arena)
    {
        using var doc = Parse(arena);
        if (doc == null || doc.RootElement.ValueKind != JsonValueKind.Object) return;
        var root = doc.RootElement;
        var miniature = new GameObject("Miniature");
        miniature.Transform.SetParent(parent, false);
        miniature.Transform.LocalScale = new Vector3(Scale);
        parent = miniature.Transform;
        var materials = Materials(root, arena);
        var reach = new Vector4(float.MaxValue, float.MinValue, float.MaxValue, float.MinValue);
        foreach (var (list, fallback, scale) in Lists)
        {
            if (!root.TryGetProperty(list, out var items) || items.ValueKind != JsonValueKind.Array) continue;
            foreach (var e in items.EnumerateArray())
                if (e.ValueKind == JsonValueKind.Object) Try(() => Part(parent, materials, e, fallback, scale, ref reach));
        }
        var ground = root.TryGetProperty("ground", out var g) && g.ValueKind == JsonValueKind.Object ? g : default;
        Try(() => Ground(parent, materials, ground, reach));
    }

    /// <summary>The ground under the built parts and a margin around them (an arena's far ground would only shrink the picture).</summary>
    static void Ground(Transform parent, Dictionary<string, Material> materials, JsonElement ground, Vector4 reach)
    {
        var size = ground.ValueKind == JsonValueKind.Object ? ArenaJson.Vec3(ground, "size", new Vector3(80f, 1f, 80f)) : new Vector3(80f, 1f, 80f);
        float minX = -size.X * 0.5f, maxX = size.X * 0.5f, minZ = -size.Z * 0.5f, maxZ = size.Z * 0.5f;
        if (reach.X <= reach.Y)
        {
            minX = MathF.Max(minX, reach.X - GroundMargin);
            maxX = MathF.Min(maxX, reach.Y + GroundMargin);
            minZ = MathF.Max(minZ, reach.Z - GroundMargin);
            maxZ = MathF.Min(maxZ, reach.W + GroundMargin);
        }
        var centre = new Vector3((minX + maxX) * 0.5f, -0.05f, (minZ + maxZ) * 0.5f);
        var extent = new Vector3(MathF.Max(1f, maxX - minX), 0.1f, MathF.Max(1f, maxZ - minZ));
        ModelBuilder.AddPart(parent, "Ground", Mesh.Box, MaterialOf(materials, ground, "ground"), centre, Vector3.Zero, extent, false);
    }

    static readonly (string List, string Material, Vector3 Scale)[] Lists =
    [
        ("props", "concrete", Vector3.One),
        ("covers", "cover", new Vector3(2.2f, 1.1f, 0.8f)),
        ("blindage", "cover", Vector3.One),
        ("crates", "crate", new Vector3(1.2f, 1.2f, 1.2f)),
        ("drums", "drum", new Vector3(0.7f, 1f, 0.7f)),
    ];

    /// <summary>One part; <paramref name="reach"/> (min x, max x, min z, max z) grows to take it in.</summary>
    static void Part(Transform parent, Dictionary<string, Material> materials, JsonElement e, string fallback, Vector3 scale, ref Vector4 reach)
    {
        if (ArenaJson.Text(e, "layer", "Default") == "Trigger" || !ArenaJson.Has(e, "position")) return;
        var mesh = ArenaJson.Text(e, "shape", fallback == "drum" ? "cylinder" : "box") switch
        {
            "cylinder" => Mesh.Cylinder,
            "sphere" => Mesh.Sphere,
            "capsule" => Mesh.Capsule,
            "wedge" => Mesh.Wedge,
            "plane" => Mesh.Plane,
            _ => Mesh.Box,
        };
        var at = ArenaJson.Vec3(e, "position", Vector3.Zero);
        var size = ArenaJson.Vec3(e, "scale", scale);
        float half = MathF.Max(MathF.Abs(size.X), MathF.Abs(size.Z)) * 0.5f;
        reach = new Vector4(MathF.Min(reach.X, at.X - half), MathF.Max(reach.Y, at.X + half), MathF.Min(reach.Z, at.Z - half), MathF.Max(reach.W, at.Z + half));
        var euler = ArenaJson.Has(e, "yaw") ? new Vector3(0f, ArenaJson.Float(e, "yaw", 0f), 0f) : ArenaJson.Vec3(e, "euler", Vector3.Zero);
        ModelBuilder.AddPart(parent, "Part", mesh, MaterialOf(materials, e, fallback), at, euler, size, false);
    }

    static Dictionary<string, Material> Materials(JsonElement root, string arena)
    {
        var materials = new Dictionary<string, Material>(StringComparer.Ordinal);
        if (!root.TryGetProperty("materials", out var list) || list.ValueKind != JsonValueKind.Object) return materials;
        foreach (var entry in list.EnumerateObject())
        {
            if (entry.Value.ValueKind == JsonValueKind.String && Color.TryParseHex(entry.Value.GetString(), out var colour))
                materials[entry.Name] = new Material("picture_" + arena + "_" + entry.Name, colour);
        }
        return materials;
    }

    static Material MaterialOf(Dictionary<string, Material> materials, JsonElement e, string fallback)
    {
        string key = e.ValueKind == JsonValueKind.Object ? ArenaJson.Text(e, "material", fallback) : fallback;
        return materials.GetValueOrDefault(key) ?? materials.GetValueOrDefault(fallback) ?? Grey;
    }

    /// <summary>The arena's file, or null (logged by the battle when it loads it) if it is missing or not JSON.</summary>
    static JsonDocument? Parse(string arena)
    {
        var text = Resources.LoadText(ArenaLoader.ScenesFolder + arena);
        if (text == null) return null;
        try { return JsonDocument.Parse(text, new JsonDocumentOptions { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip }); }
        catch (JsonException) { return null; }
    }

    /// <summary>Builds one entry; a bad entry is reported by the battle's own loader, so the picture just leaves it out.</summary>
    static void Try(Action build)
    {
        try { build(); }
        catch (Exception e) when (e is ArenaFormatException or InvalidOperationException) { }
    }
}
