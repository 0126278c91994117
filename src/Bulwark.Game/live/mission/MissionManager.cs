using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The two visible mission lists: every daily mission, and per main-line chain its first unclaimed mission
/// (or its last once all are claimed). States are recomputed on every refresh; only the claim flag persists,
/// and the daily reset clears it (and the start flag) for every daily mission.
/// </summary>
public sealed class MissionManager
{
    static MissionManager? instance;

    public readonly List<STR_MissionContent> m_dailyMissionList = new();
    public readonly List<STR_MissionContent> m_mainMissionList = new();

    readonly Action onDailyReset;

    MissionManager()
    {
        onDailyReset = OnDailyReset;
        SaveManager.DailyReset += onDailyReset;
        InitMission();
    }

    public static MissionManager Instance => instance ??= new MissionManager();

    internal static void ResetForNewRun()
    {
        if (instance != null) SaveManager.DailyReset -= instance.onDailyReset;
        instance = null;
        MissionDataManager.ResetForNewRun();
    }

    /// <summary>The daily list and the first mission of every chain, before any refresh.</summary>
    public void InitMission()
    {
        var all = MissionDataManager.Instance.m_missionList;
        m_dailyMissionList.Clear();
        m_mainMissionList.Clear();
        int chain = 1;
        foreach (var content in all)
        {
            if (content.missionType == EN_MissionType.e_daily) m_dailyMissionList.Add(content);
            else if (content.missionType == EN_MissionType.e_mainLine && content.type == chain)
            {
                m_mainMissionList.Add(content);
                chain++;
            }
        }
    }

    public void RefreshCurrentDailyMission()
    {
        foreach (var content in m_dailyMissionList) RefreshSingleMissionData(content);
        Sort(m_dailyMissionList);
    }

    /// <summary>Chains numbered 1, 2, 3 … in table order; a claimed mission gives its place to the next of its chain.</summary>
    public void RefreshCurrentMainMission()
    {
        m_mainMissionList.Clear();
        var all = MissionDataManager.Instance.m_missionList;
        int chain = 1;
        for (int i = 0; i < all.Count; i++)
        {
            var content = all[i];
            if (content.missionType != EN_MissionType.e_mainLine || content.type != chain) continue;
            RefreshSingleMissionData(content);
            bool nextInChain = i + 1 < all.Count && all[i + 1].missionType == EN_MissionType.e_mainLine && all[i + 1].type == chain;
            if (content.state == EN_missionState.e_alreadyGet && nextInChain) continue;
            m_mainMissionList.Add(content);
            chain++;
        }
        Sort(m_mainMissionList);
    }

    public void RefreshSingleMissionData(STR_MissionContent content)
    {
        int current = MissionDataManager.Instance.GetMissionConditionNumById(content.condition.conditionId);
        content.condition.conditionCurrentNum = current;
        content.state = !IsMissionComplete(content.condition) ? EN_missionState.e_unComplete
            : IsMissionAwardGet(content.id) ? EN_missionState.e_alreadyGet : EN_missionState.e_completeUnGet;
    }

    public static bool IsMissionComplete(STR_Condition condition) => condition.conditionCurrentNum >= condition.conditionMaxNum;

    public static bool IsMissionAwardGet(int id) => SaveManager.Instance.getMissionAwardDataById(id);

    /// <summary>Whether a list (0 either, 1 daily, 2 main line) holds a finished, unclaimed mission; refreshes it.</summary>
    public bool IsAnyMissionCompleteNotGetByType(EN_MissionType type)
    {
        bool any = false;
        if (type is EN_MissionType.e_null or EN_MissionType.e_daily)
        {
            RefreshCurrentDailyMission();
            any |= m_dailyMissionList.Exists(m => m.state == EN_missionState.e_completeUnGet);
        }
        if (type is EN_MissionType.e_null or EN_MissionType.e_mainLine)
        {
            RefreshCurrentMainMission();
            any |= m_mainMissionList.Exists(m => m.state == EN_missionState.e_completeUnGet);
        }
        return any;
    }

    /// <summary>Claims a finished mission once: its flag is stored first, then its rewards (counts of 0 or below skipped) are granted.</summary>
    public bool ReceiveAward(STR_MissionContent content)
    {
        RefreshSingleMissionData(content);
        if (content.state != EN_missionState.e_completeUnGet) return false;
        SaveManager.Instance.saveMissionAwardDataById(content.id, true);
        foreach (var reward in content.objList)
            if (reward.objectNum > 0 && reward.objectType != (EN_ObjectType)(-1)) AddObjectManager.Instance.AddObjectByObjectInfo(reward);
        content.state = EN_missionState.e_alreadyGet;
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        return true;
    }

    public void ClearDailyAwardData()
    {
        foreach (var content in MissionDataManager.Instance.m_missionList)
            if (content.missionType == EN_MissionType.e_daily) SaveManager.Instance.saveMissionAwardDataById(content.id, false);
    }

    public void ClearDailyIstartData()
    {
        foreach (var content in MissionDataManager.Instance.m_missionList)
            if (content.missionType == EN_MissionType.e_daily) SaveManager.Instance.saveMissionIsStartById(content.id, false);
    }

    void OnDailyReset()
    {
        ClearDailyAwardData();
        ClearDailyIstartData();
    }

    /// <summary>A stable sort, so missions of equal state keep their table order.</summary>
    static void Sort(List<STR_MissionContent> list)
    {
        var sorted = list.Select((m, i) => (m, i)).OrderBy(p => p.m, Comparer<STR_MissionContent>.Default).ThenBy(p => p.i).Select(p => p.m).ToList();
        list.Clear();
        list.AddRange(sorted);
    }
}
