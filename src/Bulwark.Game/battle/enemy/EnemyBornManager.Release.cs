using Bulwark.Engine;

namespace Bulwark.Game;

// Releasing groups of rows, switching enemies on and the death bookkeeping.
public sealed partial class EnemyBornManager
{
    public const float EndlessNextStageDelay = 2f;

    /// <summary>
    /// Releases the group at the cursor: consecutive rows with the same wave and the same
    /// "enemy_number". The cursor ends on the group's last row.
    /// </summary>
    public void AddNextCount()
    {
        while (m_currentEnemyCount < RowCount)
        {
            string id = Cell(m_currentEnemyCount, "ID");
            AddEnemy(id);
            if (GameModeManager.Instance.HavePeople()) AddPeople(id);
            int next = m_currentEnemyCount + 1;
            if (next >= RowCount) return;
            if (IntCell(next, "wave") != IntCell(m_currentEnemyCount, "wave")
                || IntCell(next, "enemy_number") != IntCell(m_currentEnemyCount, "enemy_number")) return;
            m_currentEnemyCount = next;
        }
    }

    int RowIndexOf(string id)
    {
        var row = m_levelData?.RowById(id);
        return row == null ? -1 : m_levelData!.m_dataList.IndexOf(row);
    }

    /// <summary>Places row <paramref name="id"/>'s enemy on its spawn point and switches it on after the row's delay.</summary>
    public void AddEnemy(string id)
    {
        if (IsBattleOver) return;
        int row = RowIndexOf(id);
        if (row < 0)
        {
            Log.Error("can not find currentEnemyCount id=" + id);
            return;
        }
        int wave = IntCell(row, "wave");
        if (m_lastWave < wave) m_lastWave = wave;
        m_waveCount[wave] = m_waveCount.GetValueOrDefault(wave) - 1;
        var m = GetEnemy(id);
        if (m == null)
        {
            Log.Error("can not find currentEnemyCount id=" + id);
            return;
        }
        m.spawn_pos = IntCell(row, "spawn_pos");
        m.m_wave = wave;
        m.attack_pos = PointList(Cell(row, "attack_pos"));
        Place(m, m.spawn_pos);
        m.m_delayActive = Math.Max(0, IntCell(row, "spawn_delay"));
        if (!m_isGuard || m_peopleArrived) m.After(m.m_delayActive, activeEnemyCall);
        m_enemys.Add(m);
    }

    /// <summary>Places row <paramref name="id"/>'s person, if it has one, and switches it on after its own delay.</summary>
    public void AddPeople(string id)
    {
        if (IsBattleOver) return;
        var p = GetPeople(id);
        int row = RowIndexOf(id);
        if (p == null || row < 0) return;
        p.m_wave = IntCell(row, "wave");
        p.spawn_pos = IntCell(row, "pm_spawn");
        p.attack_pos = PointList(Cell(row, "pm_move"));
        Place(p, p.spawn_pos);
        p.m_delayActive = Math.Max(0, IntCell(row, "pm_delay"));
        p.After(p.m_delayActive, activeEnemyCall);
        m_peoples.Add(p);
    }

    static List<string> PointList(string cell) =>
        cell == "-1" || cell.Length == 0 ? new List<string>() : new List<string>(cell.Split('|'));

    void Place(EnemyModel m, int spawnPoint)
    {
        string name = SpawnPointPrefix + spawnPoint.ToString(System.Globalization.CultureInfo.InvariantCulture);
        var point = BornPoint?.Transform.Find(name);
        if (point == null)
        {
            Log.Error("can not find " + name);
            return;
        }
        m.Transform.SetPositionAndRotation(point.Position, point.Rotation);
    }

    /// <summary>Switches a placed enemy on: full hit points, its body shown, its plate over its head.</summary>
    public void ActiveEnemy(object m)
    {
        if (IsBattleOver || m is not EnemyModel enemy || !Component.Alive(enemy)) return;
        enemy.Activate();
    }

    /// <summary>Guard battles: the guarded person arrived, so every placed enemy not yet on switches on after its delay.</summary>
    public void ActiveEnemys()
    {
        if (m_peopleArrived) return;
        m_peopleArrived = true;
        for (int i = 0; i < m_enemys.Count; i++)
            if (!m_enemys[i].m_loaded) m_enemys[i].After(m_enemys[i].m_delayActive, activeEnemyCall);
    }

    /// <summary>The soldier reached his position: the first time the first group comes, later (endless stages) the stage loads and then comes.</summary>
    public void FirstArrived()
    {
        if (m_first)
        {
            m_first = false;
            AddNextCount();
            return;
        }
        // Endless: the HUD was masked while the soldier moved on to the next stage.
        BattleUIManager.Instance?.HideEventMask(true, BattleUIManager.HideMaskType.E_commom);
        StartRoutine(LoadEnemys2());
    }

    /// <summary>
    /// A death (any cause): the enemy leaves the released lists and goes back to the model cache; the next
    /// group is released when the previous wave is down to its threshold; the last death clears the level.
    /// </summary>
    public void EnemyDieEvent(EnemyModel e)
    {
        m_enemys.Remove(e);
        m_peoples.Remove(e);
        ResoucesLoading.Instance.AddModelCache(e);
        int next = m_currentEnemyCount + 1;
        if (next < RowCount && !IsBattleOver)
        {
            int wave = IntCell(next, "wave");
            if (wave >= 2 && m_waveCount.TryGetValue(wave - 1, out int pending))
            {
                int alive = GetWaveCont(wave - 1);
                int need = IntCell(next, "enemy_number");
                if (alive <= need && pending <= need)
                {
                    m_currentEnemyCount = next;
                    AddNextCount();
                }
            }
        }
        if (m_enemys.Count > 0 || m_currentEnemyCount != RowCount - 1 || m_levelCleared) return;
        m_levelCleared = true;
        if (!IsEndless) EventDispatcher.Send(EventName.GAMESUCESS_MODE, e);
        else
        {
            var soldier = EventDispatcher.SendReturn<PlayerData?>(EventName.GETPLAYERDATA);
            EndlessCalculation.Instance?.StageCleared(m_level_count, soldier?.Hero_CurHP ?? 0);
            BattleUIManager.Instance?.HideEventMask(false, BattleUIManager.HideMaskType.E_commom);
            TimerUtil.In(EndlessNextStageDelay, Init);
        }
    }
}
