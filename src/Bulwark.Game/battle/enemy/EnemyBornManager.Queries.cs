using Bulwark.Engine;

namespace Bulwark.Game;

// Questions the battle asks about its enemies, and stopping them all.
public sealed partial class EnemyBornManager
{
    /// <summary>Asked before a kill: outside the endless mode, is this the last enemy of the last group? Then the battle controls hide.</summary>
    public bool EventIsLastEnemy()
    {
        if (IsEndless || m_enemys.Count != 1 || m_currentEnemyCount != RowCount - 1) return false;
        EventDispatcher.Send(EventName.DISABLE_BATTLEUI, true);
        return true;
    }

    /// <summary>Registered enemies of kind <paramref name="enemyType"/> with hit points left.</summary>
    public int GetEnemyCount(int enemyType)
    {
        int count = 0;
        foreach (var m in m_allenemys.Values)
            if (m.enemy_type == enemyType && m.enemy_CurrentHp > 0f) count++;
        return count;
    }

    /// <summary>Released enemies not yet dead.</summary>
    public int GetAvtiveEnemyCount() => m_enemys.Count;

    /// <summary>Released enemies of wave <paramref name="wave"/> not yet dead.</summary>
    public int GetWaveCont(int wave)
    {
        int count = 0;
        for (int i = 0; i < m_enemys.Count; i++)
            if (m_enemys[i].m_wave == wave) count++;
        return count;
    }

    /// <summary>Released enemies that are on and alive; the list is rebuilt on every call and shared.</summary>
    public List<Transform> GetActiveEnemys()
    {
        m_activeEnemys.Clear();
        for (int i = 0; i < m_enemys.Count; i++)
        {
            var m = m_enemys[i];
            if (m.m_loaded && m.enemy_CurrentHp > 0f) m_activeEnemys.Add(m.Transform);
        }
        return m_activeEnemys;
    }

    public EnemyModel? GetEnemy(string id) => m_allenemys.GetValueOrDefault(EnemyPrefix + id);

    public EnemyModel? GetPeople(string id) => m_allenemys.GetValueOrDefault(PeoplePrefix + id);

    /// <summary>The level number (endless: the stage number) as text.</summary>
    public string GetLevelId() =>
        (IsEndless ? m_level_count : GlobalData.levelNum).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The per-level settings table: <c>level</c>, or <c>endless_level</c> in the endless mode.</summary>
    public CSVReader GetLevelData() => IsEndless ? endless_level.Instance() : level.Instance();

    /// <summary>Every registered enemy that is on stops (the battle ended).</summary>
    public void StopAllEnemys()
    {
        foreach (var m in m_allenemys.Values)
            if (m.m_loaded) m.Stop();
    }

    /// <summary>Every registered enemy stops and leaves the view.</summary>
    public void DisappearAllEnemys()
    {
        foreach (var m in m_allenemys.Values)
        {
            if (!Component.Alive(m)) continue;
            m.Stop();
            m.Disappear();
        }
    }

    /// <summary>Every registered enemy goes back to the model cache.</summary>
    public void RemoveAllEnemy()
    {
        if (m_allenemys.Count == 0) return;
        var loader = ResoucesLoading.Instance;
        foreach (var m in m_allenemys.Values)
            if (Component.Alive(m)) loader.AddModelCache(m);
    }

    /// <summary>Starts every registered enemy's behaviour tree again.</summary>
    public void EnableAllTree()
    {
        foreach (var m in m_allenemys.Values)
            if (m.m_behaviorTree != null && m.m_behaviorTree.Asset != null) m.m_behaviorTree.StartTree();
    }
}
