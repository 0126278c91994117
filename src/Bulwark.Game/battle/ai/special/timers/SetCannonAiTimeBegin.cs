namespace Bulwark.Game;

/// <summary>The cannon's state length: "m_aiTime" = now + the cannon value named <see cref="m_uppertime"/>, or <see cref="m_aiTime"/> when that is empty.</summary>
public sealed class SetCannonAiTimeBegin : DeadlineBegin
{
    public float m_aiTime;
    public string m_lowtime = "";
    public string m_uppertime = "";

    Cannon? m_cannon;

    protected override string Variable => AiVar.aiTime;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }

    protected override float Duration() =>
        string.IsNullOrEmpty(m_uppertime) || m_cannon == null ? m_aiTime : m_cannon.getValueByName(m_uppertime);
}
