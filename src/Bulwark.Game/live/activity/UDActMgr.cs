using System.Globalization;
using System.Text.Json;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The time-limited activities: the feed (a local content file, read at start), the open activities and
/// notices, the statistics the game reports to them, their progress in the store, and the battle's drop and
/// experience multipliers while one is open. Activities are always rebuilt from the feed; the store keeps only
/// their progress (task counts and states, the chapter reached).
/// </summary>
public sealed class UDActMgr
{
    public const string FeedPath = "live/activities";
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";

    static UDActMgr? instance;

    public readonly List<UDAct> m_waitActList = new(), m_openActList = new(), m_waitNoticeList = new(), m_openNoticeList = new();

    readonly Action<int> onDiamonds, onEnergy;

    UDActMgr()
    {
        onDiamonds = n => StatisticsData(EN_CDTYPE.CostDiamond, n);
        onEnergy = n => StatisticsData(EN_CDTYPE.Act_Strength, n);
        PlayerDataManager.DiamondsSpent += onDiamonds;
        EnergyMgr.EnergySpent += onEnergy;
    }

    public static UDActMgr Instance => instance ??= new UDActMgr();

    internal static void ResetForNewRun()
    {
        if (instance != null)
        {
            PlayerDataManager.DiamondsSpent -= instance.onDiamonds;
            EnergyMgr.EnergySpent -= instance.onEnergy;
        }
        instance = null;
    }

    /// <summary>At start: the feed file, then the activities that can open now.</summary>
    public void Start()
    {
        var text = Resources.TextExists(FeedPath) ? Resources.LoadText(FeedPath) : null;
        RequestAct(text ?? "[]");
        OpenAct();
    }

