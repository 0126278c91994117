using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Counts the battle's success reports; the win is final when they reach the total (1 outside assassination levels).</summary>
public sealed class EndModeS1 : Component
{
    static EndModeS1? instance;

    public int m_totalCount = 1;
    public int m_count;

    public static EndModeS1 Instance => SceneSingleton.Get(ref instance);

    public int TotalCount { get => m_totalCount; set => m_totalCount = value; }

    public void SetModel(EnemyModel? enemy)
    {
        m_count++;
        if (m_count == m_totalCount) GameModeManager.Instance.DeclareVictory();
    }
}
