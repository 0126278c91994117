using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The cannon's pause between bursts: "m_cdTime" = now + its "shot_gap".</summary>
public sealed class SetCannonCdTimeBegin : EnemyAction
{
    public const string ShotGap = "shot_gap";

    SharedFloat m_cdTime = null!;
    Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
        m_cdTime = Var<SharedFloat>(AiVar.cdTime);
    }

    protected override bool Act() => m_cannon != null && Deadline.Begin(m_cdTime, m_cannon.getValueByName(ShotGap));
}
