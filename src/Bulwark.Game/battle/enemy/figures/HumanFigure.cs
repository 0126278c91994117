/*
 * Builds a jointed humanoid out of primitive meshes from a FigureLook. Build makes the root and
 * hands its body transform to Dress, which creates the joints from the pelvis outward, because
 * each joint needs its parent first, and hangs the visible parts on them. AddMarks decorates the
 * spine, AddHead the neck, and EnemyGuns.Build fills the weapon joint. Joints carry the motion and
 * parts only hang from them, so the joint a part is given decides what it moves with. Scale goes
 * to the root alone, while Bulk widens individual parts.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Builds a humanoid enemy figure from primitives on the skeleton the enemy animators drive:
/// Body (animator, rigid body) / Pelvis / LegL, LegR, Spine / Neck, ArmL, ArmR, Weapon. The head carries
/// the head point, the torso the body point; every part that can be shot has a collider.
/// </summary>
public static class HumanFigure
{
    /// <summary>
    /// Scale is used only here, so all lengths in Dress and its helpers are for a figure of scale
    /// 1.
    /// </summary>
    public static GameObject Build(FigureLook look)
    {
        var root = EnemyFigureParts.Root(look.Model, look.Scale);
        // Relies on Root having created a direct child named BodyName; the null check is waived,
        // so a missing one would fail inside Dress.
        Dress(root.Transform.Find(EnemyFigureParts.BodyName)!, look);
        return root;
    }

    /// <summary>Builds the figure's joints and parts under <paramref name="body"/>.</summary>
    public static void Dress(Transform body, FigureLook look)
    {
        // The one layer is passed on to all parts, weapon and headgear included, so a person's
        // figure is on the People layer throughout.
        int layer = look.Person ? Layers.People : Layers.Enemy;
        var top = EnemyFigureParts.Mat(look.Top);
        var bottom = EnemyFigureParts.Mat(look.Bottom);
        var skin = EnemyFigureParts.Mat(look.Skin);
        var gear = EnemyFigureParts.Mat(look.Gear);
        // Multiplies widths and depths but no heights, so joints keep their height whatever the
        // build. At 1.5 the hips become 0.63 wide and 0.39 deep but stay 0.2 high.
        float b = look.Bulk;

        // The height comes from the legs: the leg joint is at 0.95 - 0.02 = 0.93 and the boot's
        // underside 0.94 below it, so the soles meet the ground at the body's origin to within
        // 0.01.
        var pelvis = EnemyFigureParts.Joint(body, "Pelvis", new Vector3(0f, 0.95f, 0f));
        EnemyFigureParts.Part(pelvis, "Hips", Mesh.Box, bottom, new Vector3(0f, 0.02f, 0f), new Vector3(0.42f * b, 0.2f, 0.26f * b), layer, collider: true);
        foreach (var (side, x) in new[] { ("L", -0.12f * b), ("R", 0.12f * b) })
        {
            // The joint is at the hip and the parts hang below it, so turning the joint swings the
            // leg from its top.
            var leg = EnemyFigureParts.Joint(pelvis, "Leg" + side, new Vector3(x, -0.02f, 0f));
            EnemyFigureParts.Part(leg, "Thigh" + side, Mesh.Capsule, bottom, new Vector3(0f, -0.44f, 0f), new Vector3(0.19f * b, 0.45f, 0.19f * b), layer, collider: true);
            // Zombies go barefoot: the same box takes the skin material instead of the gear.
            EnemyFigureParts.Part(leg, "Boot" + side, Mesh.Box, look.Zombie ? skin : gear, new Vector3(0f, -0.88f, 0.05f), new Vector3(0.17f * b, 0.12f, 0.3f), layer);
        }

        var spine = EnemyFigureParts.Joint(pelvis, "Spine", new Vector3(0f, 0.05f, 0f));
        var torso = EnemyFigureParts.Part(spine, "Torso", Mesh.Box, top, new Vector3(0f, 0.3f, 0f), new Vector3(0.48f * b, 0.56f, 0.28f * b), layer, collider: true);
        // The point sits on the torso part, not the joint, so it marks the middle of the chest,
        // 0.95 + 0.05 + 0.3 = 1.30 above the body's origin at scale 1.
        torso.AddComponent<BodyPoint>();
        // The belly bulges past the torso (0.62 wide against 0.48 at Bulk 1), so it has its own
        // collider and can be hit where it shows.
        if (look.Marks.HasFlag(FigureMark.Bloated))
            EnemyFigureParts.Part(spine, "Belly", Mesh.Sphere, EnemyFigureParts.Glow("#9BC43A", "#3F6A10"), new Vector3(0f, 0.22f, 0.12f), new Vector3(0.62f, 0.6f, 0.5f), layer, collider: true);
        AddMarks(spine, look, layer, gear);

        var neck = EnemyFigureParts.Joint(spine, "Neck", new Vector3(0f, 0.6f, 0f));
        EnemyFigureParts.Part(neck, "NeckMesh", Mesh.Cylinder, skin, new Vector3(0f, 0.04f, 0f), new Vector3(0.12f, 0.06f, 0.12f), layer);
        var head = EnemyFigureParts.Part(neck, "Head", Mesh.Sphere, skin, new Vector3(0f, 0.2f, 0.01f), new Vector3(0.27f, 0.3f, 0.27f), layer, collider: true);
        // Marks the head's centre, 1.80 above the body's origin at scale 1.
        head.AddComponent<HitPoint>();
        // Headgear hangs on the neck joint beside the head, so it turns with the neck and its
        // sizes are in the joint's units.
        AddHead(neck, look, layer);

        // A sleeve's inner edge is at 0.3 - 0.065 = 0.235 times Bulk and the torso's side at 0.24
        // times Bulk, so the arms stay attached at any build.
        foreach (var (side, x) in new[] { ("L", -0.3f * b), ("R", 0.3f * b) })
        {
            var arm = EnemyFigureParts.Joint(spine, "Arm" + side, new Vector3(x, 0.52f, 0f));
            EnemyFigureParts.Part(arm, "Sleeve" + side, Mesh.Capsule, look.Marks.HasFlag(FigureMark.Torn) ? skin : top, new Vector3(0f, -0.26f, 0f), new Vector3(0.13f * b, 0.3f, 0.13f * b), layer, collider: true);
            EnemyFigureParts.Part(arm, "Hand" + side, Mesh.Sphere, skin, new Vector3(0f, -0.56f, 0f), new Vector3(0.11f, 0.11f, 0.11f), layer);
            // Only the right arm gets a hand joint; its name comes from EnemyModel, so it must not
            // be spelled out here.
            if (side == "R") EnemyFigureParts.Joint(arm, EnemyModel.RightHandName, new Vector3(0f, -0.58f, 0f));
        }

        // Hangs on the spine rather than an arm, so swinging arms do not move the gun. The joint
        // is made even when the figure carries nothing.
        var weapon = EnemyFigureParts.Joint(spine, "Weapon", new Vector3(0.1f, 0.35f, 0.28f));
        EnemyGuns.Build(weapon, look.Gun, layer);
    }

    static void AddHead(Transform neck, FigureLook look, int layer)
    {
        // An empty HeadColor falls back to the gear colour. The Crown case ignores this material
        // and uses its own gold.
        var color = EnemyFigureParts.Mat(look.HeadColor.Length > 0 ? look.HeadColor : look.Gear);
        switch (look.Head)
        {
            case Headwear.Helmet:
                EnemyFigureParts.Part(neck, "Helmet", Mesh.Sphere, color, new Vector3(0f, 0.27f, -0.01f), new Vector3(0.32f, 0.22f, 0.34f), layer);
                break;
            case Headwear.Cap:
                EnemyFigureParts.Part(neck, "Cap", Mesh.Cylinder, color, new Vector3(0f, 0.33f, 0f), new Vector3(0.28f, 0.05f, 0.28f), layer);
                EnemyFigureParts.Part(neck, "Peak", Mesh.Box, color, new Vector3(0f, 0.31f, 0.16f), new Vector3(0.22f, 0.02f, 0.12f), layer);
                break;
            case Headwear.Beret:
                EnemyFigureParts.Part(neck, "Beret", Mesh.Sphere, color, new Vector3(0.04f, 0.33f, 0f), new Vector3(0.3f, 0.09f, 0.3f), layer);
                break;
            case Headwear.Hood:
                // Set back by 0.03, the hood reaches z 0.135 while the head reaches 0.145, so the
                // face stays out in front.
                EnemyFigureParts.Part(neck, "Hood", Mesh.Sphere, color, new Vector3(0f, 0.24f, -0.03f), new Vector3(0.33f, 0.34f, 0.33f), layer);
                break;
            case Headwear.CowboyHat:
                EnemyFigureParts.Part(neck, "Brim", Mesh.Cylinder, color, new Vector3(0f, 0.32f, 0f), new Vector3(0.58f, 0.02f, 0.58f), layer);
                EnemyFigureParts.Part(neck, "Crown", Mesh.Cylinder, color, new Vector3(0f, 0.4f, 0f), new Vector3(0.26f, 0.09f, 0.26f), layer);
                break;
            case Headwear.Crown:
                EnemyFigureParts.Part(neck, "Crown", Mesh.Cylinder, EnemyFigureParts.Glow("#E8C040", "#5A4010"), new Vector3(0f, 0.38f, 0f), new Vector3(0.26f, 0.07f, 0.26f), layer);
                for (int i = 0; i < 4; i++)
                {
                    // Sine drives x and cosine z, so spike 0 points forward and spike 1 to +x. The
                    // radius 0.11 keeps them within the band, whose radius is 0.13.
                    float a = i * MathF.PI / 2f;
                    EnemyFigureParts.Part(neck, "Spike" + i, Mesh.Box, EnemyFigureParts.Mat("#E8C040"),
                        new Vector3(MathF.Sin(a) * 0.11f, 0.45f, MathF.Cos(a) * 0.11f), new Vector3(0.04f, 0.08f, 0.04f), layer);
                }
                break;
            case Headwear.Balaclava:
                EnemyFigureParts.Part(neck, "Mask", Mesh.Sphere, color, new Vector3(0f, 0.21f, 0f), new Vector3(0.285f, 0.31f, 0.285f), layer);
                // No hole is cut in the mask; a skin-coloured strip whose front at 0.145 stands
                // just proud of the mask makes the slit.
                EnemyFigureParts.Part(neck, "EyeSlit", Mesh.Box, EnemyFigureParts.Mat(look.Skin), new Vector3(0f, 0.24f, 0.135f), new Vector3(0.16f, 0.04f, 0.02f), layer);
                break;
            case Headwear.Hair:
                EnemyFigureParts.Part(neck, "Hair", Mesh.Sphere, color, new Vector3(0f, 0.25f, -0.04f), new Vector3(0.3f, 0.3f, 0.3f), layer);
                EnemyFigureParts.Part(neck, "Ponytail", Mesh.Capsule, color, new Vector3(0f, 0.12f, -0.17f), new Vector3(0.08f, 0.12f, 0.08f), layer);
                break;
            case Headwear.Bandana:
                EnemyFigureParts.Part(neck, "Bandana", Mesh.Box, color, new Vector3(0f, 0.16f, 0.05f), new Vector3(0.29f, 0.1f, 0.26f), layer);
                break;
        }
        // Kept outside the switch because goggles are a mark and can go with any headwear.
        if (look.Marks.HasFlag(FigureMark.Goggles))
            EnemyFigureParts.Part(neck, "Goggles", Mesh.Box, EnemyFigureParts.Glow("#30E0FF", "#0A5A70"), new Vector3(0f, 0.23f, 0.13f), new Vector3(0.22f, 0.06f, 0.04f), layer);
    }

    /// <summary>
    /// Each mark is tested separately, so they combine: Cross and Satchel together (1 + 2 = 3) run
    /// both blocks. Bloated and Goggles are handled in Dress and AddHead, and Torn also bares the
    /// arms in Dress.
    /// </summary>
    static void AddMarks(Transform spine, FigureLook look, int layer, Material gear)
    {
        if (look.Marks.HasFlag(FigureMark.Cross))
        {
            var white = EnemyFigureParts.Mat("#F4F4F0");
            var red = EnemyFigureParts.Mat("#D42A22");
            // Thin layers are stepped forward so that none shares a face with the one behind: at
            // Bulk 1 the torso ends at z 0.14, the patch at 0.15 and the red bars at 0.157. The
            // two bars may share a depth since they have the same colour.
            EnemyFigureParts.Part(spine, "CrossPatch", Mesh.Box, white, new Vector3(0f, 0.38f, 0.145f), new Vector3(0.26f, 0.26f, 0.01f), layer);
            EnemyFigureParts.Part(spine, "CrossV", Mesh.Box, red, new Vector3(0f, 0.38f, 0.152f), new Vector3(0.06f, 0.2f, 0.01f), layer);
            EnemyFigureParts.Part(spine, "CrossH", Mesh.Box, red, new Vector3(0f, 0.38f, 0.152f), new Vector3(0.2f, 0.06f, 0.01f), layer);
            EnemyFigureParts.Part(spine, "Armband", Mesh.Cylinder, white, new Vector3(-0.3f, 0.5f, 0f), new Vector3(0.15f, 0.04f, 0.15f), layer);
        }
        if (look.Marks.HasFlag(FigureMark.Satchel))
        {
            EnemyFigureParts.Part(spine, "Satchel", Mesh.Box, EnemyFigureParts.Mat("#6B5532"), new Vector3(0.27f, 0.08f, 0.05f), new Vector3(0.12f, 0.2f, 0.24f), layer);
            EnemyFigureParts.Part(spine, "Strap", Mesh.Box, EnemyFigureParts.Mat("#4A3A22"), new Vector3(0f, 0.35f, 0.146f), new Vector3(0.05f, 0.62f, 0.01f), new Vector3(0f, 0f, 40f), layer);
            // Grenades sit at x -0.12, -0.03 and 0.06; the 0.09 step leaves 0.01 between spheres
            // 0.08 wide.
            for (int i = 0; i < 3; i++)
                EnemyFigureParts.Part(spine, "Grenade" + i, Mesh.Sphere, EnemyFigureParts.Mat("#4C5A2E"), new Vector3(-0.12f + i * 0.09f, 0.12f, 0.16f), new Vector3(0.08f, 0.09f, 0.08f), layer);
        }
        if (look.Marks.HasFlag(FigureMark.BombPack))
        {
            // The pack's front at z -0.13 sinks 0.01 into the torso's back at Bulk 1, and the
            // charges are centred near its rear face, so they show half embedded.
            EnemyFigureParts.Part(spine, "BombPack", Mesh.Box, EnemyFigureParts.Mat("#3A3A3A"), new Vector3(0f, 0.3f, -0.22f), new Vector3(0.36f, 0.42f, 0.18f), layer);
            for (int i = 0; i < 3; i++)
                EnemyFigureParts.Part(spine, "Charge" + i, Mesh.Cylinder, EnemyFigureParts.Mat("#B8452A"), new Vector3(-0.11f + i * 0.11f, 0.3f, -0.32f), new Vector3(0.08f, 0.18f, 0.08f), layer);
            EnemyFigureParts.Part(spine, "Blinker", Mesh.Sphere, EnemyFigureParts.Glow("#FF3020", "#FF2010"), new Vector3(0f, 0.54f, -0.3f), new Vector3(0.06f, 0.06f, 0.06f), layer);
        }
        if (look.Marks.HasFlag(FigureMark.Tie))
        {
            EnemyFigureParts.Part(spine, "Shirt", Mesh.Box, EnemyFigureParts.Mat("#EDEDE6"), new Vector3(0f, 0.44f, 0.142f), new Vector3(0.14f, 0.26f, 0.01f), layer);
            EnemyFigureParts.Part(spine, "Tie", Mesh.Box, EnemyFigureParts.Mat("#A01818"), new Vector3(0f, 0.4f, 0.15f), new Vector3(0.05f, 0.26f, 0.01f), layer);
        }
        if (look.Marks.HasFlag(FigureMark.AmmoBelt))
        {
            // Depth follows Bulk so the belts stay outside a wide torso: at 1.5 the chest is at
            // 0.21 and the belts at 0.225 and 0.228. The small difference keeps the crossing faces
            // from coinciding.
            EnemyFigureParts.Part(spine, "BeltA", Mesh.Box, EnemyFigureParts.Mat("#C9A23A"), new Vector3(0f, 0.32f, 0.15f * look.Bulk), new Vector3(0.07f, 0.7f, 0.02f), new Vector3(0f, 0f, 35f), layer);
            EnemyFigureParts.Part(spine, "BeltB", Mesh.Box, EnemyFigureParts.Mat("#C9A23A"), new Vector3(0f, 0.32f, 0.152f * look.Bulk), new Vector3(0.07f, 0.7f, 0.02f), new Vector3(0f, 0f, -35f), layer);
        }
        if (look.Marks.HasFlag(FigureMark.Armour))
        {
            // The pads use the arm joints' x, so they sit over the shoulders at any Bulk, but on
            // the spine, so they stay still when the arms swing.
            EnemyFigureParts.Part(spine, "PadL", Mesh.Sphere, gear, new Vector3(-0.3f * look.Bulk, 0.56f, 0f), new Vector3(0.22f, 0.14f, 0.22f), layer);
            EnemyFigureParts.Part(spine, "PadR", Mesh.Sphere, gear, new Vector3(0.3f * look.Bulk, 0.56f, 0f), new Vector3(0.22f, 0.14f, 0.22f), layer);
            // Wraps the torso as a shell, 0.02 times Bulk wider on each side. It has no collider,
            // so hits land on the torso inside.
            EnemyFigureParts.Part(spine, "Plate", Mesh.Box, gear, new Vector3(0f, 0.33f, 0.01f), new Vector3(0.52f * look.Bulk, 0.4f, 0.32f * look.Bulk), layer);
        }
        // The cape hangs from the spine to about 0.6 above the ground, tilted 8 degrees, and
        // follows the torso, not the legs.
        if (look.Marks.HasFlag(FigureMark.Cape))
            EnemyFigureParts.Part(spine, "Cape", Mesh.Box, EnemyFigureParts.Mat("#7A1420"), new Vector3(0f, 0.1f, -0.18f), new Vector3(0.52f, 0.95f, 0.03f), new Vector3(8f, 0f, 0f), layer);
        if (look.Marks.HasFlag(FigureMark.Torn))
            EnemyFigureParts.Part(spine, "Wound", Mesh.Box, EnemyFigureParts.Mat("#6A1A14"), new Vector3(0.08f, 0.22f, 0.142f), new Vector3(0.16f, 0.12f, 0.01f), new Vector3(0f, 0f, 20f), layer);
    }
}
