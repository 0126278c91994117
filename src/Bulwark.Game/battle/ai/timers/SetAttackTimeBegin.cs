using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts "m_aniTime" for one shot interval: 1 / the gun's fire rate (1 s for a rate of 0 or less).</summary>
public sealed class SetAttackTimeBegin : DeadlineBegin
{
    protected override string Variable => AiVar.aniTime;

    protected override float Duration()
    {
        float rate = m_enemy?.m_weaponData?.Weapon_fire_rate ?? 0f;
        return rate > 0f ? 1f / rate : 1f;
    }
}
