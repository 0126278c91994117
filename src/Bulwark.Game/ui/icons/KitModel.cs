/*
 * Builds icon models from coloured primitives hung under the transform the caller gives. IconCache
 * hands Equipment, Item and Chest to IconStudio as build callbacks, and each of them places its
 * pieces through Part, with Star as a helper for the chest. The camera looks from the -z side, so
 * front details need a negative z that clears the body behind them. IconStudio centres and frames
 * the finished model by its bounds, so proportions between parts matter, while one far-reaching
 * part makes all the rest look smaller.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Primitive models of the soldier's kit for icons: the five pieces of equipment by slot id (goggles, armour,
/// uniform, boots, gloves) and the items by kind (grenade, rocket, med-kit, materials, medals, clips, air strike, bag).
/// </summary>
public static class KitModel
{
    /// <summary>The piece of equipment of slot <paramref name="slotId"/> (201..205).</summary>
    public static void Equipment(Transform t, int slotId)
    {
        var olive = WeaponModel.MaterialOf("#56683F");
        var dark = WeaponModel.MaterialOf("#23272B");
        var tan = WeaponModel.MaterialOf("#B89B6A");
        // Slots 201 to 204 have their own case; 205 and any other id fall through to the glove in
        // the default.
        switch (slotId)
        {
            case 201:
                // A quarter turn about x points the cylinder's round end at the camera, so it
                // reads as a lens.
                Part(t, Mesh.Cylinder, WeaponModel.MaterialOf("#58C2E8"), new(-0.22f, 0f, 0f), new(90f, 0f, 0f), new(0.34f, 0.1f, 0.34f));
                Part(t, Mesh.Cylinder, WeaponModel.MaterialOf("#58C2E8"), new(0.22f, 0f, 0f), new(90f, 0f, 0f), new(0.34f, 0.1f, 0.34f));
                Part(t, Mesh.Box, dark, new(0f, 0f, 0.06f), Vector3.Zero, new(0.9f, 0.12f, 0.06f));
                Part(t, Mesh.Box, dark, new(0f, 0.02f, -0.02f), Vector3.Zero, new(0.14f, 0.08f, 0.08f));
                break;
            case 202:
                Part(t, Mesh.Box, olive, new(0f, 0f, 0f), Vector3.Zero, new(0.7f, 0.8f, 0.25f));
                // The vest's front face is at z -0.125 and this plate reaches -0.165, so it stands
                // 0.04 proud; flush faces would flicker.
                Part(t, Mesh.Box, dark, new(0f, 0.08f, -0.14f), Vector3.Zero, new(0.5f, 0.4f, 0.05f));
                // Centres at -0.2, 0 and 0.2 with a width of 0.15 leave gaps of 0.05 between the
                // pouches.
                for (int i = 0; i < 3; i++) Part(t, Mesh.Box, tan, new(-0.2f + i * 0.2f, -0.25f, -0.15f), Vector3.Zero, new(0.15f, 0.18f, 0.06f));
                Part(t, Mesh.Box, olive, new(-0.25f, 0.46f, 0f), Vector3.Zero, new(0.15f, 0.14f, 0.22f));
                Part(t, Mesh.Box, olive, new(0.25f, 0.46f, 0f), Vector3.Zero, new(0.15f, 0.14f, 0.22f));
                break;
            case 203:
                Part(t, Mesh.Box, tan, new(0f, 0f, 0f), Vector3.Zero, new(0.6f, 0.75f, 0.22f));
                // The opposite tilts lean the upper ends of the sleeves in toward the body and
                // spread the lower ends; swapping the signs would turn them the other way.
                Part(t, Mesh.Box, tan, new(-0.42f, 0.18f, 0f), new(0f, 0f, -35f), new(0.18f, 0.5f, 0.18f));
                Part(t, Mesh.Box, tan, new(0.42f, 0.18f, 0f), new(0f, 0f, 35f), new(0.18f, 0.5f, 0.18f));
                Part(t, Mesh.Box, olive, new(0f, 0.32f, -0.12f), Vector3.Zero, new(0.3f, 0.12f, 0.04f));
                Part(t, Mesh.Box, dark, new(0f, -0.3f, -0.12f), Vector3.Zero, new(0.62f, 0.07f, 0.04f));
                break;
            case 204:
                Part(t, Mesh.Box, dark, new(0f, 0.2f, 0f), Vector3.Zero, new(0.26f, 0.5f, 0.3f));
                // The boot is seen from the side with its toe toward +x. The foot runs from x
                // -0.13 to 0.45, so its heel lines up with the back of the shaft, and the sole
                // sticks out 0.02 beyond it at both ends.
                Part(t, Mesh.Box, dark, new(0.16f, -0.08f, 0f), Vector3.Zero, new(0.58f, 0.16f, 0.32f));
                Part(t, Mesh.Box, tan, new(0.16f, -0.18f, 0f), Vector3.Zero, new(0.62f, 0.06f, 0.34f));
                Part(t, Mesh.Box, olive, new(0f, 0.42f, 0f), Vector3.Zero, new(0.28f, 0.08f, 0.32f));
                break;
            default:
                Part(t, Mesh.Box, dark, new(0f, 0f, 0f), Vector3.Zero, new(0.42f, 0.46f, 0.16f));
                // Four fingers, centred at x -0.15, -0.05, 0.05 and 0.15; the thumb below them
                // leans outward to the left.
                for (int i = 0; i < 4; i++) Part(t, Mesh.Capsule, dark, new(-0.15f + i * 0.1f, 0.34f, 0f), Vector3.Zero, new(0.08f, 0.16f, 0.1f));
                Part(t, Mesh.Capsule, dark, new(-0.27f, 0.08f, 0f), new(0f, 0f, 40f), new(0.09f, 0.14f, 0.1f));
                Part(t, Mesh.Box, olive, new(0f, -0.28f, 0f), Vector3.Zero, new(0.46f, 0.12f, 0.18f));
                break;
        }
    }

    /// <summary>The item <paramref name="itemId"/> of kind <paramref name="type"/> (its <c>items_type</c>), in the colour of its quality.</summary>
    public static void Item(Transform t, int itemId, int type, int quality)
    {
        var dark = WeaponModel.MaterialOf("#2A2E33");
        // Only kinds 2, 3 and 4 below use this tone. A quality outside 1 to 3 gives the grey.
        var tone = WeaponModel.MaterialOf(quality switch { 1 => "#5FBF5A", 2 => "#4F8FE0", 3 => "#C05AD6", _ => "#C8C8C8" });
        // These ids are matched before the kind, and each case returns, so type and quality do not
        // change their look.
        switch (itemId)
        {
            case 401:
                Part(t, Mesh.Sphere, WeaponModel.MaterialOf("#4E5E36"), Vector3.Zero, Vector3.Zero, new(0.6f, 0.7f, 0.6f));
                Part(t, Mesh.Cylinder, dark, new(0f, 0.4f, 0f), Vector3.Zero, new(0.2f, 0.14f, 0.2f));
                Part(t, Mesh.Box, dark, new(0.12f, 0.34f, 0f), new(0f, 0f, -30f), new(0.06f, 0.3f, 0.05f));
                return;
            case 402:
                // Turning the cylinder 90 degrees about z lays the rocket along x, with its red
                // head at +x and the fin at the tail.
                Part(t, Mesh.Cylinder, WeaponModel.MaterialOf("#6B7A4A"), Vector3.Zero, new(0f, 0f, 90f), new(0.22f, 0.9f, 0.22f));
                Part(t, Mesh.Sphere, WeaponModel.MaterialOf("#B2402E"), new(0.48f, 0f, 0f), Vector3.Zero, new(0.3f, 0.24f, 0.24f));
                Part(t, Mesh.Box, dark, new(-0.46f, 0f, 0f), Vector3.Zero, new(0.1f, 0.42f, 0.06f));
                return;
            case 403:
                Part(t, Mesh.Box, WeaponModel.MaterialOf("#EDEDED"), Vector3.Zero, Vector3.Zero, new(0.8f, 0.6f, 0.3f));
                // Two bars on the same centre, with width and height swapped, make the cross; they
                // stand 0.025 in front of the case.
                Part(t, Mesh.Box, WeaponModel.MaterialOf("#D33A32"), new(0f, 0f, -0.16f), Vector3.Zero, new(0.4f, 0.12f, 0.03f));
                Part(t, Mesh.Box, WeaponModel.MaterialOf("#D33A32"), new(0f, 0f, -0.16f), Vector3.Zero, new(0.12f, 0.4f, 0.03f));
                return;
            case 901:
                Part(t, Mesh.Capsule, WeaponModel.MaterialOf("#7C8794"), Vector3.Zero, new(0f, 0f, 90f), new(0.22f, 0.55f, 0.22f));
                // The wings stretch along z, toward and away from the camera, so they show mainly
                // through the tilt and turn IconCache gives the set.
                Part(t, Mesh.Box, WeaponModel.MaterialOf("#7C8794"), new(0.05f, 0f, 0f), Vector3.Zero, new(0.3f, 0.04f, 1.1f));
                Part(t, Mesh.Box, WeaponModel.MaterialOf("#7C8794"), new(-0.5f, 0.05f, 0f), Vector3.Zero, new(0.14f, 0.04f, 0.4f));
                return;
        }
        // Every other item is drawn by its kind alone, so two ids of the same kind and quality
        // look alike. An unlisted kind becomes the bag.
        switch (type)
        {
            case 2:
                Part(t, Mesh.Box, tone, Vector3.Zero, new(0f, 0f, 10f), new(0.7f, 0.35f, 0.35f));
                Part(t, Mesh.Cylinder, dark, new(0f, 0.26f, 0f), new(0f, 0f, 90f), new(0.12f, 0.6f, 0.12f));
                Part(t, Mesh.Box, dark, new(-0.1f, -0.02f, -0.19f), Vector3.Zero, new(0.3f, 0.1f, 0.02f));
                return;
            case 3:
                Part(t, Mesh.Cylinder, tone, Vector3.Zero, new(90f, 0f, 0f), new(0.6f, 0.1f, 0.6f));
                Part(t, Mesh.Wedge, WeaponModel.MaterialOf("#B2402E"), new(0f, 0.45f, 0f), Vector3.Zero, new(0.3f, 0.3f, 0.05f));
                return;
            case 4:
                Part(t, Mesh.Box, dark, Vector3.Zero, new(0f, 0f, -8f), new(0.26f, 0.7f, 0.18f));
                Part(t, Mesh.Box, tone, new(0f, 0.38f, 0f), Vector3.Zero, new(0.2f, 0.08f, 0.14f));
                return;
            default:
                Part(t, Mesh.Sphere, WeaponModel.MaterialOf("#C9A227"), Vector3.Zero, Vector3.Zero, new(0.7f, 0.6f, 0.6f));
                Part(t, Mesh.Cylinder, WeaponModel.MaterialOf("#8C3B2E"), new(0f, 0.33f, 0f), Vector3.Zero, new(0.3f, 0.1f, 0.3f));
                return;
        }
    }

    /// <summary>The chapter's star chest: a wooden chest with iron bands and a gold star on its front; open, its lid stands back and the star sits on a heap of gold.</summary>
    public static void Chest(Transform t, bool open)
    {
        var wood = WeaponModel.MaterialOf("#7A4A26");
        var iron = WeaponModel.MaterialOf("#3A3F44");
        var gold = WeaponModel.MaterialOf("#F2C230");
        Part(t, Mesh.Box, wood, new(0f, 0f, 0f), Vector3.Zero, new(1f, 0.6f, 0.62f));
        // The bands are 0.02 taller and deeper than the wood and shifted slightly forward, so
        // their faces never coincide with the chest's and flicker.
        Part(t, Mesh.Box, iron, new(-0.36f, 0f, -0.005f), Vector3.Zero, new(0.08f, 0.62f, 0.64f));
        Part(t, Mesh.Box, iron, new(0.36f, 0f, -0.005f), Vector3.Zero, new(0.08f, 0.62f, 0.64f));
        if (open)
        {
            Part(t, Mesh.Box, wood, new(0f, 0.52f, 0.36f), new(-75f, 0f, 0f), new(1f, 0.1f, 0.62f));
            // The heap is centred on the chest's rim at y 0.3, so its lower half is hidden in the
            // wood and only the top shows.
            Part(t, Mesh.Sphere, gold, new(0f, 0.3f, 0f), Vector3.Zero, new(0.86f, 0.2f, 0.5f));
            Star(t, gold, new(0f, 0.62f, -0.05f), 0.22f);
        }
        else
        {
            // The shut lid spans y 0.29 to 0.47, sinking 0.01 into the chest so that no slit
            // shows.
            Part(t, Mesh.Box, wood, new(0f, 0.38f, 0f), Vector3.Zero, new(1.02f, 0.18f, 0.64f));
            Part(t, Mesh.Box, iron, new(0f, 0.12f, -0.32f), Vector3.Zero, new(0.14f, 0.16f, 0.04f));
            // The star's top spoke overlaps the lock; its front at z -0.345 lies just ahead of the
            // lock's -0.34, which keeps the star whole.
            Star(t, gold, new(0f, -0.06f, -0.33f), 0.17f);
        }
    }

    /// <summary>A flat five-pointed star facing the camera (-z): five spokes around a round middle.</summary>
    static void Star(Transform t, Material m, Vector3 at, float radius)
    {
        Part(t, Mesh.Cylinder, m, at, new(90f, 0f, 0f), new(radius * 0.9f, 0.03f, radius * 0.9f));
        for (int k = 0; k < 5; k++)
        {
            // The same angle places a spoke and turns it, so its long side points outward. Spoke 0
            // points straight up; spoke 1, at 72 degrees, lies at about (-0.95, 0.31) times the
            // distance from the middle.
            float angle = k * 72f;
            float r = angle * Mathx.Deg2Rad;
            // Centred at 0.6 of the radius and 0.9 long, a spoke runs from 0.15 to 1.05 of it.
            // With a radius of 0.22 the tip is about 0.23 out, and the inner end is buried in the
            // middle disc.
            var tip = at + new Vector3(-MathF.Sin(r), MathF.Cos(r), 0f) * radius * 0.6f;
            Part(t, Mesh.Box, m, tip, new(0f, 0f, angle), new(radius * 0.34f, radius * 0.9f, 0.03f));
        }
    }

    /// <summary>
    /// Position, rotation in degrees and size are all Vector3, so a swapped pair still compiles.
    /// Pieces need no layer here, since IconStudio sets it on the whole tree after the build.
    /// </summary>
    static void Part(Transform t, Mesh mesh, Material m, Vector3 at, Vector3 euler, Vector3 size) =>
        ModelBuilder.AddPart(t, "Mesh", mesh, m, at, euler, size, false);
}
