using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Starts "m_aiTime": a draw between the <c>enemyAI</c> columns <see cref="m_lowtime"/> and <see cref="m_uppertime"/>, or <see cref="m_aiTime"/> without columns.</summary>
public sealed class SetAiTimeBegin : DeadlineBegin
{
    public float m_aiTime;
    public string m_lowtime = "";
    public string m_uppertime = "";

    protected override string Variable => AiVar.aiTime;

    protected override float Duration()
    {
        if (string.IsNullOrEmpty(m_lowtime) || m_enemy == null) return m_aiTime;
        float low = m_enemy.GetAiFloatValue(m_lowtime);
        float high = string.IsNullOrEmpty(m_uppertime) ? low : m_enemy.GetAiFloatValue(m_uppertime);
        if (high < low) (low, high) = (high, low);
        return Rand.Range(low, high);
    }
}
