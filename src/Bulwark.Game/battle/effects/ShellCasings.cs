using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Brass casings thrown out to the right of a gun, one per shot, that fall, bounce on the floor and lie there a
/// moment. One small particle system per gun; the casings live in world space, so they stay where they fell.
/// </summary>
public sealed class ShellCasings : Component
{
    public const string ObjectName = "Casings";
    static readonly Color Brass = Color.FromHex("#E0B04A");

    public ParticleSystem? m_particles;

    /// <summary>Adds the casings to <paramref name="gun"/> at its ejection port, <paramref name="port"/> in the gun's frame.</summary>
    public static ShellCasings Attach(Transform gun, Vector3 port, float size)
    {
        var go = new GameObject(ObjectName) { Layer = gun.GameObject.Layer };
        go.Transform.SetParent(gun, false);
        // Out to the gun's right and a little up and back.
        go.Transform.SetLocalPositionAndRotation(port, Mathx.Euler(new Vector3(-35f, 100f, 0f)));
        var ps = go.AddComponent<ParticleSystem>();
        ps.Loop = false;
        ps.PlayOnAwake = false;
        ps.RateOverTime = 0f;
        ps.StartLifetime = 1.4f;
        ps.StartSpeed = 2.4f;
        ps.StartSize = size;
        ps.StartVariation = 0.25f;
        ps.ConeAngle = 12f;
        ps.GravityModifier = 1f;
        ps.StartColor = Brass;
        ps.ColorOverLifetime = (Color.White, Color.FromHex("#A08050").WithAlpha(0f));
        ps.SimulationSpace = ParticleSimulationSpace.World;
        ps.FloorHeight = RenderSettings.ShadowGroundHeight + size * 0.5f;
        ps.Bounce = 0.35f;
        ps.MaxParticles = 12;
        var casings = go.AddComponent<ShellCasings>();
        casings.m_particles = ps;
        return casings;
    }

    public void Eject()
    {
        if (m_particles != null && IsActiveAndEnabled) m_particles.Emit(1);
    }
}
