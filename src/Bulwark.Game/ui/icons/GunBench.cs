using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The workbench a gun model is put together on: its build, its colours (furniture, metal, dark, light steel,
/// accent, lens) and the primitive pieces — boxes, rods along the barrel, discs across it and upright posts.
/// The gun's long axis is +x (muzzle end), up is +y.
/// </summary>
public sealed class GunBench
{
    public GunBench(GunPlan plan)
    {
        Plan = plan;
        Furniture = WeaponModel.MaterialOf(plan.Furniture);
        Metal = WeaponModel.MaterialOf(plan.Metal);
        Dark = WeaponModel.MaterialOf("#26282B");
        Steel = WeaponModel.MaterialOf("#A0A6AC");
        Accent = WeaponModel.MaterialOf(plan.Accent);
        Brass = WeaponModel.MaterialOf("#C9A23A");
        Lens = WeaponModel.GlowOf("#7FD3FF", "#1F5A80");
    }

    public GunPlan Plan { get; }
    public Material Furniture { get; }
    public Material Metal { get; }
    public Material Dark { get; }
    public Material Steel { get; }
    public Material Accent { get; }
    public Material Brass { get; }
    public Material Lens { get; }

    /// <summary>Accent on the trimmed tiers, <paramref name="plain"/> below them.</summary>
    public Material Trim(Material plain) => Plan.Trims ? Accent : plain;

    /// <summary>A box; <paramref name="lean"/> degrees tips its lower end toward the muzzle.</summary>
    public void Box(Transform t, Material m, float x, float y, Vector3 size, float lean = 0f, float z = 0f) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Box, m, new Vector3(x, y, z), new Vector3(0f, 0f, -lean), size, false);

    /// <summary>A cylinder lying along the barrel.</summary>
    public void Rod(Transform t, Material m, float x, float y, float length, float diameter, float z = 0f) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Cylinder, m, new Vector3(x, y, z), new Vector3(0f, 0f, 90f), new Vector3(diameter, length, diameter), false);

    /// <summary>A cylinder across the gun (a drum, a knob, a turret seen from the side).</summary>
    public void Disc(Transform t, Material m, float x, float y, float z, float diameter, float thickness) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Cylinder, m, new Vector3(x, y, z), new Vector3(90f, 0f, 0f), new Vector3(diameter, thickness, diameter), false);

    /// <summary>An upright cylinder (a foregrip, a turret).</summary>
    public void Post(Transform t, Material m, float x, float y, float height, float diameter, float lean = 0f) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Cylinder, m, new Vector3(x, y, 0f), new Vector3(0f, 0f, -lean), new Vector3(diameter, height, diameter), false);

    /// <summary>A leg splayed sideways by <paramref name="splay"/> degrees and tipped forward by <paramref name="lean"/>.</summary>
    public void Leg(Transform t, Material m, float x, float y, float z, float length, float lean, float splay) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Box, m, new Vector3(x, y, z), new Vector3(splay, 0f, -lean), new Vector3(0.022f, length, 0.022f), false);

    /// <summary>Where the bore runs, a little above the receiver's middle.</summary>
    public const float Bore = 0.03f;

    /// <summary>The top of the receiver.</summary>
    public float Top => Plan.ReceiverHeight * 0.5f;

    /// <summary>The bottom of the receiver.</summary>
    public float Bottom => -Plan.ReceiverHeight * 0.5f;

    /// <summary>The back of the receiver, where the stock starts.</summary>
    public float Back => Plan.Front - Plan.ReceiverLength;

    /// <summary>Where the pistol grip hangs.</summary>
    public float GripX => Plan.Front - Plan.ReceiverLength * 0.72f;

    /// <summary>Where the magazine feeds in.</summary>
    public float FeedX => Plan.Front - Plan.ReceiverLength * (Plan.Kind == 1 ? 0.4f : 0.3f);

    /// <summary>The top of the sights' footing: the receiver, or its rail.</summary>
    public float SightBase => Top + (Plan.Rail != GunRail.None ? 0.025f : 0f);
}
