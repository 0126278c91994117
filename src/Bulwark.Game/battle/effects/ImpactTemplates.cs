using Bulwark.Engine;
using static Bulwark.Game.EffectParticles;

namespace Bulwark.Game;

/// <summary>
/// The pooled bullet impacts, one per <see cref="SurfaceKind"/>, each a tinted dust puff with what the surface
/// throws: hot sparks off metal, pale chips and a few sparks off concrete, splinters off wood, clods of earth off
/// the ground (in the ground's own colour: earth, snow, gravel). The effect's forward is the surface normal.
/// </summary>
public static class ImpactTemplates
{
    public const string METAL = "ef_impact_metal";
    public const string WOOD = "ef_impact_wood";
    public const string GROUND = "ef_impact_ground";

    static readonly Color Spark = Color.FromHex("#FFE7A0");

    public static string NameOf(SurfaceKind kind) => kind switch
    {
        SurfaceKind.Metal => METAL,
        SurfaceKind.Wood => WOOD,
        SurfaceKind.Ground => GROUND,
        SurfaceKind.Sand => ResoucesLoading.EF_SHADAI,
        _ => ResoucesLoading.EF_DIMIAN,
    };

    public static void Register()
    {
        Add(ResoucesLoading.EF_DIMIAN, dust: 8, dustSize: 0.2f, (go, floor) =>
        {
            Debris(go, "Chips", 6, Color.FromHex("#D6D0C4"), 0.9f, 3.5f, 0.035f, 40f, floor);
            Sparks(go, 4, 2.8f, floor);
        });
        Add(ResoucesLoading.EF_SHADAI, dust: 12, dustSize: 0.26f, (go, floor) =>
            Debris(go, "Grains", 8, Color.FromHex("#B89E72"), 0.7f, 2.6f, 0.03f, 30f, floor));
        Add(METAL, dust: 3, dustSize: 0.14f, (go, floor) =>
        {
            Sparks(go, 16, 6.5f, floor);
            Flash(go);
        });
        Add(WOOD, dust: 6, dustSize: 0.2f, (go, floor) =>
            Debris(go, "Splinters", 9, Color.FromHex("#C49A62"), 1.0f, 3.2f, 0.045f, 45f, floor));
        Add(GROUND, dust: 10, dustSize: 0.28f, (go, floor) =>
            go.GetComponent<ImpactEffect>()!.m_debris = Debris(go, "Clods", 10, Color.FromHex("#5E5040"), 0.8f, 4.2f, 0.05f, 18f, floor));
    }

    static void Add(string name, int dust, float dustSize, Action<GameObject, float> extra) =>
        Resources.RegisterTemplate(WeaponTemplates.Folder + name, () =>
        {
            var go = World.Current.CreateTemplate(name);
            var puff = Burst(go, dust, Color.FromHex("#9A8F80"), 0.6f, 1.4f, dustSize);
            puff.ConeAngle = 35f;
            puff.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
            puff.SizeOverLifetime = (0.8f, 3f);
            puff.GravityModifier = -0.04f;
            go.AddComponent<ImpactEffect>().m_dust = puff;
            extra(go, RenderSettings.ShadowGroundHeight);
            go.AddComponent<PooledEffect>().m_lifeTime = 1.2f;
            return go;
        });

    /// <summary>Bits of the surface flung out that fall and bounce on the floor.</summary>
    static ParticleSystem Debris(GameObject parent, string name, int count, Color color, float lifetime, float speed, float size, float cone, float floor)
    {
        var ps = Burst(Child(parent, name), count, color, lifetime, speed, size);
        ps.ConeAngle = cone;
        ps.GravityModifier = 1.4f;
        ps.FloorHeight = floor;
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
        return ps;
    }

    /// <summary>Hot sparks: fast, shrinking from white-yellow to orange, falling and skipping off the floor.</summary>
    static void Sparks(GameObject parent, int count, float speed, float floor)
    {
        var ps = Burst(Child(parent, "Sparks"), count, Spark, 0.32f, speed, 0.08f);
        ps.ConeAngle = 55f;
        ps.GravityModifier = 1.2f;
        ps.FloorHeight = floor;
        ps.Bounce = 0.45f;
        ps.Additive = true;
        ps.SizeOverLifetime = (1f, 0.35f);
        ps.ColorOverLifetime = (Color.White, Color.FromHex("#FF7020").WithAlpha(0f));
    }

    /// <summary>The white flash where a bullet strikes metal.</summary>
    static void Flash(GameObject parent)
    {
        var ps = Burst(Child(parent, "Flash"), 2, Color.FromHex("#FFF6D8"), 0.08f, 0f, 0.5f);
        ps.Additive = true;
        ps.SizeOverLifetime = (1f, 1.6f);
        ps.ColorOverLifetime = (Color.White, Color.White.WithAlpha(0f));
    }
}
