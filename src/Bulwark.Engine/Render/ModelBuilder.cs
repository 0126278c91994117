using System.Numerics;

namespace Bulwark.Engine;

/// <summary>
/// Builds models out of primitive parts: each part is a child object with a mesh renderer, placed by
/// local position, rotation (Euler degrees) and scale.
/// </summary>
public static class ModelBuilder
{
    /// <summary>Adds a named part under <paramref name="parent"/> and returns it.</summary>
    public static GameObject AddPart(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 localEuler, Vector3 localScale, bool castShadow = true)
    {
        var part = new GameObject(name);
        part.Layer = parent.GameObject.Layer;
        part.Transform.SetParent(parent, false);
        part.Transform.SetLocalPositionAndRotation(localPosition, Mathx.Euler(localEuler));
        part.Transform.LocalScale = localScale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        renderer.CastShadow = castShadow;
        return part;
    }

    /// <summary>Adds an unrotated part.</summary>
    public static GameObject AddPart(Transform parent, string name, Mesh mesh, Material material,
        Vector3 localPosition, Vector3 localScale, bool castShadow = true) =>
        AddPart(parent, name, mesh, material, localPosition, Vector3.Zero, localScale, castShadow);

    /// <summary>Shows or hides every mesh under <paramref name="root"/> (a body hidden until it spawns, a weapon put away).</summary>
    public static void SetVisible(GameObject root, bool visible)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.Visible = visible;
    }
}
