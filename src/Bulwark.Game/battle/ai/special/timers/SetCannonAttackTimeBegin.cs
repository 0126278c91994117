using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Paces the cannon's shots: "m_aniTime" = now + 1 / its weapon's fire rate (fails without a rate).</summary>
public sealed class SetCannonAttackTimeBegin : EnemyAction
{
    SharedFloat m_aniTime = null!;
    Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
        m_aniTime = Var<SharedFloat>(AiVar.aniTime);
    }

    protected override bool Act()
    {
        float rate = m_cannon?.WeaponData?.Weapon_fire_rate ?? 0f;
        return rate > 0f && Deadline.Begin(m_aniTime, 1f / rate);
    }
}
