using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Values shared across scenes for one run (never saved): the chosen mode and campaign level, the scene
/// the loading scene goes to next, return-to-menu flags and the activity reward multipliers.
/// </summary>
public static class GlobalData
{
    public const string PRE_BATTLESCENE_NAME = "PlayScene_";
    /// <summary>Suffix of the endless mode's battle scene.</summary>
    public const string InfiniteSceneName = "Base";

    public static int InfiniteLevelCount;
    public static EN_MODETYPE m_curModeType = EN_MODETYPE.E_Adventure;
    public static string? m_nextScene;
    public static bool m_isAttenderShow;
    public static bool m_isExitFormBattle;
    public static bool m_exitToEquip, m_exitToWeapon, m_exitToShop;
    public static float m_dropRatio = 1f, m_expRatio = 1f;
    public static bool m_isCloseEffect, m_isCloseMusic;
    public static int m_levelNum;
    /// <summary>The level screen shows the normal track (true) or the difficult one.</summary>
    public static bool m_isSimple = true;
    /// <summary>The battle just started replays a completed level; the level screen then opens on its page.</summary>
    public static bool m_isfinishLevel;

    public static EN_MODETYPE CurModeType => m_curModeType;

    public static bool isCloseEffect { get => m_isCloseEffect; set => m_isCloseEffect = value; }
    public static bool isCloseMusic { get => m_isCloseMusic; set => m_isCloseMusic = value; }

    /// <summary>Half the campaign: levels 1..H are the normal track, H+1..2H the difficult one.</summary>
    public static int TrackLength => SaveManager.m_maxLevelCount / 2;

    /// <summary>
    /// The chosen campaign level. Writing it points the next scene at the level's battle scene; a level
    /// without a <c>level</c> row (such as the -1 "next level" after the last one) is logged and changes nothing.
    /// </summary>
    public static int levelNum
    {
        get => m_levelNum;
        set
        {
            var scene = level.Instance().getById(value.ToString(CultureInfo.InvariantCulture), "playscene");
            if (scene == null || scene == "-1")
            {
                Log.Error($"GlobalData: level {value} has no battle scene in table level; staying on level {m_levelNum}");
                return;
            }
            m_levelNum = value;
            m_nextScene = PRE_BATTLESCENE_NAME + scene;
        }
    }

    /// <summary>The level the current level unlocks (its <c>unlock_1_param</c>), -1 after the last one.</summary>
    public static int nextLevelNum => level.Instance().getIntById(m_levelNum.ToString(CultureInfo.InvariantCulture), "unlock_1_param");

    public static void SetModeType(EN_MODETYPE mode)
    {
        m_curModeType = mode;
        if (mode == EN_MODETYPE.E_Infinite) m_nextScene = PRE_BATTLESCENE_NAME + InfiniteSceneName;
        else if (mode == EN_MODETYPE.E_Adventure) ReapplyLevel();
    }

    /// <summary>The campaign's progress record in the campaign; nothing in other modes (the endless mode also points the next scene at its arena).</summary>
    public static ModeData? GetCurModeData()
    {
        switch (m_curModeType)
        {
            case EN_MODETYPE.E_Adventure:
                ReapplyLevel();
                var modes = SaveManager.Instance.GetModeGroup();
                return modes.Length > 0 ? modes[0] : null;
            case EN_MODETYPE.E_Infinite:
                m_nextScene = PRE_BATTLESCENE_NAME + InfiniteSceneName;
                return null;
            default:
                return null;
        }
    }

    public static void setNextLevelScene(int id) => m_nextScene = PRE_BATTLESCENE_NAME + id.ToString(CultureInfo.InvariantCulture);

    public static int GetDropCount(int count) => (int)(m_dropRatio * count);

    public static float GetExpCount(float exp) => exp * m_expRatio;

    public static bool isLevelSimple(int level) => level <= TrackLength;

    /// <summary>The page (group of five) of a level within its track.</summary>
    public static int getLevelPage(int level) => (TrackPosition(level) - 1) / 5 + 1;

    /// <summary>The display code of a level: "Simple2-2" for level 7, "Difficult1-5" for level H + 5.</summary>
    public static string GetLevel(int level)
    {
        int n = TrackPosition(level) % 5;
        if (n == 0) n = 5;
        string track = isLevelSimple(level) ? "Simple" : "Difficult";
        return track + getLevelPage(level).ToString(CultureInfo.InvariantCulture) + "-" + n.ToString(CultureInfo.InvariantCulture);
    }

    static int TrackPosition(int level) => isLevelSimple(level) ? level : level - TrackLength;

    /// <summary>Writes the level again so the next scene follows it; before any level was chosen there is nothing to apply.</summary>
    static void ReapplyLevel()
    {
        if (m_levelNum > 0) levelNum = m_levelNum;
    }

    /// <summary>Back to the values of a fresh run.</summary>
    public static void Reset()
    {
        InfiniteLevelCount = 0;
        m_curModeType = EN_MODETYPE.E_Adventure;
        m_nextScene = null;
        m_isAttenderShow = m_isExitFormBattle = false;
        m_exitToEquip = m_exitToWeapon = m_exitToShop = false;
        m_dropRatio = m_expRatio = 1f;
        m_isCloseEffect = m_isCloseMusic = false;
        m_levelNum = 0;
        m_isSimple = true;
        m_isfinishLevel = false;
    }
}
