using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The player's weapons as primitive models, muzzle toward +x: an assault rifle, a long sniper rifle with a big
/// scope, a heavy machine gun with a box magazine and a bipod. Each of a kind's six differs in colour and length,
/// and each of the seven parts is its own object "part_N" (N = <see cref="EN_WEAPONPART"/>) so a part can be shown alone.
/// </summary>
public static class WeaponModel
{
    static readonly string[] BodyColours = ["#3B4046", "#6A5A3F", "#34432F", "#4B5263", "#7A6B58", "#2B2A31"];
    static readonly string[] KindAccents = ["#C9A227", "#4FA3C7", "#C75B39"];
    static readonly Dictionary<string, Material> materials = new(StringComparer.Ordinal);

    /// <summary>Builds weapon <paramref name="weaponId"/> under <paramref name="parent"/>; with <paramref name="onlyPart"/> 1..7 only that part.</summary>
    public static void Build(Transform parent, int weaponId, int onlyPart = 0)
    {
        int kind = Math.Max(0, WeaponDataManager.KindOf(weaponId));
        int index = Math.Clamp(weaponId % 100 - 1, 0, BodyColours.Length - 1);
        var body = MaterialOf(BodyColours[index]);
        var dark = MaterialOf("#1C1E21");
        var accent = MaterialOf(KindAccents[kind]);
        var lens = MaterialOf("#7FD3FF");
        float grow = 1f + 0.06f * index;
        bool want(EN_WEAPONPART p) => onlyPart == 0 || onlyPart == (int)p;
        Transform Part(EN_WEAPONPART p)
        {
            var go = new GameObject("part_" + ((int)p).ToString(System.Globalization.CultureInfo.InvariantCulture));
            go.Transform.SetParent(parent, false);
            return go.Transform;
        }
        switch (kind)
        {
            case 1:
                if (want(EN_WEAPONPART.GunBody)) Box(Part(EN_WEAPONPART.GunBody), body, new(0f, 0f), new(0.8f * grow, 0.18f, 0.11f), 0f);
                if (want(EN_WEAPONPART.Barrel)) Barrel(Part(EN_WEAPONPART.Barrel), dark, accent, 0.4f * grow, 1.1f + 0.08f * index, 0.045f, index);
                if (want(EN_WEAPONPART.Magazine)) Box(Part(EN_WEAPONPART.Magazine), dark, new(0.12f, -0.18f), new(0.14f, 0.18f, 0.08f), 0f);
                if (want(EN_WEAPONPART.GunStock)) Stock(Part(EN_WEAPONPART.GunStock), body, accent, -0.4f * grow, 0.62f, 0.2f, true);
                if (want(EN_WEAPONPART.GunSight)) Scope(Part(EN_WEAPONPART.GunSight), dark, lens, 0.05f, 0.2f, 0.55f, 0.1f);
                if (want(EN_WEAPONPART.GunTrigger)) Trigger(Part(EN_WEAPONPART.GunTrigger), dark, -0.1f);
                if (want(EN_WEAPONPART.Grip)) Box(Part(EN_WEAPONPART.Grip), body, new(-0.24f, -0.2f), new(0.1f, 0.26f, 0.09f), 16f);
                break;
            case 2:
                if (want(EN_WEAPONPART.GunBody)) Box(Part(EN_WEAPONPART.GunBody), body, new(0f, 0f), new(0.95f * grow, 0.32f, 0.16f), 0f);
                if (want(EN_WEAPONPART.Barrel))
                {
                    var barrel = Part(EN_WEAPONPART.Barrel);
                    Barrel(barrel, dark, accent, 0.48f * grow, 0.8f + 0.05f * index, 0.08f, index);
                    Box(barrel, dark, new(0.48f * grow + 0.55f, -0.22f), new(0.03f, 0.36f, 0.03f), 25f);
                    Box(barrel, dark, new(0.48f * grow + 0.45f, -0.22f), new(0.03f, 0.36f, 0.03f), -25f);
                }
                if (want(EN_WEAPONPART.Magazine)) Box(Part(EN_WEAPONPART.Magazine), accent, new(0.1f, -0.3f), new(0.3f, 0.26f, 0.2f), 0f);
                if (want(EN_WEAPONPART.GunStock)) Stock(Part(EN_WEAPONPART.GunStock), body, accent, -0.48f * grow, 0.45f, 0.26f, false);
                if (want(EN_WEAPONPART.GunSight)) Box(Part(EN_WEAPONPART.GunSight), dark, new(-0.05f, 0.22f), new(0.5f, 0.08f, 0.1f), 0f);
                if (want(EN_WEAPONPART.GunTrigger)) Trigger(Part(EN_WEAPONPART.GunTrigger), dark, -0.22f);
                if (want(EN_WEAPONPART.Grip)) Box(Part(EN_WEAPONPART.Grip), body, new(-0.36f, -0.26f), new(0.12f, 0.28f, 0.1f), 14f);
                break;
            default:
                if (want(EN_WEAPONPART.GunBody)) Box(Part(EN_WEAPONPART.GunBody), body, new(0f, 0f), new(0.85f * grow, 0.22f, 0.12f), 0f);
                if (want(EN_WEAPONPART.Barrel)) Barrel(Part(EN_WEAPONPART.Barrel), dark, accent, 0.42f * grow, 0.55f + 0.06f * index, 0.05f, index);
                if (want(EN_WEAPONPART.Magazine)) Box(Part(EN_WEAPONPART.Magazine), dark, new(0.16f, -0.27f), new(0.13f, 0.34f, 0.09f), -12f);
                if (want(EN_WEAPONPART.GunStock)) Stock(Part(EN_WEAPONPART.GunStock), body, accent, -0.42f * grow, 0.45f, 0.2f, false);
                if (want(EN_WEAPONPART.GunSight)) Box(Part(EN_WEAPONPART.GunSight), dark, new(0.02f, 0.17f), new(0.3f, 0.1f, 0.08f), 0f);
                if (want(EN_WEAPONPART.GunTrigger)) Trigger(Part(EN_WEAPONPART.GunTrigger), dark, -0.08f);
                if (want(EN_WEAPONPART.Grip)) Box(Part(EN_WEAPONPART.Grip), body, new(-0.22f, -0.22f), new(0.1f, 0.26f, 0.09f), 15f);
                break;
        }
    }

