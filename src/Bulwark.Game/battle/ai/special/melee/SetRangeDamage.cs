using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>An area blow on the player: after <see cref="m_delay"/>, <see cref="m_damage"/> within <see cref="m_radius"/>; a hit shakes the camera when <see cref="m_beShakeCam"/>.</summary>
public sealed class SetRangeDamage : EnemyAction
{
    public float m_delay;
    public SharedFloat m_radius = new();
    public SharedFloat m_damage = new();
    public bool m_beShakeCam = true;

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        AreaHit.After(m_enemy, m_delay, m_radius.Value, m_damage.Value, m_beShakeCam, false);
        return true;
    }
}
