using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The one facade over the settings store for progress: level states and stars, the profile records,
/// ranking, online rewards, guide progress, daily and lifetime counters. Every change is written through
/// at once; the store commits once per frame. Keys and encodings never change between builds.
/// </summary>
public sealed partial class SaveManager
{
    /// <summary>Campaign size: a normal and a difficult track of half of it each.</summary>
    public const int m_maxLevelCount = 40;

    static readonly Lazy<SaveManager> shared = new(() => new SaveManager());

    public static SaveManager Instance => shared.Value;

    /// <summary>Hands the persistent store to the game; called once at boot (tests hand a fresh memory store).</summary>
    public static void UseStore(ISettingsStore store) => SaveStore.Use(store);

    /// <summary>The local date and time that daily resets compare; tests set it.</summary>
    public static Func<DateTime> Clock { get; set; } = () => DateTime.Now;

    /// <summary>Raised by the daily reset after the daily counters were cleared, so missions clear their daily flags.</summary>
    public static event Action? DailyReset;

    public int ModeCount;
    public ModeData[]? ModeGroup;
    public int[] OnlineStates = [];
    public float OnlineTime;
    public float[] m_onlineCondition = [];
    public int[]? m_guide;

    SaveManager() { }

    /// <summary>Forgets what was loaded into memory (not the store), as at the start of a new run.</summary>
    public void ResetMemory()
    {
        ModeCount = 0;
        ModeGroup = null;
        OnlineStates = [];
        OnlineTime = 0f;
        m_onlineCondition = [];
        m_guide = null;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    // ---- level progress ----

    public void InitModeData()
    {
        var table = mode.Instance();
        ModeCount = table.num();
        ModeGroup = new ModeData[ModeCount];
        for (int m = 1; m <= ModeCount; m++)
        {
            string id = Dec(m);
            var data = new ModeData
            {
                ID = table.getIntById(id, "ID"),
                ModeName = table.getById(id, "ModeName") ?? "",
                LevelCount = table.getIntById(id, "LevelCount"),
                LockState = table.getIntById(id, "LockState"),
            };
            if (data.LevelCount > 0)
            {
                data.LevelStates = new int[data.LevelCount];
                data.LevelStars = new int[data.LevelCount];
            }
            else data.LevelCount = 0;
            ModeGroup[m - 1] = data;
        }
    }

    public void LoadModeData()
    {
        InitModeData();
        for (int m = 0; m < ModeGroup!.Length; m++)
        {
            var data = ModeGroup[m];
            if (!data.HasLevels) continue;
            for (int i = 0; i < data.LevelCount; i++)
            {
                int state = StoredValue.Int(LevelStateKey(m, i), 0, 2);
                data.LevelStates![i] = i == 0 && state == 0 ? 1 : state;
                data.LevelStars![i] = StoredValue.Int(LevelStarKey(m, i), 0, 3);
            }
        }
    }

    public void SaveModeData()
    {
        if (ModeGroup == null) return;
        for (int m = 0; m < ModeGroup.Length; m++)
        {
            var data = ModeGroup[m];
            if (!data.HasLevels) continue;
            for (int i = 0; i < data.LevelCount; i++)
            {
                SaveStore.SetInt(LevelStateKey(m, i), data.LevelStates![i]);
                SaveStore.SetInt(LevelStarKey(m, i), data.LevelStars![i]);
            }
        }
    }

    /// <summary>Every mode's progress, loaded on first use.</summary>
    public ModeData[] GetModeGroup()
    {
        if (ModeGroup == null) LoadModeData();
        return ModeGroup!;
    }

    public void saveLevelStatus(int level, int status)
    {
        if (CampaignIndex(level, "saveLevelStatus") is not { } i) return;
        GetModeGroup()[0].LevelStates![i] = status;
        SaveModeData();
    }

    public void saveLevelStar(int level, int stars)
    {
        if (CampaignIndex(level, "saveLevelStar") is not { } i) return;
        GetModeGroup()[0].LevelStars![i] = stars;
        SaveModeData();
    }

    public int[] loadLevelStatus() => Campaign()?.LevelStates ?? [];

    public int[] loadLevelStar() => Campaign()?.LevelStars ?? [];

    public int loadLevelStatusForLevel(int level) => CampaignIndex(level, "loadLevelStatusForLevel") is { } i ? Campaign()!.LevelStates![i] : 0;

    public int loadLevelStarForLevel(int level) => CampaignIndex(level, "loadLevelStarForLevel") is { } i ? Campaign()!.LevelStars![i] : 0;

    /// <summary>Stars of every campaign level.</summary>
    public int GetAllStarCount()
    {
        var stars = loadLevelStar();
        int sum = 0;
        for (int i = 0; i < Math.Min(m_maxLevelCount, stars.Length); i++) sum += stars[i];
        return sum;
    }

    /// <summary>The highest opened level of the normal track (1..H), 0 if none.</summary>
    public int getGeneralMaxLevel() => HighestOpen(0);

    /// <summary>The highest opened position d (1..H) of the difficult track, whose level number is H + d; 0 if none.</summary>
    public int getDifficultMaxLevel() => HighestOpen(GlobalData.TrackLength);

    int HighestOpen(int offset)
    {
        var states = loadLevelStatus();
        for (int d = GlobalData.TrackLength; d >= 1; d--)
        {
            int i = offset + d - 1;
            if (i < states.Length && states[i] != 0) return d;
        }
        return 0;
    }

    ModeData? Campaign()
    {
        var modes = GetModeGroup();
        return modes.Length > 0 && modes[0].HasLevels ? modes[0] : null;
    }

    /// <summary>Index of a campaign level in the stored arrays, or null (logged) when the campaign has no such level.</summary>
    int? CampaignIndex(int level, string operation)
    {
        var campaign = Campaign();
        if (campaign != null && level >= 1 && level <= campaign.LevelCount) return level - 1;
        Log.Error($"SaveManager.{operation}: the campaign has no level {level}");
        return null;
    }

    public static string LevelStateKey(int mode, int index) => "Mode" + Dec(mode) + "LevelStates" + Dec(index);
    static string LevelStarKey(int mode, int index) => "Mode" + Dec(mode) + "LevelStars" + Dec(index);
}
