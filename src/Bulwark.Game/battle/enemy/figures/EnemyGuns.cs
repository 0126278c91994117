/*
 * Assembles one weapon from primitive meshes under a joint, and separately tells how far forward
 * its barrel ends. HumanFigure.Dress makes the joint and calls Build once per figure; Build
 * fetches the shared materials, places the parts of the chosen gun through small local helpers,
 * and finally turns off shadows for everything but the two shields. MuzzleZ restates in plain
 * numbers what the switch lays out, with no link between them, so a barrel that is moved or
 * lengthened needs its MuzzleZ value changed as well.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weapons figures carry, built from parts under their "Weapon" joint pointing forward (+Z), life-size: the
/// rifleman's rifle with its curved magazine, the sniper's scoped rifle on a bipod, the gunner's belt-fed machine
/// gun, the rocket tube, the grenadier's drum launcher, the medic's pistol, and the bosses' own — the cowboy's
/// revolvers, the boss shooter's rotary gun, the king's shield and axe. Guns have no colliders: shots pass them.
/// </summary>
public static class EnemyGuns
{
    /// <summary>
    /// A quarter turn about X lays a cylinder's own Y axis along Z. Rods look the same from both
    /// ends, so the sign of the turn does not matter.
    /// </summary>
    static readonly Vector3 AlongZ = new(90f, 0f, 0f);

    /// <summary>
    /// Only adds parts and never clears the joint, so a second call on the same joint would stack
    /// two weapons. CarriedGun.None matches no case and leaves the joint empty. Positions are
    /// relative to the joint, which Dress puts at (0.1, 0.35, 0.28) on the spine.
    /// </summary>
    public static void Build(Transform weapon, CarriedGun gun, int layer)
    {
        var metal = EnemyFigureParts.Mat("#2B2D30");
        var wood = EnemyFigureParts.Mat("#6A4A2C");
        var olive = EnemyFigureParts.Mat("#4E5A36");
        var steel = EnemyFigureParts.Mat("#7C868C");
        void Box(string name, Material m, float x, float y, float z, Vector3 size, float tilt = 0f) =>
            EnemyFigureParts.Part(weapon, name, Mesh.Box, m, new Vector3(x, y, z), size, new Vector3(tilt, 0f, 0f), layer);
        // Length goes into the Y size because AlongZ turns that axis forward; z is the middle of
        // the rod, so its front end is z + length / 2.
        void Rod(string name, Material m, float x, float y, float z, float length, float diameter) =>
            EnemyFigureParts.Part(weapon, name, Mesh.Cylinder, m, new Vector3(x, y, z), new Vector3(diameter, length, diameter), AlongZ, layer);
        // The centre lies 0.45 of the length below y, so the top 0.05 of it overlaps the gun and
        // no gap shows. With y -0.04 and length 0.2 the centre is at -0.13. The sign in x mirrors
        // both the offset and the 12 degree splay.
        void Legs(float y, float z, float length)
        {
            foreach (var (side, x) in new[] { ("L", -1f), ("R", 1f) })
                EnemyFigureParts.Part(weapon, "Bipod" + side, Mesh.Box, metal, new Vector3(x * 0.03f, y - length * 0.45f, z + 0.06f),
                    new Vector3(0.015f, length, 0.015f), new Vector3(-25f, 0f, x * 12f), layer);
        }
        switch (gun)
        {
            case CarriedGun.Rifle:
                Box("Receiver", metal, 0f, 0f, 0.08f, new Vector3(0.07f, 0.1f, 0.36f));
                Box("Handguard", wood, 0f, -0.005f, 0.34f, new Vector3(0.075f, 0.085f, 0.18f));
                // The front end is 0.52 + 0.2 / 2 = 0.62, which MuzzleZ returns through its
                // default arm.
                Rod("Barrel", metal, 0f, 0.02f, 0.52f, 0.2f, 0.03f);
                Box("Magazine", metal, 0f, -0.12f, 0.16f, new Vector3(0.05f, 0.2f, 0.07f), -18f);
                Box("Grip", metal, 0f, -0.09f, -0.03f, new Vector3(0.045f, 0.11f, 0.05f), 18f);
                Box("Stock", wood, 0f, -0.035f, -0.2f, new Vector3(0.06f, 0.1f, 0.22f), -6f);
                break;
            case CarriedGun.LongRifle:
                Box("Stock", wood, 0f, -0.02f, -0.14f, new Vector3(0.065f, 0.12f, 0.3f), -4f);
                Box("Receiver", metal, 0f, 0.02f, 0.12f, new Vector3(0.06f, 0.08f, 0.26f));
                Box("Forend", wood, 0f, -0.01f, 0.37f, new Vector3(0.065f, 0.07f, 0.26f));
                Rod("Barrel", metal, 0f, 0.02f, 0.75f, 0.6f, 0.03f);
                Rod("Scope", metal, 0f, 0.09f, 0.12f, 0.32f, 0.05f);
                Rod("ScopeBell", metal, 0f, 0.09f, 0.29f, 0.06f, 0.075f);
                // The lens reaches 0.327 while the bell ends at 0.32, so it shows in front instead
                // of being buried; being narrower (0.062 against 0.075), it leaves a dark rim.
                Rod("Lens", EnemyFigureParts.Glow("#3050FF", "#1020A0"), 0f, 0.09f, 0.322f, 0.01f, 0.062f);
                Legs(-0.04f, 0.46f, 0.2f);
                break;
            case CarriedGun.MachineGun:
                Box("Receiver", metal, 0f, 0f, 0.08f, new Vector3(0.12f, 0.15f, 0.44f));
                Box("FeedCover", metal, 0f, 0.085f, 0.12f, new Vector3(0.11f, 0.03f, 0.24f));
                // Shroud, barrel and flash overlap in a chain: 0.34 to 0.50, 0.47 to 0.63 and 0.62
                // to 0.66. The last end is the MuzzleZ of this gun.
                Rod("Shroud", steel, 0f, 0.02f, 0.42f, 0.16f, 0.085f);
                Rod("Barrel", metal, 0f, 0.02f, 0.55f, 0.16f, 0.045f);
                Rod("Flash", metal, 0f, 0.02f, 0.64f, 0.04f, 0.06f);
                Box("Handle", metal, 0f, 0.12f, 0.32f, new Vector3(0.025f, 0.05f, 0.14f));
                Box("AmmoBox", olive, 0.02f, -0.15f, 0.08f, new Vector3(0.12f, 0.15f, 0.2f));
                // Set off to the side to bridge box and receiver: it spans x 0.055 to 0.085 across
                // the receiver's side at 0.06, and its lower end dips 0.015 into the ammo box.
                Box("Belt", EnemyFigureParts.Mat("#C9A23A"), 0.07f, -0.05f, 0.1f, new Vector3(0.03f, 0.08f, 0.12f));
                Box("Grip", metal, 0f, -0.12f, -0.08f, new Vector3(0.045f, 0.12f, 0.05f), 18f);
                Box("Stock", metal, 0f, -0.02f, -0.25f, new Vector3(0.07f, 0.12f, 0.22f), -4f);
                Legs(-0.04f, 0.48f, 0.24f);
                break;
            case CarriedGun.Launcher:
                // Added to the joint's own offset, the tube runs at x 0.16, y 0.57 on the spine,
                // just above the arm joints at 0.52, so it rests at shoulder height.
                Rod("Tube", olive, 0.06f, 0.22f, 0.08f, 0.9f, 0.09f);
                Rod("RearFlare", metal, 0.06f, 0.22f, -0.4f, 0.1f, 0.13f);
                Rod("Warhead", EnemyFigureParts.Mat("#8E9290"), 0.06f, 0.22f, 0.58f, 0.12f, 0.16f);
                EnemyFigureParts.Part(weapon, "Nose", Mesh.Sphere, EnemyFigureParts.Mat("#8E9290"), new Vector3(0.06f, 0.22f, 0.68f), new Vector3(0.13f, 0.13f, 0.22f), layer);
                Box("Grip", metal, 0.06f, 0.11f, 0.1f, new Vector3(0.04f, 0.14f, 0.05f), 10f);
                Box("Sight", metal, 0.0f, 0.3f, 0.2f, new Vector3(0.03f, 0.07f, 0.07f));
                break;
            case CarriedGun.GrenadeLauncher:
                Rod("Drum", olive, 0f, -0.01f, 0.14f, 0.16f, 0.17f);
                Rod("Barrel", metal, 0f, 0.03f, 0.38f, 0.28f, 0.075f);
                // Ties the gun together: the drum ends at z 0.22 and the barrel starts at 0.24,
                // and this strap covers that gap by running from -0.02 to 0.42.
                Box("TopStrap", metal, 0f, 0.085f, 0.2f, new Vector3(0.03f, 0.025f, 0.44f));
                Box("Sight", metal, 0f, 0.12f, 0.3f, new Vector3(0.04f, 0.05f, 0.06f));
                Box("Grip", metal, 0f, -0.08f, -0.02f, new Vector3(0.045f, 0.12f, 0.05f), 18f);
                Rod("StockTube", metal, 0f, 0.02f, -0.14f, 0.2f, 0.035f);
                Box("Butt", olive, 0f, -0.02f, -0.25f, new Vector3(0.05f, 0.13f, 0.04f));
                break;
            case CarriedGun.Pistol:
                // The whole pistol sits well forward of the joint, the slide from z 0.2 to 0.4, so
                // its parts must be moved together.
                Box("Slide", metal, 0f, 0.035f, 0.3f, new Vector3(0.035f, 0.04f, 0.2f));
                Box("Frame", EnemyFigureParts.Mat("#3A3D40"), 0f, 0.005f, 0.29f, new Vector3(0.03f, 0.03f, 0.17f));
                Box("Grip", EnemyFigureParts.Mat("#3A3D40"), 0f, -0.05f, 0.22f, new Vector3(0.032f, 0.1f, 0.045f), 15f);
                Box("Guard", metal, 0f, -0.02f, 0.27f, new Vector3(0.012f, 0.012f, 0.06f));
                break;
            case CarriedGun.Minigun:
                for (int i = 0; i < 6; i++)
                {
                    // Six barrels stand 60 degrees apart on a ring of radius 0.04 around height
                    // 0.02, the axis the clamp and housing share. Barrel 0 is at x 0.04 and barrel
                    // 3 at x -0.04. The ring is 0.105 across, so the 0.12 clamp encloses it.
                    float a = i * MathF.PI / 3f;
                    Rod("Barrel" + i, metal, MathF.Cos(a) * 0.04f, 0.02f + MathF.Sin(a) * 0.04f, 0.45f, 0.5f, 0.025f);
                }
                Rod("Clamp", steel, 0f, 0.02f, 0.62f, 0.03f, 0.12f);
                Rod("Housing", metal, 0f, 0.02f, 0.1f, 0.26f, 0.15f);
                Box("Motor", olive, 0f, 0.11f, 0.02f, new Vector3(0.08f, 0.06f, 0.14f));
                Box("Handle", metal, 0f, 0.17f, 0.12f, new Vector3(0.03f, 0.03f, 0.2f));
                Box("Grip", metal, 0f, -0.09f, -0.06f, new Vector3(0.05f, 0.12f, 0.05f));
                Box("AmmoBox", olive, 0.1f, -0.1f, 0.04f, new Vector3(0.08f, 0.12f, 0.16f));
                break;
            case CarriedGun.Revolvers:
                // The offsets look lopsided because the joint itself is at x 0.1; on the spine the
                // two guns end up at -0.1 and 0.12, one on each side.
                foreach (var (side, x) in new[] { ("L", -0.2f), ("R", 0.02f) })
                {
                    Box("Frame" + side, steel, x, 0.02f, 0.1f, new Vector3(0.04f, 0.06f, 0.1f));
                    Rod("Cylinder" + side, EnemyFigureParts.Mat("#9AA2A8"), x, 0.02f, 0.1f, 0.06f, 0.065f);
                    Rod("Barrel" + side, steel, x, 0.035f, 0.22f, 0.18f, 0.03f);
                    Box("Grip" + side, wood, x, -0.05f, 0.03f, new Vector3(0.04f, 0.11f, 0.05f), 25f);
                }
                break;
            case CarriedGun.Shield:
                // The shield is solid, unlike the gun parts, so it can stop what would otherwise
                // reach the body behind it. The negative x brings it back across the torso,
                // centred at -0.2 on the spine.
                EnemyFigureParts.Part(weapon, "Shield", Mesh.Box, EnemyFigureParts.Mat("#8C7A46"), new Vector3(-0.3f, 0.05f, 0.25f), new Vector3(0.75f, 1.05f, 0.08f), layer, collider: true);
                EnemyFigureParts.Part(weapon, "Boss", Mesh.Sphere, EnemyFigureParts.Glow("#E8C040", "#4A3608"), new Vector3(-0.3f, 0.1f, 0.3f), new Vector3(0.2f, 0.2f, 0.08f), layer);
                EnemyFigureParts.Part(weapon, "Axe", Mesh.Box, metal, new Vector3(0.22f, 0.05f, 0.1f), new Vector3(0.05f, 0.8f, 0.05f), layer);
                EnemyFigureParts.Part(weapon, "AxeHead", Mesh.Wedge, EnemyFigureParts.Mat("#B9B9B4"), new Vector3(0.22f, 0.42f, 0.16f), new Vector3(0.05f, 0.22f, 0.18f), layer);
                break;
            case CarriedGun.RiotShield:
                EnemyFigureParts.Part(weapon, "Shield", Mesh.Box, EnemyFigureParts.Mat("#5A6670"), new Vector3(-0.2f, -0.05f, 0.3f), new Vector3(0.6f, 0.95f, 0.05f), layer, collider: true);
                // Lies exactly on the shield's front face, which is at 0.3 + 0.025 = 0.325, and
                // has no collider of its own; the slab behind it does the blocking.
                EnemyFigureParts.Part(weapon, "Window", Mesh.Box, EnemyFigureParts.Mat("#9AB4C4"), new Vector3(-0.2f, 0.25f, 0.33f), new Vector3(0.4f, 0.12f, 0.01f), layer);
                break;
        }
        // A gun's small parts would each lay a blob shadow under the figure, where the body's own already lies.
        if (gun is not (CarriedGun.Shield or CarriedGun.RiotShield))
            foreach (var r in weapon.GameObject.GetComponentsInChildren<MeshRenderer>(true)) r.CastShadow = false;
    }

    /// <summary>How far forward of the "Weapon" joint the barrel of <paramref name="gun"/> ends (where a flash shows).</summary>
    public static float MuzzleZ(CarriedGun gun) => gun switch
    {
        CarriedGun.LongRifle => 1.05f,
        CarriedGun.MachineGun => 0.66f,
        CarriedGun.Launcher => 0.8f,
        CarriedGun.GrenadeLauncher => 0.54f,
        CarriedGun.Pistol => 0.4f,
        CarriedGun.Minigun => 0.7f,
        CarriedGun.Revolvers => 0.31f,
        _ => 0.62f,
    };
}