    /// <summary>Reads the feed: only entries with "Status" 1; "Classify" 2 are activities, 3 notices. A damaged feed gives none (logged).</summary>
    public void RequestAct(string feed)
    {
        m_waitActList.Clear();
        m_openActList.Clear();
        m_waitNoticeList.Clear();
        m_openNoticeList.Clear();
        JsonDocument document;
        try { document = JsonDocument.Parse(feed); }
        catch (JsonException e)
        {
            Log.Error($"The activity feed '{FeedPath}' is not valid JSON ({e.Message}); there are no activities");
            return;
        }
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"The activity feed '{FeedPath}' is not a list; there are no activities");
                return;
            }
            int index = 0;
            foreach (var element in document.RootElement.EnumerateArray())
            {
                var act = Build(element, index++);
                if (act == null || act.m_status != 1) continue;
                if (act.m_classify == 2) m_waitActList.Add(act);
                else if (act.m_classify == 3) m_waitNoticeList.Add(act);
            }
        }
    }

    /// <summary>Whether now (device time) lies between the activity's begin and end; unreadable times never open.</summary>
    public static bool CanOpenAct(UDAct act)
    {
        var now = SaveManager.Clock();
        return TryTime(act.m_beginTime, out var begin) && TryTime(act.m_endTime, out var end) && begin <= now && now <= end;
    }

    /// <summary>Opens every waiting activity whose window holds now, with its stored progress, and sets the multipliers.</summary>
    public void OpenAct()
    {
        m_openActList.Clear();
        GlobalData.m_dropRatio = GlobalData.m_expRatio = 1f;
        foreach (var act in m_waitActList)
        {
            if (!CanOpenAct(act)) continue;
            BuildMission(act);
            m_openActList.Add(act);
            GlobalData.m_dropRatio = Math.Max(GlobalData.m_dropRatio, act.m_dropRatio);
            GlobalData.m_expRatio = Math.Max(GlobalData.m_expRatio, act.m_expRatio);
        }
        InitTaskState();
        RefreshTaskState();
        OpenNotice();
        SaveDate();
    }

    public void OpenNotice()
    {
        m_openNoticeList.Clear();
        foreach (var notice in m_waitNoticeList)
            if (CanOpenAct(notice)) m_openNoticeList.Add(notice);
    }

    /// <summary>When the sign-in board does not open: the activities again from the feed and the store, never twice.</summary>
    public void ReadLocal() => OpenAct();

    /// <summary>Every <c>active_mission</c> row of <paramref name="mode"/>, in table order.</summary>
    public static ST_ACTTASK[] GetConfig(int mode)
    {
        var table = active_mission.Instance();
        var tasks = new List<ST_ACTTASK>();
        for (int i = 0; i < table.num(); i++)
        {
            if (table.getInt(i, "active_mode") != mode) continue;
            tasks.Add(new ST_ACTTASK
            {
                m_chapter = table.getInt(i, "active_days"),
                m_chapterCount = table.getInt(i, "active_mission_type"),
                m_Desciption = table.get(i, "active_mission_describe") is { } d && d != "-1" ? d : "",
                m_readType = table.getInt(i, "mission_complete_type"),
                m_cdtType = (EN_CDTYPE)table.getInt(i, "active_mission_complete"),
                m_cdtCount = table.getInt(i, "active_mission_complete_number"),
            });
        }
        return tasks.ToArray();
    }

    /// <summary>The value a "read" task starts from: the statistics that are states rather than events.</summary>
    public static int ReadDefault(int readType, EN_CDTYPE kind)
    {
        if (readType != 1) return 0;
        return kind switch
        {
            EN_CDTYPE.Chapter => SaveManager.Instance.loadLevelStatusForLevel(25) != 0 ? 1 : 0,
            EN_CDTYPE.Level => (int)PlayerDataManager.GetInstance().GetPlayerLevel(),
            EN_CDTYPE.Buy_1304 => WeaponDataManager.instance.IsNoHaveGunById(1304) ? 0 : 1,
            EN_CDTYPE.Buy_1205 => WeaponDataManager.instance.IsNoHaveGunById(1205) ? 0 : 1,
            _ => 0,
        };
    }

    /// <summary>0 while enough upgrade levels remain for the goal, else the goal (a task that can no longer be reached counts as reached).</summary>
    public static int SpecialProcess(EN_CDTYPE kind, int requestCount)
    {
        int open = kind switch
        {
            EN_CDTYPE.UpgradeWeaponPart => WeaponDataManager.instance.GetAllWeaponUpCount(),
            EN_CDTYPE.UpgradeEquip => EquipManager.Instance?.GetAllEquipUpCount() ?? int.MaxValue,
            _ => int.MaxValue,
        };
        return open < requestCount ? requestCount : 0;
    }

    public static int WpnAndEquipProccess(EN_CDTYPE kind, int count, int requestCount) =>
        kind is EN_CDTYPE.UpgradeWeaponPart or EN_CDTYPE.UpgradeEquip && SpecialProcess(kind, requestCount) == requestCount ? requestCount : count;

    /// <summary>Adds (read type 2) or sets (read type 1) the count of every started task of that kind, then refreshes and stores.</summary>
    public void StatisticsData(EN_CDTYPE kind, int n)
    {
        if (m_openActList.Count == 0 || n <= 0) return;
        foreach (var act in m_openActList) StatisticsData(act.m_mission, kind, n);
        RefreshTaskState();
        SaveDate();
    }

    public static void StatisticsData(UDActMission mission, EN_CDTYPE kind, int n)
    {
        for (int k = 0; k < mission.m_tasks.Length; k++)
        {
            var task = mission.m_tasks[k];
            if (mission.m_tasksStates[k] != EN_TASKSTATE.Start || task.m_cdtType != kind) continue;
            mission.m_taskCount[k] = task.m_readType == 1 ? n : (int)Math.Min(int.MaxValue, (long)mission.m_taskCount[k] + n);
        }
    }

    public void InitTaskState()
    {
        foreach (var act in m_openActList) InitTaskStateByTye(act);
    }

    /// <summary>Starts the tasks that may count: in a chapter activity those of the current chapter, once a day; otherwise all.</summary>
    public static void InitTaskStateByTye(UDAct act)
    {
        var mission = act.m_mission;
        bool chapters = act.m_mode == 1;
        if (chapters && mission.m_chapterIndex != 1 && SaveManager.Clock().Date <= mission.m_chapterTime.Date) return;
        for (int k = 0; k < mission.m_tasks.Length; k++)
        {
            if (chapters && mission.m_tasks[k].m_chapter != mission.m_chapterIndex) continue;
            if (mission.m_tasksStates[k] is EN_TASKSTATE.NotStart or EN_TASKSTATE.Start) mission.m_tasksStates[k] = EN_TASKSTATE.Start;
        }
    }

    public void RefreshTaskState()
    {
        foreach (var act in m_openActList) RefreshTaskState(act.m_mission, act.m_mode);
    }

    /// <summary>Started tasks that reached their goal wait to be claimed; in a chapter activity two of them open the next chapter.</summary>
    public static void RefreshTaskState(UDActMission mission, int mode)
    {
        int waiting = 0;
        for (int k = 0; k < mission.m_tasks.Length; k++)
        {
            if (mode == 1 && mission.m_tasks[k].m_chapter != mission.m_chapterIndex) continue;
            if (mission.m_tasksStates[k] == EN_TASKSTATE.Start && mission.m_taskCount[k] >= mission.m_tasks[k].m_cdtCount)
                mission.m_tasksStates[k] = EN_TASKSTATE.WaitGet;
            if (mission.m_tasksStates[k] is EN_TASKSTATE.WaitGet or EN_TASKSTATE.Got) waiting++;
        }
        if (mode == 1 && waiting >= 2 && HasChapter(mission, mission.m_chapterIndex + 1))
        {
            mission.m_chapterIndex += 1;
            mission.m_chapterTime = SaveManager.Clock();
        }
    }

    /// <summary>The red mark of an activity: a task (in a chapter activity, two of the previous chapter) waits to be claimed.</summary>
    public static bool CheckActTask(int mode, UDAct act)
    {
        if (!CanOpenAct(act) && mode != 5) return false;
        var mission = act.m_mission;
        int waiting = 0;
        for (int k = 0; k < mission.m_tasks.Length; k++)
        {
            if (mission.m_tasksStates[k] != EN_TASKSTATE.WaitGet) continue;
            if (mode != 1) return true;
            if (mission.m_tasks[k].m_chapter <= mission.m_chapterIndex) waiting++;
        }
        return mode == 1 && waiting >= 1;
    }

    /// <summary>Claims a waiting task: its reward group (the chapter in a chapter activity, else task index + 1), once.</summary>
    public bool ClaimTask(UDAct act, int task)
    {
        var mission = act.m_mission;
        if ((uint)task >= (uint)mission.m_tasks.Length || mission.m_tasksStates[task] != EN_TASKSTATE.WaitGet) return false;
        mission.m_tasksStates[task] = EN_TASKSTATE.Got;
        SaveDate();
        foreach (var reward in RewardsOf(act, task))
            if (reward.objectNum > 0) AddObjectManager.Instance.AddObjectByObjectInfo(reward);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        return true;
    }

    public static List<ObjectInfo> RewardsOf(UDAct act, int task)
    {
        int group = act.m_mode == 1 ? act.m_mission.m_tasks[task].m_chapter : task + 1;
        return act.m_rewards.TryGetValue(group, out var list) ? list : [];
    }

    /// <summary>Stores the progress of every open activity (the feed gives everything else).</summary>
    public void SaveDate()
    {
        SaveStore.SetInt("ActivityCount", m_openActList.Count);
        for (int i = 0; i < m_openActList.Count; i++)
        {
            var act = m_openActList[i];
            SaveStore.SetInt(StoreKey("ActivityCount", i), act.m_id);
            SaveStore.SetInt(StoreKey("ActivityCountMode", i), act.m_mode);
            var mission = act.m_mission;
            SaveStore.SetInt(StoreKey("", act.m_id, "chapterIndex"), mission.m_chapterIndex);
            SaveStore.SetString(StoreKey("", act.m_id, "chapterTime"), TimeText(mission.m_chapterTime));
            for (int k = 0; k < mission.m_tasks.Length; k++)
            {
                SaveStore.SetInt(StoreKey("", act.m_id, "taskCount", k), mission.m_taskCount[k]);
                SaveStore.SetInt(StoreKey("", act.m_id, "taskStates", k), (int)mission.m_tasksStates[k]);
            }
        }
    }

    // The progress is stored after every counted kill and hit in a battle: its keys and times are made once each.
    static readonly Dictionary<(string Head, int Number, string Tail, int Index), string> storeKeys = new();
    static readonly Dictionary<DateTime, string> timeTexts = new();

    /// <summary>head + number + tail (+ index): "ActivityCount0", "12taskCount3".</summary>
    static string StoreKey(string head, int number, string tail = "", int index = -1)
    {
        var parts = (head, number, tail, index);
        if (!storeKeys.TryGetValue(parts, out var key))
            storeKeys[parts] = key = head + Dec(number) + tail + (index >= 0 ? Dec(index) : "");
        return key;
    }

    static string TimeText(DateTime time)
    {
        if (time == DateTime.MinValue) return "";
        if (!timeTexts.TryGetValue(time, out var text)) timeTexts[time] = text = time.ToString(TimeFormat, CultureInfo.InvariantCulture);
        return text;
    }

    /// <summary>The activity's tasks from its layout, with the stored progress under its id.</summary>
    static void BuildMission(UDAct act)
    {
        string a = Dec(act.m_id);
        var tasks = GetConfig(act.m_mode);
        var mission = new UDActMission
        {
            m_tasks = tasks,
            m_taskCount = new int[tasks.Length],
            m_tasksStates = new EN_TASKSTATE[tasks.Length],
            m_chapterIndex = Math.Max(1, SaveStore.GetInt(a + "chapterIndex")),
            m_chapterTime = TryTime(SaveStore.GetString(a + "chapterTime"), out var time) ? time : DateTime.MinValue,
        };
        for (int k = 0; k < tasks.Length; k++)
        {
            var state = SaveStore.GetInt(a + "taskStates" + Dec(k));
            mission.m_tasksStates[k] = state is >= 0 and <= 3 ? (EN_TASKSTATE)state : EN_TASKSTATE.NotStart;
            int count = tasks[k].m_readType == 1 ? ReadDefault(1, tasks[k].m_cdtType) : Math.Max(0, SaveStore.GetInt(a + "taskCount" + Dec(k)));
            mission.m_taskCount[k] = WpnAndEquipProccess(tasks[k].m_cdtType, count, tasks[k].m_cdtCount);
        }
        act.m_mission = mission;
    }

    static bool HasChapter(UDActMission mission, int chapter)
    {
        foreach (var task in mission.m_tasks)
            if (task.m_chapter == chapter) return true;
        return false;
    }

    /// <summary>One feed entry; a entry without a whole "active_ID" is skipped (logged).</summary>
    static UDAct? Build(JsonElement e, int index)
    {
        if (e.ValueKind != JsonValueKind.Object || !TryInt(e, "active_ID", out int id))
        {
            Log.Error($"Activity feed entry {index} has no whole 'active_ID'; it is skipped");
            return null;
        }
        var act = new UDAct
        {
            m_id = id,
            m_status = Int(e, "Status"),
            m_classify = Int(e, "Classify"),
            m_priority = Int(e, "Priority"),
            m_mode = Int(e, "Mode"),
            m_mark = Int(e, "Mark"),
            m_name = Str(e, "Name"),
            m_title = Str(e, "Title"),
            m_description = Str(e, "Description").Replace('&', '\n'),
            m_pic = Str(e, "PictureID"),
            m_beginTime = Str(e, "StartTime"),
            m_endTime = Str(e, "Deadline"),
            m_tips = Str(e, "Tips"),
            m_dropRatio = Ratio(e, "DropRate"),
            m_expRatio = Ratio(e, "ExpRate"),
        };
        var groups = active.Instance();
        act.m_rewardNum = index < groups.num() ? Math.Max(0, groups.getInt(index, "reward_nub")) : 0;
        for (int k = 1; k <= act.m_rewardNum; k++) act.m_rewards[k] = Rewards(Str(e, "Reward" + Dec(k)), id, k);
        return act;
    }

    /// <summary>A reward group: a JSON list of {"type", "ID", "nub"} held as text.</summary>
    static List<ObjectInfo> Rewards(string text, int id, int group)
    {
        var list = new List<ObjectInfo>();
        if (text.Length == 0) return list;
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e)
        {
            Log.Error($"Activity {id} reward group {group} is not valid JSON ({e.Message}); it grants nothing");
            return list;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
            {
                Log.Error($"Activity {id} reward group {group} is not a list of rewards; it grants nothing");
                return list;
            }
            foreach (var r in doc.RootElement.EnumerateArray())
                if (r.ValueKind == JsonValueKind.Object) list.Add(new ObjectInfo((EN_ObjectType)Int(r, "type"), Int(r, "ID"), Int(r, "nub")));
        }
        return list;
    }

    static bool TryInt(JsonElement e, string key, out int value)
    {
        value = 0;
        return e.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetInt32(out value);
    }

    static int Int(JsonElement e, string key) => TryInt(e, key, out int value) ? value : 0;

    static float Ratio(JsonElement e, string key) =>
        e.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.Number && p.TryGetDouble(out double v) && double.IsFinite(v) && v > 0 ? (float)Math.Min(v, 10.0) : 1f;

    static string Str(JsonElement e, string key) => e.TryGetProperty(key, out var p) && p.ValueKind == JsonValueKind.String ? p.GetString() ?? "" : "";

    static bool TryTime(string text, out DateTime time) =>
        DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