    /// <summary>How far along +x the muzzle of weapon <paramref name="weaponId"/> ends (where its flash shows).</summary>
    public static float MuzzleX(int weaponId)
    {
        int kind = Math.Max(0, WeaponDataManager.KindOf(weaponId));
        int index = Math.Clamp(weaponId % 100 - 1, 0, BodyColours.Length - 1);
        float grow = 1f + 0.06f * index;
        float end = kind switch
        {
            1 => 0.4f * grow + 1.1f + 0.08f * index,
            2 => 0.48f * grow + 0.8f + 0.05f * index,
            _ => 0.42f * grow + 0.55f + 0.06f * index,
        };
        return index >= 3 ? end + 0.11f : end;
    }

    /// <summary>A barrel along +x from <paramref name="start"/>, with a muzzle brake on the longer guns of a kind.</summary>
    static void Barrel(Transform t, Material dark, Material accent, float start, float length, float radius, int index)
    {
        Cylinder(t, dark, start + length * 0.5f, 0.04f, length, radius * 2f);
        Cylinder(t, accent, start + 0.08f, 0.04f, 0.12f, radius * 2.6f);
        if (index >= 3) Cylinder(t, dark, start + length + 0.05f, 0.04f, 0.12f, radius * 3f);
    }

    static void Stock(Transform t, Material body, Material accent, float end, float length, float height, bool thumbhole)
    {
        Box(t, body, new(end - length * 0.5f, -0.03f), new(length, height, 0.09f), 4f);
        Box(t, accent, new(end - length + 0.03f, -0.05f), new(0.06f, height * 1.2f, 0.1f), 0f);
        if (thumbhole) Box(t, body, new(end - length * 0.35f, -0.16f), new(0.2f, 0.12f, 0.08f), -20f);
    }

    static void Scope(Transform t, Material dark, Material lens, float x, float y, float length, float diameter)
    {
        Cylinder(t, dark, x, y, length, diameter);
        Cylinder(t, dark, x + length * 0.5f, y, 0.08f, diameter * 1.4f);
        Cylinder(t, lens, x + length * 0.5f + 0.045f, y, 0.01f, diameter * 1.2f);
        Box(t, dark, new(x, y - 0.08f), new(0.06f, 0.08f, 0.05f), 0f);
    }

    static void Trigger(Transform t, Material dark, float x)
    {
        Box(t, dark, new(x, -0.15f), new(0.16f, 0.03f, 0.04f), 0f);
        Box(t, dark, new(x + 0.02f, -0.12f), new(0.025f, 0.07f, 0.03f), 12f);
    }

    static void Box(Transform t, Material m, Vector2 at, Vector3 size, float roll) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Box, m, new Vector3(at.X, at.Y, 0f), new Vector3(0f, 0f, roll), size, false);

    /// <summary>A cylinder lying along x.</summary>
    static void Cylinder(Transform t, Material m, float x, float y, float length, float diameter) =>
        ModelBuilder.AddPart(t, "Mesh", Mesh.Cylinder, m, new Vector3(x, y, 0f), new Vector3(0f, 0f, 90f), new Vector3(diameter, length, diameter), false);

    internal static Material MaterialOf(string hex)
    {
        if (!materials.TryGetValue(hex, out var m)) materials[hex] = m = new Material("icon_" + hex, Color.FromHex(hex));
        return m;
    }
}
