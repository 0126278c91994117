using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The tutorial guide: a linear script of steps in the <c>guide</c> table. A step starts on "GUIDE_START" with
/// its start trigger (when the current campaign level fits it) and finishes on "GUIDE_FINISH" with its finish
/// trigger, which grants its rewards, moves on and stores the progress at group boundaries ("guideData").
/// A step past the last row means the tutorial is over: nothing matches and nothing is locked.
/// Guide mode flags: "weaponUpgrade" (mode 1), "equipUpgrade" (mode 2) and "shopBuy" (mode 3) are set to 1
/// once and never cleared.
/// </summary>
public sealed class GuideManager
{
    public const string TablePath = "tables/guide";
    public const int GuideType = 1;
    /// <summary>Where <c>skipNext</c> 50 jumps to, and where the debug flag starts the guide.</summary>
    public const int NextLevelStep = 15, DebugStep = 42;
    /// <summary>Campaign levels whose state counts for a step's <c>level_out</c>.</summary>
    public const int GuideLevels = 30;
    public const string m_id_level = "level";
    /// <summary>The trigger sent 3 s after the soldier reaches a cover point.</summary>
    public const int CoverReached = 4;
    /// <summary>The campaign level state of a level won.</summary>
    public const int WonLevel = 2;

    /// <summary>
    /// Starts the guide at <see cref="DebugStep"/> and lets steps run outside their levels. Only a debug build
    /// reads it from BULWARK_GUIDE_DEBUG=1; a shipped build never resets a player's progress.
    /// </summary>
#if DEBUG
    public static bool is_guide_debug = Environment.GetEnvironmentVariable("BULWARK_GUIDE_DEBUG") == "1";
#else
    public static bool is_guide_debug;
#endif
    public static bool is_guideing;

    static GuideManager? s_instance;
    static readonly object locker = new();

    /// <summary>The tutorial's current step (a <c>guide</c> row id).</summary>
    public int m_guideStep;
    /// <summary>The group order last noted; progress is stored when it changes.</summary>
    public int m_guideOrder;
    /// <summary>The overlay of the running step, when it shows one.</summary>
    public GameObject? m_guideSystem;

    readonly Action<int> onStart, onFinish;

    GuideManager()
    {
        onStart = GuideStart;
        onFinish = GuideFinish;
    }

    public static GuideManager Instance()
    {
        lock (locker)
        {
            if (s_instance != null) return s_instance;
            s_instance = new GuideManager();
            s_instance.InitData();
            return s_instance;
        }
    }

    /// <summary>A new run reads the progress from its own store and registers with its own dispatcher.</summary>
    internal static void ResetForNewRun()
    {
        lock (locker) s_instance = null;
        is_guideing = false;
    }

    // Once read, the table is not looked for on disk again: the guide asks on every shot.
    static CSVReader? Table => guide.IsLoaded || Resources.TextExists(TablePath) ? guide.Instance() : null;

    void InitData()
    {
        m_guideStep = SaveManager.Instance.loadGuide(GuideType);
        MoveToCurrentLayout();
        if (is_guide_debug)
        {
            SaveManager.Instance.saveGuide(GuideType, DebugStep);
            m_guideStep = SaveManager.Instance.loadGuide(GuideType);
        }
        m_guideOrder = Int(m_guideStep, "guide_order");
        EventDispatcher.AddListener("GUIDE_START", onStart);
        EventDispatcher.AddListener("GUIDE_FINISH", onFinish);
    }

    /// <summary>
    /// The menu lessons once sat at steps 9 to 12 with the closing row at 13; they now start at
    /// <see cref="FirstMenuStep"/>, leaving room for the first battle's lessons. A profile stored before the move
    /// (no "guideLayout" key) resumes at the first menu lesson, or stays finished.
    /// </summary>
    void MoveToCurrentLayout()
    {
        if (SaveStore.GetInt(LayoutKey) >= Layout) return;
        if (m_guideStep >= OldFirstMenuStep)
        {
            m_guideStep = m_guideStep <= OldLastMenuStep ? FirstMenuStep : EndStep;
            SaveManager.Instance.saveGuide(GuideType, m_guideStep);
        }
        SaveStore.SetInt(LayoutKey, Layout);
    }

