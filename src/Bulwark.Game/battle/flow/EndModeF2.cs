using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>An assassination target got away: the first escape shows it in a feature shot and fails the battle.</summary>
public sealed class EndModeF2 : Component
{
    public const string FailText = "Assassination target reaches the end, the game fails";

    static EndModeF2? instance;

    public int m_totalCount = 1;
    public int m_count;
    public FeatureUI? m_feature;
    public EnemyModel? m_enemyModel;

    readonly Action sendGameOver;

    public EndModeF2() => sendGameOver = SendGameOver;

    public static EndModeF2 Instance => SceneSingleton.Get(ref instance);

    public int TotalCount { get => m_totalCount; set => m_totalCount = value; }

    /// <summary>Counts one escape; returns true when this escape fails the battle.</summary>
    public bool SetModel(EnemyModel enemy, string text)
    {
        m_enemyModel = enemy;
        var feature = SceneSingleton.IsLive(m_feature) ? m_feature! : FeatureUI.Create();
        m_feature = feature;
        m_count++;
        if (m_count != m_totalCount) return false;
        feature.SetTarget(enemy.Transform, EndModeF1.LookTime, text);
        feature.m_actionOver += sendGameOver;
        return true;
    }

    public void SendGameOver()
    {
        if (m_feature != null) m_feature.m_actionOver -= sendGameOver;
        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
    }
}
