using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A hostage (or the guarded person) died: a feature shot looks at the body, runs its death processing when
/// the zoom holds, and fails the battle when it has zoomed back out.
/// </summary>
public sealed class EndModeF1 : Component
{
    public const string FailText = "Hostages die, game fails";
    public const float LookTime = 2.0f;

    static EndModeF1? instance;

    public FeatureUI? m_feature;
    public EnemyModel? m_enemyModel;

    readonly Action killPeople, sendGameOver;

    public EndModeF1()
    {
        killPeople = KillPeople;
        sendGameOver = SendGameOver;
    }

    public static EndModeF1 Instance => SceneSingleton.Get(ref instance);

    public void SetModel(EnemyModel enemy, string text)
    {
        m_enemyModel = enemy;
        var feature = SceneSingleton.IsLive(m_feature) ? m_feature! : FeatureUI.Create();
        m_feature = feature;
        feature.SetTarget(enemy.Transform, LookTime, text);
        feature.m_actionMiddle += killPeople;
        feature.m_actionOver += sendGameOver;
    }

    public void KillPeople()
    {
        if (m_feature != null) m_feature.m_actionMiddle -= killPeople;
        if (Alive(m_enemyModel)) m_enemyModel!.BasicDead();
    }

    public void SendGameOver()
    {
        if (m_feature != null) m_feature.m_actionOver -= sendGameOver;
        EventDispatcher.Send(EventName.GAMEFAIL_NODEAD);
    }
}
