using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The energy budget of the whole run: spending on restarts, refilling one point per period up to the refill
/// limit (also for the time the game was closed, measured on network time), purchases with diamonds at a
/// price that rises through the day, grants, and the three free-claim windows. Every change is saved at once.
/// </summary>
public sealed class EnergyMgr
{
    public const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    public const string BoardPath = "common/BuyEnergyBoard";
    public const string TopBarTitle = "Motivation";
    public const string RestartTitle = "Insufficient motivation";
    public const string FullText = "Your energy is full ({0}/{1}). Play a level and come back when you need more.";
    /// <summary>Claim states of a window.</summary>
    public const int TaskNotAvailable = 0, TaskAvailable = 1, TaskClaimed = 2;

    static EnergyMgr? instance;

    /// <summary>Raised with the energy spent, for the activity statistics.</summary>
    public static event Action<int>? EnergySpent;

    public EnergyData m_myData = new();
    public float m_beginTime;
    public DateTime m_lastConnetTime = DateTime.MinValue;
    /// <summary>Real time of this run at which <see cref="m_lastConnetTime"/> was last brought up to date.</summary>
    public float m_markRealTime;
    public int[] m_timeOverArray = new int[3];
    public GameObject? m_onlyObj;
    public GameObject? m_energySystem;

    readonly Action<bool> onRequestTime;

    EnergyMgr() => onRequestTime = OnRequestTime;

    public static EnergyMgr Instance => instance ??= new EnergyMgr();