    const string LayoutKey = "guideLayout";
    const int Layout = 2, OldFirstMenuStep = 9, OldLastMenuStep = 12;
    /// <summary>The first step after the first battle's lessons.</summary>
    public const int FirstMenuStep = 20;

    /// <summary>Ends the tutorial for good: the step goes past every row and is stored.</summary>
    public void MarkFinished()
    {
        HideGuide();
        is_guideing = false;
        m_guideStep = EndStep;
        m_guideOrder = -1;
        SaveManager.Instance.saveGuide(GuideType, m_guideStep);
    }

    public int GetCurrentID() => m_guideStep;

    public void SetCurrentID(int step) => m_guideStep = step;

    public bool isGuide() => is_guideing;

    /// <summary>True once the step is past every row (or the table is absent): the tutorial is over.</summary>
    public bool IsFinished => Table is not { } t || t.RowById(Key(m_guideStep)) == null;

    /// <summary>The cell of row <paramref name="step"/> as an int; -1 for a missing row, cell or table.</summary>
    public static int Int(int step, string column)
    {
        var t = Table;
        if (t == null || t.RowById(Key(step)) == null) return -1;
        try
        {
            return t.getIntById(Key(step), column);
        }
        catch (TableDataException e)
        {
            Log.Error("GuideManager: " + e.Message);
            return -1;
        }
    }

    /// <summary>The text cell of row <paramref name="step"/>; "-1" for a missing row, cell or table.</summary>
    public static string Text(int step, string column) => Table?.getById(Key(step), column) ?? "-1";

    static string Key(int step) =>
        (uint)step < (uint)keys.Length ? keys[step] ??= step.ToString(CultureInfo.InvariantCulture) : step.ToString(CultureInfo.InvariantCulture);

    /// <summary>The row ids as text, made once each.</summary>
    static readonly string?[] keys = new string?[256];

