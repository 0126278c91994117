namespace Bulwark.Game;

public enum EN_TASKSTATE { NotStart = 0, Start = 1, WaitGet = 2, Got = 3 }

public enum EN_GOTOTYPE { Null = 0, ShopDiamond = 1, ShopWeapon = 2 }

/// <summary>The statistics an activity task counts; the game reports them through <see cref="UDActMgr.StatisticsData(EN_CDTYPE, int)"/>.</summary>
public enum EN_CDTYPE
{
    Null = 0, UpgradeWeaponPart = 1, joinEndless = 2, UpgradeEquip = 3, HeadShoot = 4, Chapter = 5, CureBag = 6, KillEnemy = 7,
    Level = 8, Grenade = 9, CostDiamond = 10, Buy_1304 = 11, Buy_1205 = 12, Act_Chapter = 13, Act_Strength = 14,
}

/// <summary>One task of an activity, from the <c>active_mission</c> table.</summary>
public struct ST_ACTTASK
{
    public int m_chapter;
    public int m_chapterCount;
    public string m_Desciption;
    /// <summary>1: the count is set to the reported value; 2: the reported value is added.</summary>
    public int m_readType;
    public EN_CDTYPE m_cdtType;
    public int m_cdtCount;
}

/// <summary>An activity's tasks with their progress, and the chapter reached (chapter activities open one chapter a day).</summary>
public sealed class UDActMission
{
    public EN_GOTOTYPE m_gotoType;
    public ST_ACTTASK[] m_tasks = [];
    public int[] m_taskCount = [];
    public EN_TASKSTATE[] m_tasksStates = [];
    public int m_chapterIndex = 1;
    public DateTime m_chapterTime = DateTime.MinValue;
}

/// <summary>One activity or notice of the feed, with its time window, multipliers, reward groups and tasks.</summary>
public sealed class UDAct
{
    public int m_id, m_status, m_classify, m_priority, m_mode, m_mark;
    public string m_beginTime = "", m_endTime = "";
    public string m_description = "", m_tips = "", m_title = "", m_name = "", m_pic = "";
    public int m_rewardNum;
    public float m_expRatio = 1f, m_dropRatio = 1f;
    public readonly Dictionary<int, List<ObjectInfo>> m_rewards = new();
    public UDActMission m_mission = new();
}
