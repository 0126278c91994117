using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The pieces every enemy figure is made of: the template root with the enemy's components, the
/// animated body with its rigid body, joints, mesh parts with their colliders, and shared materials.
/// </summary>
public static class EnemyFigureParts
{
    public const string BodyName = "Body";
    static readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    /// <summary>
    /// The never-active root "enemy" + model with the enemy's components, and its "Body": the animator's
    /// object, falling as one rigid body when the enemy dies. <paramref name="scale"/> sizes the whole body.
    /// </summary>
    public static GameObject Root(string model, float scale)
    {
        var root = World.Current.CreateTemplate(ResoucesLoading.EnemyTemplatePrefix + model);
        root.Layer = Layers.Enemy;
        root.AddComponent<AudioSource>().Spatial = 1f;
        var agent = root.AddComponent<NavMeshAgent>();
        agent.Acceleration = 10f;
        agent.AngularSpeed = 360f;
        agent.StoppingDistance = 0.1f;
        root.AddComponent<EnemyModel>();
        root.AddComponent<DamageHandler>();
        root.AddComponent<EnemyCoverWalk>();
        var body = Joint(root.Transform, BodyName, Vector3.Zero);
        body.LocalScale = new Vector3(scale);
        body.GameObject.AddComponent<Animator>();
        var rb = body.GameObject.AddComponent<Rigidbody>();
        rb.Mass = 1f;
        rb.Drag = 0.3f;
        rb.AngularDrag = 1.5f;
        rb.IsKinematic = true;
        return root;
    }

    /// <summary>An empty child that limbs turn about.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 localPosition)
    {
        var go = new GameObject(name) { Layer = parent.GameObject.Layer };
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = localPosition;
        return go.Transform;
    }

    /// <summary>A mesh part on <paramref name="layer"/>; with <paramref name="collider"/> it can be shot (a collider fitting the mesh).</summary>
    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, int layer, bool collider = false) =>
        Part(parent, name, mesh, material, position, scale, Vector3.Zero, layer, collider);

    public static GameObject Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, Vector3 euler, int layer, bool collider = false)
    {
        var part = ModelBuilder.AddPart(parent, name, mesh, material, position, euler, scale);
        part.Layer = layer;
        if (!collider) return part;
        if (mesh == Mesh.Sphere) part.AddComponent<SphereCollider>();
        else if (mesh == Mesh.Capsule) part.AddComponent<CapsuleCollider>();
        else part.AddComponent<BoxCollider>();
        return part;
    }

    /// <summary>A plain material of a hex colour, shared by every figure.</summary>
    public static Material Mat(string hex)
    {
        if (!materials.TryGetValue(hex, out var m)) materials[hex] = m = new Material("enemy " + hex, Color.FromHex(hex));
        return m;
    }

    /// <summary>A material that glows (lights, gauges, the bomber's belly).</summary>
    public static Material Glow(string hex, string emission)
    {
        string key = hex + "+" + emission;
        if (!materials.TryGetValue(key, out var m))
            materials[key] = m = new Material("enemy glow " + hex, Color.FromHex(hex)) { Emission = Color.FromHex(emission) };
        return m;
    }
}
