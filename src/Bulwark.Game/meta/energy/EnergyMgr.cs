using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The energy budget that level restarts spend: spending with a refusal when there is not enough, the
/// write-through save and the purchase board that a refusal opens.
/// </summary>
public sealed class EnergyMgr
{
    public const string BuyBoardTemplate = "common/BuyEnergyBoard";
    public const string DateTimeFormat = "yyyy-MM-dd HH:mm:ss";

    static EnergyMgr? instance;
    static readonly object locker = new();

    public EnergyData m_myData = new();
    public float m_beginTime;
    public DateTime m_lastConnetTime = DateTime.MinValue;
    /// <summary>The open purchase board, if any.</summary>
    public GameObject? m_onlyObj;

    EnergyMgr() { }

    public static EnergyMgr GetInstance()
    {
        lock (locker) return instance ??= new EnergyMgr();
    }

    /// <summary>Spends <paramref name="n"/> energy; false, with nothing changed, when there is not enough.</summary>
    public bool UseEnergy(int n)
    {
        if (m_myData.m_curEnergy - n < 0) return false;
        m_myData.m_curEnergy -= n;
        Save();
        return true;
    }

    public void Save()
    {
        SaveStore.SetString("EnergyData_lastConnetTime", m_lastConnetTime.ToString(DateTimeFormat, CultureInfo.InvariantCulture));
        SaveStore.SetInt("EnergyData_m_curEnergy", m_myData.m_curEnergy);
        SaveStore.SetInt("EnergyData_m_buyCount", m_myData.m_buyCount);
        SaveStore.SetFloat("EnergyData_m_beginTime", m_beginTime);
    }

    /// <summary>Opens the purchase board with a title; at most one board is open at a time.</summary>
    public void ShowBuyBoard(string title)
    {
        if (GameObject.Alive(m_onlyObj)) return;
        m_onlyObj = Resources.Instantiate(BuyBoardTemplate);
        if (m_onlyObj == null) Log.Error($"EnergyMgr: the purchase board '{title}' cannot open; staying where we are");
    }
}