    /// <summary>The row ids in file order (ascending, with gaps allowed), read once per loaded table.</summary>
    static int[] RowIds
    {
        get
        {
            var t = Table;
            if (t == null) return [];
            if (idsOf == t) return ids;
            var list = t.DataList;
            var read = new int[list.Count];
            for (int i = 0; i < read.Length; i++)
                read[i] = int.TryParse(list[i]["ID"], NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? id : -1;
            ids = read;
            idsOf = t;
            return ids;
        }
    }

    static int[] ids = [];
    static CSVReader? idsOf;

    /// <summary>One past the largest row id: the step of a finished tutorial.</summary>
    static int EndStep
    {
        get
        {
            int max = 0;
            foreach (int id in RowIds) max = Math.Max(max, id);
            return max + 1;
        }
    }

    /// <summary>The id of the row after <paramref name="step"/> in file order; <see cref="EndStep"/> after the last row or for a step that is no row.</summary>
    static int NextStep(int step)
    {
        var all = RowIds;
        int at = Array.IndexOf(all, step);
        return at >= 0 && at + 1 < all.Length ? all[at + 1] : EndStep;
    }

    /// <summary>Row <paramref name="step"/> belongs to the level played and the campaign progress reached.</summary>
    public bool isForGuideLevel()
    {
        int highest = -1;
        for (int n = GuideLevels; n >= 1 && highest < 0; n--)
            if (SaveManager.Instance.loadLevelStatusForLevel(n) != 0) highest = n;
        if (highest < 0) Log.Error("GuideManager: no campaign level is open; no step counts as a guide step");
        if (highest < Int(m_guideStep, "level_out")) return false;
        // A step of a campaign level runs in that level only (a fresh profile sent straight to level 5 gets no level-1 lesson).
        int level = Int(m_guideStep, m_id_level);
        return level == -1 || GlobalData.levelNum == level;
    }

    /// <summary>May the current step start on <paramref name="startType"/>; with <c>together</c> it may pick another step of its level.</summary>
    public bool GetIsShowGuide(int startType)
    {
        int s = m_guideStep;
        int level = Int(s, m_id_level), order = Int(s, "guide_order");
        // Asked on every hit the soldier takes: the row's list is split only when it names other lessons.
        string togetherText = Text(s, "together");
        if (Int(s, "guide_step") < 2 && !FirstListed(togetherText, "-1"))
        {
            var together = togetherText.Split('|');
            foreach (int i in RowIds)
            {
                int rowOrder = Int(i, "guide_order");
                if (Int(i, m_id_level) == level && (rowOrder == order || isEquiTogethers(Key(rowOrder), together))
                    && Int(i, "conditions_start") == startType)
                {
                    m_guideStep = i;
                    return true;
                }
            }
            return false;
        }
        return Int(s, "conditions_start") == startType;
    }

    static bool FirstListed(string list, string text)
    {
        int bar = list.IndexOf('|');
        return list.AsSpan(0, bar < 0 ? list.Length : bar).SequenceEqual(text);
    }

    public bool isMoreTogether() => Text(m_guideStep, "together") != "-1";

    public static bool isEquiTogethers(string text, string[] list) => Array.IndexOf(list, text) >= 0;

    /// <summary>The handler of "GUIDE_START".</summary>
    public void GuideStart(int startType)
    {
        if (IsFinished) return;
        if (startType == GuideTriggers.VictoryBoard) PassToVictoryLesson();
        if (is_guideing) return;
        bool forLevel = isForGuideLevel();
        if (forLevel) GuideSkip(Int(m_guideStep, "skip"));
        // A lesson that follows the one before it (trigger 1) also opens after 3 s in cover: after a restart
        // nothing finished just before it.
        if (startType == CoverReached && Int(m_guideStep, "conditions_start") == 1) startType = 1;
        if (!GetIsShowGuide(startType)) return;
        if (!isForGuideLevel() && !is_guide_debug) return;
        int s = m_guideStep;
        if (Int(s, "conditions_finish") == GuideTriggers.PartUpgraded && Int(s, "conditions_start") == GuideTriggers.Click && !CanPayPartUpgrade())
        {
            Log.Info("GuideManager: the part upgrade of step " + s + " cannot be paid; the step is passed");
            GuideNext();
            return;
        }
        is_guideing = true;
        if (Text(s, "musicId") is var music && music != "-1") AudioMusicManager.PlayEffectByID(music);
        if (Text(s, "god_state") == "1") PlayerDataManager.GetInstance().m_gameState = E_GameState.E_God;
        LevelLockManager.Instance().unLockUIButton(Int(s, "start_UI"));
        if (!GuideEffectManager.HasOverlay(s)) return;
        var overlay = GuideEffectManager.Create(s);
        m_guideSystem = overlay.GameObject;
        overlay.showGuide();
    }

    /// <summary>The handler of "GUIDE_FINISH": a step finishes when the trigger is its finish trigger.</summary>
    public void GuideFinish(int finishType)
    {
        int s = m_guideStep;
        if (IsFinished || Int(s, "conditions_finish") != finishType) return;
        if (!is_guideing && !isForGuideLevel()) return;
        is_guideing = false;
        if (Int(s, "wpn_ID") is var weapon && weapon != -1) EventDispatcher.Send(EventName.SENDGUIDEAWARD, 1, weapon);
        if (Int(s, "send_diamond") is var diamonds && diamonds > 0) PlayerDataManager.GetInstance().DiamondsChange(diamonds);
        CloseOverlay();
        GuideNext();
        if (finishType is GuideTriggers.BuffDrawn or GuideTriggers.FirstBoardBought + 1 or GuideTriggers.FirstBoardBought + 2 or GuideTriggers.FirstBoardBought + 3 && ItemChooseManager.instance is { IsDestroyed: false } board) board.RefreshPrice();
    }

    static bool CanPayPartUpgrade() =>
        WeaponDataManager.instance.CanPayPartUpgrade() || WeaponDataManager.instance.CanPayQuickPartUpgrade();

    /// <summary>
    /// The victory board of the current step's level is up: lessons of that battle left undone are past, and the
    /// guide moves to the level's victory lesson when it has one.
    /// </summary>
    void PassToVictoryLesson()
    {
        int level = Int(m_guideStep, m_id_level);
        if (level < 1 || level != GlobalData.levelNum || VictoryLesson() is not (> 0 and var id)) return;
        HideGuide();
        is_guideing = false;
        m_guideStep = id;
        m_guideOrder = Int(id, "guide_order");
        SaveManager.Instance.saveGuide(GuideType, id);
    }

    /// <summary>The current level's victory lesson (started by the victory board) after the current step; -1 when there is none.</summary>
    int VictoryLesson()
    {
        int level = Int(m_guideStep, m_id_level);
        var all = RowIds;
        for (int at = Array.IndexOf(all, m_guideStep) + 1; at > 0 && at < all.Length; at++)
        {
            int id = all[at];
            if (Int(id, m_id_level) != level) return -1;
            if (Int(id, "conditions_start") == GuideTriggers.VictoryBoard) return id;
        }
        return -1;
    }

    /// <summary>The pre-battle board <paramref name="board"/> (1 to 4) is the current step's free one (its <c>BUFF</c>) and not yet taken.</summary>
    public bool IsBoardFree(int board) => board >= 1 && !IsFinished && freeTakenAt != m_guideStep && Int(m_guideStep, "BUFF") == board;

    /// <summary>The free board was bought: it is free once only, even when the step does not finish on it.</summary>
    public void UseFreeBoard() => freeTakenAt = m_guideStep;

    int freeTakenAt = -1;

    /// <summary>Skip 6 (mode 6): the player has signed in today, so the sign-in lesson has nothing to show.</summary>
    public const int SignedInSkip = 6, SignedInMode = 6;

    /// <summary>Jumps over a step whose lesson the player already knows; a running step is dropped first.</summary>
    public void GuideSkip(int skip)
    {
        int mode = skip switch { 1 => 2, 2 => 1, 3 => 3, 4 => 4, 5 => 5, SignedInSkip => SignedInMode, _ => 0 };
        if (mode == 0 || !GetGuideModeStatus(mode)) return;
        HideGuide();
        is_guideing = false;
        m_guideStep = NextGroupOrEnd();
        m_guideOrder = Int(m_guideStep, "guide_order");
        SaveManager.Instance.saveGuide(GuideType, m_guideStep);
    }

    /// <summary>The first step of the next group, or a step past the last row when there is none.</summary>
    int NextGroupOrEnd() => GetNextOrderCurrentID() is var next && next != -1 ? next : EndStep;

    public void SaveGuide()
    {
        int step = NextStep(m_guideStep);
        int next = Int(step, "guide_order");
        if (next == m_guideOrder) return;
        SaveManager.Instance.saveGuide(GuideType, step);
        m_guideOrder = next;
    }

    /// <summary>Moves to the row that follows in the table, whatever its id (ids may skip numbers).</summary>
    public void GuideNext()
    {
        SaveGuide();
        m_guideStep = NextStep(m_guideStep);
        if (Int(m_guideStep, "conditions_start") == 1) EventDispatcher.Send("GUIDE_START", 1);
    }

    public int GetNextOrderCurrentID() => Int(m_guideStep, "guide_order") is var order && order >= 0 ? FirstWithOrder(order + 1) : -1;

    public int GetCurrentOrderCurrentID() => FirstWithOrder(Int(m_guideStep, "guide_order"));

    /// <summary>The first row of group <paramref name="order"/>; an order no row has (a gap) means the next order that has rows.</summary>
    int FirstWithOrder(int order)
    {
        int best = -1, bestOrder = int.MaxValue;
        if (order < 0) return -1;
        foreach (int i in RowIds)
        {
            int rowOrder = Int(i, "guide_order");
            if (rowOrder == order) return i;
            if (rowOrder > order && rowOrder < bestOrder)
            {
                best = i;
                bestOrder = rowOrder;
            }
        }
        return best;
    }

    public int GetNextLevelCurrentID()
    {
        int level = Int(m_guideStep, m_id_level);
        var all = RowIds;
        for (int at = Array.IndexOf(all, m_guideStep) + 1; at > 0 && at < all.Length; at++)
            if (Int(all[at], m_id_level) != level) return all[at];
        return -1;
    }

    public int GetCurrentIDByLevel() => Int(m_guideStep, m_id_level);

    public void skipNext()
    {
        switch (Int(m_guideStep, "skipNext"))
        {
            case 50:
                setNextLevelID();
                for (int ui = 1; ui <= 4; ui++) LevelLockManager.Instance().unLockUIButton(ui);
                break;
            case 1:
                GuideNext();
                break;
        }
    }

    public void setNextLevelID() => m_guideStep = NextLevelStep;

    /// <summary>
    /// Leaving or replaying a campaign battle of the current step's level: a won level moves to the first step
    /// of another level, a lost or abandoned one restarts its group. A step left running there is dropped with its overlay.
    /// </summary>
    public void BattleExit(bool won)
    {
        if (GlobalData.CurModeType != EN_MODETYPE.E_Adventure || IsFinished) return;
        HideGuide();
        is_guideing = false;
        if (GlobalData.levelNum != Int(m_guideStep, m_id_level)) return;
        // A win is past every lesson of its level, however many groups they fill, except the victory board's own.
        int step = won && VictoryLesson() is > 0 and var victory ? victory
            : won || Text(m_guideStep, "together") != "-1" ? GetNextLevelCurrentID() : GetCurrentOrderCurrentID();
        m_guideStep = step == -1 ? EndStep : step;
        int order = Int(m_guideStep, "guide_order");
        if (order == m_guideOrder) return;
        SaveManager.Instance.saveGuide(GuideType, m_guideStep);
        m_guideOrder = order;
    }

    /// <summary>The main page came up (not on a return from battle), or the menu went back to it.</summary>
    public void MainPageShown()
    {
        PassWonLevel();
        RestartMenuLesson();
        if (Int(m_guideStep, "ingore") == 1) GuideNext();
        GuideTriggers.Start(GuideTriggers.MainPage);
    }

    /// <summary>
    /// A lesson of a level already won (the game was closed on the victory board, before the bookkeeping of
    /// leaving it) would wait for a battle that never comes again: the guide moves past that level's lessons.
    /// </summary>
    void PassWonLevel()
    {
        int level = Int(m_guideStep, m_id_level);
        if (level < 1 || is_guideing || SaveManager.Instance.loadLevelStatusForLevel(level) != WonLevel) return;
        int next = GetNextLevelCurrentID();
        m_guideStep = next == -1 ? EndStep : next;
        m_guideOrder = Int(m_guideStep, "guide_order");
        SaveManager.Instance.saveGuide(GuideType, m_guideStep);
    }

    /// <summary>
    /// A menu lesson left on another screen (the player went back before finishing it) starts again from its
    /// first step, which points at its entry on the main page.
    /// </summary>
    void RestartMenuLesson()
    {
        if (IsFinished || Int(m_guideStep, m_id_level) != -1) return;
        int first = GetCurrentOrderCurrentID();
        if (first == -1 || first == m_guideStep) return;
        HideGuide();
        is_guideing = false;
        m_guideStep = first;
    }

    /// <summary>Removes the running step's overlay, if any, putting back what it changed.</summary>
    public void HideGuide() => CloseOverlay();

    void CloseOverlay()
    {
        var overlay = m_guideSystem;
        m_guideSystem = null;
        if (overlay == null || overlay.IsDestroyed) return;
        if (overlay.GetComponent<GuideEffectManager>() is { } effect)
        {
            effect.HighlightButtonBack();
            effect.backGuidePause();
        }
        GameObject.Destroy(overlay);
    }

    /// <summary>
    /// The running step's overlay went with its scene (the player left the screen for a battle, say): the step
    /// ends without advancing, so the bookkeeping that follows may move on and a later trigger may start it again.
    /// </summary>
    internal static void OverlayDestroyed(GameObject overlay)
    {
        var guide = s_instance;
        if (guide == null || guide.m_guideSystem != overlay) return;
        guide.m_guideSystem = null;
        is_guideing = false;
    }

    /// <summary>The overlay could not show its step: the step ends without advancing and may start again.</summary>
    internal void OverlayFailed(GameObject overlay)
    {
        if (m_guideSystem != overlay) return;
        HideGuide();
        is_guideing = false;
    }

    public bool GetGuideModeStatus(int mode) => mode switch
    {
        4 => BuyManager.Instance.IsHavedByKindId((EN_KindType)9),
        5 => false,
        SignedInMode => !AttendanceStore.DiffersFromLast(SaveManager.Clock()),
        _ => ModeKey(mode) is { } key && SaveStore.GetInt(key) == 1,
    };

    public void SetGuideModeStatus(int mode)
    {
        if (ModeKey(mode) is { } key && SaveStore.GetInt(key) == 0) SaveStore.SetInt(key, 1);
    }

    static string? ModeKey(int mode) => mode switch
    {
        1 => "weaponUpgrade",
        2 => "equipUpgrade",
        3 => "shopBuy",
        _ => null,
    };
}
