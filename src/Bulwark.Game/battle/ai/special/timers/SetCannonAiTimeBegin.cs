using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The cannon's state length: "m_aiTime" = now + the cannon value named <see cref="m_uppertime"/>, or <see cref="m_aiTime"/> when that is empty.</summary>
public sealed class SetCannonAiTimeBegin : EnemyAction
{
    public float m_aiTime;
    public string m_lowtime = "";
    public string m_uppertime = "";

    SharedFloat m_deadline = null!;
    Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
        m_deadline = Var<SharedFloat>(AiVar.aiTime);
    }

    protected override bool Act()
    {
        float duration = string.IsNullOrEmpty(m_uppertime) || m_cannon == null ? m_aiTime : m_cannon.getValueByName(m_uppertime);
        return Deadline.Begin(m_deadline, duration);
    }
}
