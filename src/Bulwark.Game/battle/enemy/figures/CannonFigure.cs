/*
 * Assembles the cannon's template in code: Build gets the root and its empty body from
 * EnemyFigureParts.Root, then Dress hangs the joints and mesh parts under that body. Each position
 * is relative to its parent joint, so shifting the pelvis moves the whole gun and shifting the
 * turret moves housing, sight, handles and weapon together. Only parts built with a collider can
 * be shot: post, housing, sight and shield.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The enemy cannon: a gun shield and a long barrel on a turret over a tripod. It is built on the
/// soldier skeleton (its kind plays the soldier controller): struts as legs, turret as spine, sight
/// block as head, handles as arms, barrel as weapon.
/// </summary>
public static class CannonFigure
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
        var olive = EnemyFigureParts.Mat("#56603E");
        var dark = EnemyFigureParts.Mat("#2A2D2E");
        var steel = EnemyFigureParts.Mat("#7C868C");
        var pelvis = EnemyFigureParts.Joint(body, "Pelvis", new Vector3(0f, 0.95f, 0f));
        EnemyFigureParts.Part(pelvis, "Post", Mesh.Cylinder, dark, new Vector3(0f, -0.45f, 0f), new Vector3(0.22f, 0.9f, 0.22f), layer, collider: true);
        EnemyFigureParts.Part(pelvis, "Foot", Mesh.Cylinder, dark, new Vector3(0f, -0.9f, 0f), new Vector3(0.9f, 0.08f, 0.9f), layer);
        foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.2f) })
        {
            // The sign of x mirrors the two struts: for "R", 0.2 gives a part offset of 0.24 and a
            // roll of 18 degrees, for "L" the same values negated.
            var strut = EnemyFigureParts.Joint(pelvis, "Leg" + side, new Vector3(x, -0.1f, -0.1f));
            EnemyFigureParts.Part(strut, "Strut" + side, Mesh.Box, steel, new Vector3(x * 1.2f, -0.4f, -0.2f), new Vector3(0.06f, 0.9f, 0.06f), new Vector3(-20f, 0f, x * 90f), layer);
        }
        var turret = EnemyFigureParts.Joint(pelvis, "Spine", new Vector3(0f, 0.05f, 0f));
        var housing = EnemyFigureParts.Part(turret, "Housing", Mesh.Box, olive, new Vector3(0f, 0.22f, 0f), new Vector3(0.6f, 0.4f, 0.7f), layer, collider: true);
        housing.AddComponent<BodyPoint>();
        var sight = EnemyFigureParts.Joint(turret, "Neck", new Vector3(0f, 0.45f, -0.1f));
        // The HitPoint sits on this block because it is the part with the collider; at rest its
        // centre is 0.95 + 0.05 + 0.45 + 0.1 = 1.55 above the body.
        var block = EnemyFigureParts.Part(sight, "Sight", Mesh.Box, dark, new Vector3(0f, 0.1f, 0f), new Vector3(0.2f, 0.18f, 0.3f), layer, collider: true);
        block.AddComponent<HitPoint>();
        EnemyFigureParts.Part(sight, "SightLens", Mesh.Box, EnemyFigureParts.Glow("#FF4030", "#A01808"), new Vector3(0f, 0.12f, 0.16f), new Vector3(0.12f, 0.06f, 0.02f), layer);
        foreach (var (side, x) in new[] { ("L", -0.36f), ("R", 0.36f) })
        {
            var handle = EnemyFigureParts.Joint(turret, "Arm" + side, new Vector3(x, 0.3f, -0.3f));
            EnemyFigureParts.Part(handle, "Handle" + side, Mesh.Capsule, dark, new Vector3(0f, -0.08f, 0f), new Vector3(0.06f, 0.1f, 0.06f), layer);
            // Only the right handle carries the hand joint, under the name that EnemyModel
            // defines.
            if (side == "R") EnemyFigureParts.Joint(handle, EnemyModel.RightHandName, new Vector3(0f, -0.18f, 0f));
        }
        var weapon = EnemyFigureParts.Joint(turret, "Weapon", new Vector3(0.1f, 0.35f, 0.28f));
        // The -0.1 cancels the weapon joint's own +0.1, which centres shield, barrel and brake on
        // the turret.
        EnemyFigureParts.Part(weapon, "Shield", Mesh.Box, olive, new Vector3(-0.1f, -0.05f, 0.05f), new Vector3(1.1f, 0.75f, 0.06f), layer, collider: true);
        // The quarter turn about X lays the upright cylinder along Z; half its 1.6 length past
        // 0.85 is 1.65, where the brake sits.
        EnemyFigureParts.Part(weapon, "Barrel", Mesh.Cylinder, steel, new Vector3(-0.1f, -0.1f, 0.85f), new Vector3(0.12f, 1.6f, 0.12f), new Vector3(90f, 0f, 0f), layer);
        EnemyFigureParts.Part(weapon, "Brake", Mesh.Cylinder, dark, new Vector3(-0.1f, -0.1f, 1.65f), new Vector3(0.2f, 0.16f, 0.2f), new Vector3(90f, 0f, 0f), layer);
    }
}
