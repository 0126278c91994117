/*
 * Builds the demo arena in code when the scene manager runs the callback given to it by Register.
 * Build sets the global render settings, then creates materials, floor, sun, props, decals,
 * soldier, laser, smoke, panel and camera. The order matters in places: the laser starts from the
 * soldier's placed transform, the panel needs the finished particle system, and the camera copies
 * the sky colour. Several positions are worked out by hand from the props' sizes, so moving a prop
 * means moving what touches it.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game.Demo;

/// <summary>A small arena that exercises the renderer and the UI: covers, a soldier, props, light, fog, smoke, a laser and a panel.</summary>
public static class DemoScene
{
    public const string Name = "Demo";

    /// <summary>
    /// Only the callback is stored here; nothing is built until the scene is loaded under this
    /// name.
    /// </summary>
    public static void Register(World world) => world.Scenes.Register(Name, _ => Build());

    static void Build()
    {
        // Comes first, since a reset after the lines below would undo them.
        RenderSettings.Reset();
        RenderSettings.AmbientColor = Color.FromHex("#3A3632");
        RenderSettings.SkyColor = Color.FromHex("#A9BCCB");
        RenderSettings.FogEnabled = true;
        RenderSettings.FogColor = Color.FromHex("#B9C4CC");
        // Measured from the camera at z -1.6, the covers up to z 12 are nearer than 18, while the
        // wall at z 22 is about 24 away and takes the first haze.
        RenderSettings.FogStart = 18f;
        RenderSettings.FogEnd = 70f;

        var ground = new Material("ground", Color.FromHex("#8C8A7E"));
        var concrete = new Material("concrete", Color.FromHex("#A7A399"));
        var sandbag = new Material("sandbag", Color.FromHex("#B59E74"));
        var olive = new Material("uniform", Color.FromHex("#5C6B45"));
        var skin = new Material("skin", Color.FromHex("#D2A27E"));
        var dark = new Material("gear", Color.FromHex("#2E3133"));
        var drumRed = new Material("drum", Color.FromHex("#A8442F"));
        var steel = new Material("steel", Color.FromHex("#7E8A94"));

        var floor = new GameObject("Ground");
        floor.Transform.LocalScale = new Vector3(80f, 1f, 80f);
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = Mesh.Plane;
        floorRenderer.Material = ground;
        floorRenderer.CastShadow = false;

        var sun = new GameObject("Sun");
        sun.Transform.EulerAngles = new Vector3(50f, -35f, 0f);
        var light = sun.AddComponent<Light>();
        light.Color = Color.FromHex("#FFF1DC");
        light.Intensity = 0.8f;
        light.Shadows = true;

        var props = new GameObject("Props").Transform;
        // Props that stand on the floor have y at half their height: 1.2 high here, so the centre
        // is at 0.6. Change both together or the prop floats or sinks.
        Prop(props, "Cover_A", Mesh.Box, concrete, new Vector3(-2.2f, 0.6f, 4f), new Vector3(2.6f, 1.2f, 0.6f), 0f);
        Prop(props, "Cover_B", Mesh.Box, sandbag, new Vector3(2.6f, 0.45f, 6f), new Vector3(2.2f, 0.9f, 0.9f), 8f);
        Prop(props, "Cover_C", Mesh.Box, concrete, new Vector3(-4.5f, 1f, 12f), new Vector3(1.2f, 2f, 1.2f), 20f);
        Prop(props, "Ramp", Mesh.Wedge, concrete, new Vector3(5.5f, 0.5f, 12f), new Vector3(2f, 1f, 3f), -15f);
        Prop(props, "Wall", Mesh.Box, concrete, new Vector3(0f, 1.5f, 22f), new Vector3(16f, 3f, 0.8f), 0f);
        Prop(props, "Drum", Mesh.Cylinder, drumRed, new Vector3(0.9f, 0.5f, 9f), new Vector3(0.7f, 1f, 0.7f), 0f);
        // Slightly wider than the drum (0.72 against 0.7), so the band shows around it instead of
        // being hidden inside.
        Prop(props, "Drum_Band", Mesh.Cylinder, steel, new Vector3(0.9f, 0.7f, 9f), new Vector3(0.72f, 0.06f, 0.72f), 0f);
        Prop(props, "Ball", Mesh.Sphere, steel, new Vector3(-1f, 0.4f, 10f), new Vector3(0.8f, 0.8f, 0.8f), 0f);

        var marks = World.Current.GetSystem<DecalPool>();
        // Cover_A's front face is at z 4 - 0.6 / 2 = 3.7; the marks sit 0.01 in front of it,
        // facing -Z, so they don't share its plane.
        foreach (var (x, y) in new[] { (-2.9f, 0.8f), (-2.5f, 0.55f), (-1.6f, 0.9f) })
            marks.Place(new Vector3(x, y, 3.69f), -Vector3.UnitZ, 0.16f, Color.FromHex("#2A2622").WithAlpha(0.85f), 600f);

        var soldier = BuildSoldier(olive, skin, dark);
        soldier.Transform.Position = new Vector3(0.2f, 0f, 1.8f);
        soldier.Transform.EulerAngles = new Vector3(0f, 8f, 0f);

        var laser = new GameObject("Laser").AddComponent<LineRenderer>();
        // Converted from the soldier's space once, after he is placed, so the beam does not follow
        // later moves. Local z 0.75 is just inside the front end of the rifle, which reaches 0.45
        // + 0.8 / 2 = 0.85.
        laser.SetPosition(0, soldier.Transform.TransformPoint(new Vector3(0.32f, 1.32f, 0.75f)));
        // Ends on the wall's front face: z 22 - 0.8 / 2 = 21.6.
        laser.SetPosition(1, new Vector3(-1.5f, 1.2f, 21.6f));
        laser.StartWidth = 0.025f;
        laser.EndWidth = 0.02f;
        laser.StartColor = new Color(1f, 0.15f, 0.1f, 0.9f);
        laser.EndColor = new Color(1f, 0.15f, 0.1f, 0.4f);
        laser.Additive = true;

        var smoke = new GameObject("Smoke");
        // The top centre of the drum: same x and z, and y 1 is the drum's full height.
        smoke.Transform.Position = new Vector3(0.9f, 1f, 9f);
        // Pitched a quarter turn so that the emitter's forward axis, and with it the cone, points
        // up.
        smoke.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = smoke.AddComponent<ParticleSystem>();
        // At 14 a second and 2.5 seconds of life, about 35 puffs are alive at once.
        ps.RateOverTime = 14f;
        ps.StartLifetime = 2.5f;
        ps.StartSpeed = 1.1f;
        ps.StartSize = 0.45f;
        ps.StartVariation = 0.3f;
        ps.ConeAngle = 14f;
        ps.ShapeRadius = 0.2f;
        ps.StartColor = Color.FromHex("#5A5550").WithAlpha(0.55f);
        ps.SizeOverLifetime = (0.6f, 2.4f);
        // Alpha ends at zero, so a puff has faded out by the time it is removed.
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        ps.SimulationSpace = ParticleSimulationSpace.World;
        DemoPanel.Build(ps);

        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        camera.Transform.Position = new Vector3(1.3f, 2.1f, -1.6f);
        // Aims from where the camera stands, so the position has to be set first.
        camera.Transform.LookAt(new Vector3(-0.4f, 1.1f, 9f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 55f;
        cam.ClearColor = RenderSettings.SkyColor;
    }

    /// <summary>
    /// Takes only a yaw, so props stay upright; the parent is left at the origin, which makes these
    /// positions world positions.
    /// </summary>
    static void Prop(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw) =>
        ModelBuilder.AddPart(parent, name, mesh, material, position, new Vector3(0f, yaw, 0f), scale);

    /// <summary>A soldier kneeling-height figure seen from behind: legs, torso, head with helmet, arms and a rifle.</summary>
    static GameObject BuildSoldier(Material uniform, Material skin, Material gear)
    {
        // Part offsets are measured from a root at floor level between the feet, so the caller
        // places the whole figure by moving the root.
        var root = new GameObject("Soldier");
        var t = root.Transform;
        ModelBuilder.AddPart(t, "LegL", Mesh.Capsule, uniform, new Vector3(-0.14f, 0.45f, 0f), new Vector3(0.2f, 0.45f, 0.2f), false);
        ModelBuilder.AddPart(t, "LegR", Mesh.Capsule, uniform, new Vector3(0.14f, 0.45f, 0f), new Vector3(0.2f, 0.45f, 0.2f), false);
        ModelBuilder.AddPart(t, "Body", Mesh.Capsule, uniform, new Vector3(0f, 1.2f, 0f), new Vector3(0.5f, 0.38f, 0.32f));
        // Deeper than the body (0.34 against 0.32) but narrower (0.46 against 0.5), so it shows in
        // front and behind while the uniform shows at the sides.
        ModelBuilder.AddPart(t, "Vest", Mesh.Box, gear, new Vector3(0f, 1.22f, 0f), new Vector3(0.46f, 0.5f, 0.34f), false);
        ModelBuilder.AddPart(t, "Head", Mesh.Sphere, skin, new Vector3(0f, 1.72f, 0f), new Vector3(0.26f, 0.28f, 0.26f), false);
        ModelBuilder.AddPart(t, "Helmet", Mesh.Sphere, uniform, new Vector3(0f, 1.79f, -0.01f), new Vector3(0.31f, 0.22f, 0.33f), false);
        // The yaw of 25 turns this arm across the chest towards the rifle on the right.
        ModelBuilder.AddPart(t, "ArmL", Mesh.Capsule, uniform, new Vector3(-0.2f, 1.3f, 0.28f), new Vector3(-70f, 25f, 0f), new Vector3(0.14f, 0.3f, 0.14f), false);
        ModelBuilder.AddPart(t, "ArmR", Mesh.Capsule, uniform, new Vector3(0.3f, 1.28f, 0.16f), new Vector3(-80f, 0f, 0f), new Vector3(0.14f, 0.28f, 0.14f), false);
        // The laser's start point in Build is tied to this offset and length.
        ModelBuilder.AddPart(t, "Rifle", Mesh.Box, gear, new Vector3(0.3f, 1.33f, 0.45f), new Vector3(0.07f, 0.12f, 0.8f), false);
        return root;
    }
}
