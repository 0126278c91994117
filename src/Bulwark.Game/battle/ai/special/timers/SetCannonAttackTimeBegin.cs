namespace Bulwark.Game;

/// <summary>Paces the cannon's shots: "m_aniTime" = now + 1 / its weapon's fire rate (no wait without a rate).</summary>
public sealed class SetCannonAttackTimeBegin : DeadlineBegin
{
    Cannon? m_cannon;

    protected override string Variable => AiVar.aniTime;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }

    protected override float Duration()
    {
        float rate = m_cannon?.WeaponData?.Weapon_fire_rate ?? 0f;
        return rate > 0f ? 1f / rate : 0f;
    }
}
