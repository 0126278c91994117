using System.Numerics;
using Bulwark.Engine;
using static Bulwark.Game.EffectParticles;

namespace Bulwark.Game;

/// <summary>
/// A pooled blast, sized by its scale (1 = an oil drum): a white-hot core, a ball of fire rising along the effect's
/// forward, burning debris flung out that falls and skips on the floor, a smoke column that climbs and thins, a
/// widening shock ring on the ground, a flash of light and a scorch mark. Sized to read as a blast at 30 m.
/// </summary>
public static class BlastTemplate
{
    public static GameObject Build(string name, Color fire, float scale)
    {
        var blast = World.Current.CreateTemplate(name);
        var flames = Burst(blast, 48, fire, 0.75f, 4.5f * scale, 0.8f * scale);
        flames.Shape = ParticleShape.Sphere;
        flames.ShapeRadius = 0.4f * scale;
        flames.SizeOverLifetime = (1f, 2.2f);
        flames.ColorOverLifetime = (Color.White, Color.FromHex("#FF4010").WithAlpha(0f));
        flames.GravityModifier = -0.25f;
        flames.Additive = true;

        var core = Burst(Child(blast, "Core"), 6, Color.FromHex("#FFF4D0"), 0.28f, 0.6f * scale, 1.7f * scale);
        core.Shape = ParticleShape.Sphere;
        core.SizeOverLifetime = (0.7f, 2f);
        core.ColorOverLifetime = (Color.White, Color.FromHex("#FFB040").WithAlpha(0f));
        core.Additive = true;

        var debris = Burst(Child(blast, "Debris"), 26, Color.FromHex("#FFD27A"), 0.9f, 11f * scale, 0.13f * scale);
        debris.ConeAngle = 70f;
        debris.StartVariation = 0.6f;
        debris.GravityModifier = 1.3f;
        debris.FloorHeight = RenderSettings.ShadowGroundHeight;
        debris.Bounce = 0.35f;
        debris.SizeOverLifetime = (1f, 0.4f);
        debris.ColorOverLifetime = (Color.White, Color.FromHex("#FF5A10").WithAlpha(0f));
        debris.Additive = true;

        var smoke = Burst(Child(blast, "Smoke"), 22, Color.FromHex("#3E3A36").WithAlpha(0.7f), 2.6f, 1.8f * scale, 1.0f * scale, at: 0.12f);
        smoke.ConeAngle = 40f;
        smoke.Shape = ParticleShape.Cone;
        smoke.ShapeRadius = 0.6f * scale;
        smoke.SizeOverLifetime = (0.8f, 3.2f);
        smoke.GravityModifier = -0.12f;
        smoke.ColorOverLifetime = (Color.White, Color.FromHex("#B0A89C").WithAlpha(0f));

        var ring = ModelBuilder.AddPart(blast.Transform, "ShockRing", ShockRing.RingMesh, new Material("shock_ring", Color.FromHex("#FFD9A0")), new Vector3(0f, 0.15f, 0f), Vector3.One, false);
        ring.AddComponent<ShockRing>().m_radius = 5f * scale;
        var light = blast.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = fire;
        light.Range = 10f * scale;
        blast.AddComponent<BlastFlash>().m_scorchSize = 3.2f * scale;
        blast.AddComponent<PooledEffect>().m_lifeTime = Explosion.EffectLifetime;
        return blast;
    }
}
