/*
 * Assembles the drone's template in code: Build takes root and body from EnemyFigureParts.Root,
 * and Dress adds a frame that carries the core, eye, rotors, gun and death burst. Core and eye are
 * the only parts with colliders, so arms, motors, blades and gun cannot be hit. The burst is fully
 * set up here but left inactive, so it plays only after other code switches it on.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The drone: a hovering frame with four spinning rotors, a gun pod and a red eye (its head point). Its
/// explosion effect waits hidden under the head point and bursts where the drone dies.
/// </summary>
public static class DroneFigure
{
    public static GameObject Build(string model)
    {
        var root = EnemyFigureParts.Root(model, 1f);
        Dress(root.Transform.Find(EnemyFigureParts.BodyName)!);
        return root;
    }

    /// <summary>Builds the figure's joints and parts under <paramref name="body"/>.</summary>
    public static void Dress(Transform body)
    {
        int layer = Layers.Enemy;
        var shell = EnemyFigureParts.Mat("#5C646B");
        var dark = EnemyFigureParts.Mat("#24272A");
        // The body stays at ground level and this joint alone lifts the drone to its hover height
        // of 2.2.
        var pelvis = EnemyFigureParts.Joint(body, "Pelvis", new Vector3(0f, 2.2f, 0f));
        var frame = EnemyFigureParts.Joint(pelvis, "Spine", Vector3.Zero);
        var core = EnemyFigureParts.Part(frame, "Core", Mesh.Box, shell, Vector3.Zero, new Vector3(0.5f, 0.16f, 0.5f), layer, collider: true);
        core.AddComponent<BodyPoint>();
        var eye = EnemyFigureParts.Part(frame, "Eye", Mesh.Sphere, EnemyFigureParts.Glow("#FF3A28", "#C01808"), new Vector3(0f, -0.06f, 0.26f), new Vector3(0.16f, 0.16f, 0.16f), layer, collider: true);
        eye.AddComponent<HitPoint>();
        foreach (var (name, x, z) in new[] { ("FL", -1f, 1f), ("FR", 1f, 1f), ("BL", -1f, -1f), ("BR", 1f, -1f) })
        {
            // x and z are only signs, so one offset serves all four corners, such as (-0.42, 0.04,
            // 0.42) for "FL".
            var offset = new Vector3(x * 0.42f, 0.04f, z * 0.42f);
            // Half the offset centres the arm between core and motor, and x * z picks the
            // diagonal: 45 degrees for FR and BL, -45 for FL and BR. The 0.62 length covers the
            // 0.42 × √2 ≈ 0.59 out to both motors.
            EnemyFigureParts.Part(frame, "Arm" + name, Mesh.Box, dark, offset * 0.5f, new Vector3(0.06f, 0.04f, 0.62f), new Vector3(0f, x * z * 45f, 0f), layer);
            EnemyFigureParts.Part(frame, "Motor" + name, Mesh.Cylinder, dark, offset, new Vector3(0.1f, 0.1f, 0.1f), layer);
            // Both blades hang at the centre of this joint, so turning it spins them about the
            // motor.
            var rotor = EnemyFigureParts.Joint(frame, "Rotor" + name, offset + new Vector3(0f, 0.07f, 0f));
            EnemyFigureParts.Part(rotor, "Blade", Mesh.Box, EnemyFigureParts.Mat("#A8B0B6"), Vector3.Zero, new Vector3(0.5f, 0.01f, 0.06f), layer);
            EnemyFigureParts.Part(rotor, "BladeCross", Mesh.Box, EnemyFigureParts.Mat("#A8B0B6"), Vector3.Zero, new Vector3(0.06f, 0.01f, 0.5f), layer);
        }
        var weapon = EnemyFigureParts.Joint(frame, "Weapon", new Vector3(0f, -0.14f, 0.1f));
        EnemyFigureParts.Part(weapon, "Pod", Mesh.Box, dark, Vector3.Zero, new Vector3(0.12f, 0.1f, 0.3f), layer);
        EnemyFigureParts.Part(weapon, "Muzzle", Mesh.Cylinder, dark, new Vector3(0f, 0f, 0.22f), new Vector3(0.04f, 0.14f, 0.04f), new Vector3(90f, 0f, 0f), layer);

        var burst = EnemyFigureParts.Joint(eye.Transform, EnemyModel.DroneExplosionName, Vector3.Zero);
        var ps = burst.GameObject.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.Duration = 0.6f;
        ps.RateOverTime = 0f;
        // With no steady rate and no loop, these 40 particles at time 0 are the whole effect.
        ps.Bursts.Add(new ParticleBurst(0f, 40));
        ps.StartLifetime = 0.9f;
        ps.StartSpeed = 4f;
        ps.StartSize = 0.5f;
        ps.StartVariation = 0.4f;
        ps.Shape = ParticleShape.Sphere;
        ps.StartColor = Color.FromHex("#FFB040");
        ps.ColorOverLifetime = (Color.FromHex("#FFD070"), Color.FromHex("#40302A").WithAlpha(0f));
        ps.SizeOverLifetime = (0.6f, 2.2f);
        // World space leaves the particles where they burst, even if the eye they came from keeps
        // falling.
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.Additive = true;
        burst.GameObject.SetActive(false);
    }
}
