using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

// Guide progress, lifetime and daily counters, mission flags and the daily reset.
public sealed partial class SaveManager
{
    public const int DailyCounterKinds = 8;

    /// <summary>The guide step of a guide type (from 1). A fresh store starts every type at step 1.</summary>
    public int loadGuide(int type)
    {
        m_guide = SaveUtilty.GetIntArray("guideData");
        if (m_guide.Length == 0)
        {
            m_guide = [1, 1];
            SaveUtilty.SetIntArray("guideData", m_guide);
        }
        if (type < 1) return 0;
        if (type > m_guide.Length) GrowGuide(type);
        return m_guide[type - 1];
    }

    public void saveGuide(int type, int step)
    {
        if (type < 1)
        {
            Log.Error($"SaveManager.saveGuide: there is no guide type {type}");
            return;
        }
        if (m_guide == null || m_guide.Length == 0) loadGuide(type);
        if (type > m_guide!.Length) GrowGuide(type);
        m_guide[type - 1] = step;
        SaveUtilty.SetIntArray("guideData", m_guide);
    }

    /// <summary>A guide type beyond the stored array starts at step 1, like the first two.</summary>
    void GrowGuide(int type)
    {
        int old = m_guide!.Length;
        Array.Resize(ref m_guide, type);
        for (int i = old; i < type; i++) m_guide[i] = 1;
        SaveUtilty.SetIntArray("guideData", m_guide);
    }

    public void SetGuidSpecial(string id) => SaveStore.SetInt("SpecialGuid_" + id, 1);

    public bool IsGuidSpecial(string id) => SaveStore.GetInt("SpecialGuid_" + id) == 1;

    public void saveFailNum() => SaveStore.SetString("gameFailNum", Dec(loadFailNum() + 1));

    public int loadFailNum() => TextCounter("gameFailNum");

    public void saveSuccessNum() => SaveStore.SetString("gameSuccessNum", Dec(loadSuccessNum() + 1));

    public int loadSuccessNum() => TextCounter("gameSuccessNum");

    /// <summary>Keeps the best combo: stores <paramref name="combo"/> only when it beats the stored one.</summary>
    public void saveCommboNum(int combo)
    {
        if (combo > loadCommboNum()) SaveStore.SetString("gameCommboNum", Dec(combo));
    }

    public int loadCommboNum() => TextCounter("gameCommboNum");

    public void addWeaponUpNum(int n) => SaveStore.SetInt("weaponUpNum", loadWeaponUpNum() + n);

    public int loadWeaponUpNum() => StoredValue.Int("weaponUpNum", 0, int.MaxValue);

    public void addEquipUpNum(int n) => SaveStore.SetInt("equipUpNum", loadEquipUpNum() + n);

    public int loadEquipUpNum() => StoredValue.Int("equipUpNum", 0, int.MaxValue);

    public void saveMissionAwardDataById(int id, bool taken) => SaveStore.SetInt("missionIsGet" + Dec(id), taken ? 1 : 0);

    public bool getMissionAwardDataById(int id) => SaveStore.GetInt("missionIsGet" + Dec(id)) == 1;

    public void saveMissionIsStartById(int id, bool started) => SaveStore.SetInt("missionIsStart" + Dec(id), started ? 1 : 0);

    public bool getMissionIsStartById(int id) => SaveStore.GetInt("missionIsStart" + Dec(id)) == 1;

    /// <summary>Today as year × 10000 + day of year, on the local clock.</summary>
    public static int TodayStamp()
    {
        var now = Clock();
        return now.Year * 10000 + now.DayOfYear;
    }

    public int getTodayDayOfYear() => SaveStore.GetInt("FPSnowdayOfYear");

    /// <summary>
    /// The daily reset: when the stored day is older than today, store today and clear the daily counters.
    /// A clock set back never resets; the next reset comes when the date passes the stored one.
    /// </summary>
    public void checkTodayDayOfYear()
    {
        int today = TodayStamp();
        if (getTodayDayOfYear() >= today) return;
        SaveStore.SetInt("FPSnowdayOfYear", today);
        clearDailyData();
        if (DailyReset is { } reset) Guard.Run(reset, "SaveManager.DailyReset");
    }

    public void addDailyDataByType(DailyDataType type, int n) => SaveStore.SetInt(DailyKey(type), loadDailyDataByType(type) + n);

    public int loadDailyDataByType(DailyDataType type) => StoredValue.Int(DailyKey(type), 0, int.MaxValue);

    public void clearDailyData()
    {
        for (int type = 1; type <= DailyCounterKinds; type++) SaveStore.SetInt("dailyData" + Dec(type), 0);
    }

    static string DailyKey(DailyDataType type) => "dailyData" + Dec((int)type);

    /// <summary>A counter stored as text: the part before the first '|' as a number; 0 when empty, absent, negative or damaged (logged).</summary>
    static int TextCounter(string key)
    {
        var text = SaveStore.GetString(key);
        int bar = text.IndexOf('|');
        var head = bar < 0 ? text : text[..bar];
        if (head.Length == 0) return 0;
        if (int.TryParse(head, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= 0) return value;
        Log.Error($"Saved value '{key}' is damaged ('{text}'); counting from 0");
        return 0;
    }
}