    /// <summary>Drops the energy state in memory and its handler, as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        if (instance != null) EventDispatcher.RemoveListener(EventName.RETURNENERGYTIME, instance.onRequestTime);
        instance = null;
    }

    // ---- start-up and storage ----

    /// <summary>Once at start-up: fresh or stored values, the "EnergySystem" object and the network-time answer.</summary>
    public void Init()
    {
        m_myData = new EnergyData();
        UpdateEnergyLimitUp((int)(PlayerDataManager.GetInstance().m_playerData?.hero_Energy_max ?? 0f));
        m_beginTime = m_myData.m_recoverTime;
        m_lastConnetTime = DateTime.MinValue;
        m_markRealTime = Time.RealTime;
        m_timeOverArray = new int[3];
        if (SaveStore.GetInt("EnergyData_first") != 0)
        {
            Load();
            LoadEnergyTask();
        }
        else SaveStore.SetInt("EnergyData_first", 1);
        Save();
        SaveEnergyTask();
        CreateEnergySystem();
        EventDispatcher.RemoveListener(EventName.RETURNENERGYTIME, onRequestTime);
        EventDispatcher.AddListener(EventName.RETURNENERGYTIME, onRequestTime);
    }

    public void Load()
    {
        m_lastConnetTime = ParseTime(SaveStore.GetString("EnergyData_lastConnetTime"));
        m_myData.m_curEnergy = StoredValue.Int("EnergyData_m_curEnergy", 0, m_myData.m_saveLimit > 0 ? m_myData.m_saveLimit : int.MaxValue);
        m_myData.m_buyCount = StoredValue.Int("EnergyData_m_buyCount", 1, 10000, 1);
        m_myData.SetBuyEnergyInfo(m_myData.m_buyCount);
        m_beginTime = StoredValue.Float("EnergyData_m_beginTime", 0f, Math.Max(0f, m_myData.m_recoverTime), m_myData.m_recoverTime);
    }

    public void Save()
    {
        SaveStore.SetString("EnergyData_lastConnetTime", m_lastConnetTime.ToString(TimeFormat, CultureInfo.InvariantCulture));
        SaveStore.SetInt("EnergyData_m_curEnergy", m_myData.m_curEnergy);
        SaveStore.SetInt("EnergyData_m_buyCount", m_myData.m_buyCount);
        SaveStore.SetFloat("EnergyData_m_beginTime", m_beginTime);
    }

    public void SaveEnergyTask() => SaveUtilty.SetIntArray("Energy_TaskCondition", m_timeOverArray);

    /// <summary>The three claim states; a stored array of another length leaves them at 0.</summary>
    public void LoadEnergyTask()
    {
        var stored = SaveUtilty.GetIntArray("Energy_TaskCondition", 0, 3);
        if (stored.Length == 3) m_timeOverArray = stored;
    }

    // ---- spending, granting, buying ----

    /// <summary>Spends <paramref name="n"/>; false, with nothing changed, when there is not that much (or n is negative).</summary>
    public bool UseEnergy(int n)
    {
        if (n < 0 || m_myData.m_curEnergy - n < 0) return false;
        m_myData.m_curEnergy -= n;
        Save();
        if (EnergySpent is { } spent) Guard.Run(() => spent(n), "EnergyMgr.EnergySpent");
        return true;
    }

    /// <summary>Adds <paramref name="n"/> up to the absolute cap; a negative grant takes energy down to 0 at most.</summary>
    public void AddEnergy(int n)
    {
        long next = (long)m_myData.m_curEnergy + n;
        m_myData.m_curEnergy = next > m_myData.m_saveLimit ? m_myData.m_saveLimit : next < 0 ? 0 : (int)next;
        Save();
    }

    /// <summary>Buys one package with diamonds: false, with nothing changed, when the diamonds are short.</summary>
    public bool BuyEnergy()
    {
        if (m_myData.m_needDiamond < 0 || m_myData.m_addEnergy < 1)
        {
            Log.Error($"EnergyMgr.BuyEnergy: physical_strength has no price for purchase {m_myData.m_buyCount}; nothing is sold");
            return false;
        }
        if (!PlayerDataManager.GetInstance().DiamondsChange(-m_myData.m_needDiamond)) return false;
        m_myData.m_buyCount += 1;
        AddEnergy(m_myData.m_addEnergy);
        m_myData.SetBuyEnergyInfo(m_myData.m_buyCount);
        return true;
    }

    /// <summary>The refill limit: the table's limit plus the hero level's bonus.</summary>
    public void UpdateEnergyLimitUp(int heroBonus) => m_myData.m_recoverLimit = m_myData.m_recoverLimitBase + Math.Max(0, heroBonus);

    /// <summary>
    /// Restarting the current level: the level's <c>energy</c> is spent (nothing in the endless mode or when
    /// the column holds −1). False, with the purchase board opened, when the energy is short.
    /// </summary>
    public bool PayRestart()
    {
        int cost = RestartCost();
        if (UseEnergy(cost)) return true;
        ShowBuyBoard(RestartTitle);
        return false;
    }

    /// <summary>Energy a restart of the current level costs; 0 when free.</summary>
    public static int RestartCost()
    {
        if (GlobalData.m_curModeType == EN_MODETYPE.E_Infinite) return 0;
        int cost = level.Instance().getIntById(GlobalData.levelNum.ToString(CultureInfo.InvariantCulture), "energy");
        return cost < 0 ? 0 : cost;
    }

    // ---- daily resets ----

    public void ResetBuyCount()
    {
        m_myData.m_buyCount = 1;
        m_myData.SetBuyEnergyInfo(1);
        Save();
    }

    public void ResetEnergyTask()
    {
        Array.Clear(m_timeOverArray);
        SaveEnergyTask();
    }

    // ---- refill ----

    /// <summary>The per-frame countdown: one point each period while below the refill limit; at or above it the countdown holds.</summary>
    public void Breath(float deltaTime)
    {
        if (m_myData.m_curEnergy >= m_myData.m_recoverLimit) return;
        m_beginTime -= deltaTime;
        if (m_beginTime > 0f) return;
        m_beginTime = m_myData.m_recoverTime;
        AddEnergy(1);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    /// <summary>
    /// The network time arrived (or did not): the time away since the previous check refills energy, then the
    /// check's time is kept. Time played since that check was refilled frame by frame already, so it moves the
    /// mark forward first and is never refilled twice. A clock that went backward refills nothing and leaves
    /// the mark where it was, so moving it forward again grants nothing either.
    /// </summary>
    public void OnRequestTime(bool ok)
    {
        if (ok)
        {
            var now = NetTimeManager.Instance.m_netTime;
            if (m_lastConnetTime.ToString(TimeFormat, CultureInfo.InvariantCulture) != DateTime.MinValue.ToString(TimeFormat, CultureInfo.InvariantCulture))
            {
                CountPlayedTime();
                double elapsed = (now - m_lastConnetTime).TotalSeconds;
                if (elapsed > 0) RecoverFor(elapsed);
            }
            if (now > m_lastConnetTime) m_lastConnetTime = now;
            m_markRealTime = Time.RealTime;
            Save();
        }
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        EventDispatcher.Send(EventName.ENERGYRECOVERTIME);
    }

    /// <summary>Moves the last check's mark forward by the time played since, which the per-frame refill has counted.</summary>
    public void CountPlayedTime()
    {
        float played = Time.RealTime - m_markRealTime;
        m_markRealTime = Time.RealTime;
        if (m_lastConnetTime == DateTime.MinValue || played <= 0f) return;
        m_lastConnetTime = m_lastConnetTime.AddSeconds(played);
    }

    /// <summary>Refills <paramref name="n"/> points for time away, never past the refill limit.</summary>
    public void AddRecoverEnergy(int n) => AddRecoverEnergy(n, 0.0);

    void RecoverFor(double elapsedSeconds) =>
        AddRecoverEnergy((int)(elapsedSeconds / m_myData.m_recoverTime), elapsedSeconds % m_myData.m_recoverTime);

    void AddRecoverEnergy(int n, double remainder)
    {
        if (n < 0 || m_myData.m_curEnergy >= m_myData.m_recoverLimit) return;
        if ((long)m_myData.m_curEnergy + n < m_myData.m_recoverLimit)
        {
            m_myData.m_curEnergy += n;
            m_beginTime -= (float)remainder;
        }
        else
        {
            m_myData.m_curEnergy = m_myData.m_recoverLimit;
            m_beginTime = m_myData.m_recoverTime;
        }
        Save();
    }

    // ---- free-claim windows ----

    /// <summary>Opens the claim of the window the device clock is in (unless claimed today) and closes unclaimed others.</summary>
    public void OnCheckTime()
    {
        int open = WindowAt(SaveManager.Clock().TimeOfDay);
        if (open >= 0 && m_timeOverArray[open] == TaskClaimed) return;
        for (int i = 0; i < m_timeOverArray.Length; i++)
            if (m_timeOverArray[i] == TaskAvailable) m_timeOverArray[i] = TaskNotAvailable;
        if (open >= 0) m_timeOverArray[open] = TaskAvailable;
    }

    public int GetTimeOver(EN_TASKENERGY index)
    {
        OnCheckTime();
        return (uint)index < (uint)m_timeOverArray.Length ? m_timeOverArray[(int)index] : TaskNotAvailable;
    }

    /// <summary>The first claim window that holds <paramref name="timeOfDay"/> (both ends included), or −1.</summary>
    public static int WindowAt(TimeSpan timeOfDay)
    {
        for (int i = 0; i < Windows.Length; i++)
            if (timeOfDay >= Windows[i].Start && timeOfDay <= Windows[i].End) return i;
        return -1;
    }

    static readonly (TimeSpan Start, TimeSpan End)[] Windows =
    [
        (new TimeSpan(12, 0, 0), new TimeSpan(14, 0, 0)),
        (new TimeSpan(18, 0, 0), new TimeSpan(20, 0, 0)),
        (new TimeSpan(21, 0, 0), new TimeSpan(23, 0, 0)),
    ];

    // ---- purchase board ----

    /// <summary>Opens the purchase board with <paramref name="title"/>; nothing happens while one is open.</summary>
    /// <summary>Opens the purchase board, or with full energy the message that nothing needs buying.</summary>
    public void ShowBuyBoard(string title)
    {
        if (m_onlyObj != null && !m_onlyObj.IsDestroyed) return;
        if (m_myData.m_curEnergy >= m_myData.m_recoverLimit)
        {
            PopUiManager.GetInstance().ShowMessage(string.Format(CultureInfo.InvariantCulture, FullText, m_myData.m_curEnergy, m_myData.m_recoverLimit));
            return;
        }
        m_onlyObj = PopUiManager.GetInstance().ShowBoard(BoardPath, true);
        m_onlyObj?.GetComponent<BuyEnergyBoard>()?.Fill(title);
    }

    // ---- read-outs ----

    public int getCurrentEnergy() => m_myData.m_curEnergy;

    public int GetMinute() => (int)(m_beginTime / 60f);

    public int GetSecond() => (int)(m_beginTime % 60f);

    public float GetPercent() => m_beginTime / m_myData.m_recoverTime;

    public bool IsRecoverOver() => m_myData.m_curEnergy >= m_myData.m_recoverLimit;

    // ---- inner workings ----

    void CreateEnergySystem()
    {
        if (m_energySystem != null && !m_energySystem.IsDestroyed && m_energySystem.World == World.Current) return;
        m_energySystem = new GameObject(EnergySystem.ObjectName);
        GameObject.DontDestroyOnLoad(m_energySystem);
        m_energySystem.AddComponent<EnergySystem>();
    }

    /// <summary>A stored "yyyy-MM-dd HH:mm:ss" time; an empty or damaged one reads as "never checked" (damage is logged).</summary>
    static DateTime ParseTime(string text)
    {
        if (text.Length == 0) return DateTime.MinValue;
        if (DateTime.TryParseExact(text, TimeFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var time)) return time;
        Log.Error($"Saved value 'EnergyData_lastConnetTime' is damaged ('{text}'); the next network check starts counting again");
        return DateTime.MinValue;
    }
}
