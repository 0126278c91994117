using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A pooled bullet impact: its dust, and the clods of a ground impact, take the colour of the surface they come
/// off (<see cref="Tint"/> right after the spawn, before its first particles are out).
/// </summary>
public sealed class ImpactEffect : Component
{
    public ParticleSystem? m_dust;
    public ParticleSystem? m_debris;

    public void Tint(Color dust)
    {
        if (m_dust != null) m_dust.StartColor = dust;
        if (m_debris != null) m_debris.StartColor = new Color(dust.R * 0.6f, dust.G * 0.6f, dust.B * 0.6f);
    }
}
