/*
 * Builds and runs the missions screen. Build creates the named layout and adds the component last,
 * Awake finds the parts and makes the rows, and OnEnable refreshes them on each opening. A row's
 * claim arrives as an event at AcceptReceiveAwardMsg and goes to ReceiveAward, either directly or
 * by way of a network time request answered in GetNetTimeResult. MissionManager does the granting
 * and keeps the lists, and this class redraws from them after each claim.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The missions screen: a daily and a main-line tab with a red dot each while something waits to be claimed,
/// one row per mission, the claim and the reward pop-up. A free-energy mission asks for the network time and
/// is claimed on the answer to that request only, inside the window the time lies in, once per window.
/// </summary>
public sealed class MissionUIManager : Component
{
    public const string ScreenName = "MissionScreen";
    public const string SyncMessage = "Please network to synchronize the local time";
    public const string WindowUsedMessage = "The free energy of this time window has already been claimed today";
    /// <summary>
    /// 92 for the row plus a gap of 8, so rows repeat every 100 units.
    /// </summary>
    const float RowStep = MissionModel.Height + 8f;

    /// <summary>
    /// Set only while a time request is open. It blocks a second request and tells GetNetTimeResult
    /// which mission the answer belongs to.
    /// </summary>
    public STR_MissionContent? m_pendingMission;

    readonly List<MissionModel> dailyRows = new(), mainRows = new();
    RectTransform? dailyList, mainList;
    GameObject? awardPop;
    /// <summary>
    /// Kept in a field so that OnEnable and OnDisable add and remove the same delegate.
    /// </summary>
    Action<bool>? onTime;
    Action<STR_MissionContent>? onClaim;
    int shownTab = 1;

    protected override void Awake()
    {
        onTime = GetNetTimeResult;
        onClaim = AcceptReceiveAwardMsg;
        EventDispatcher.AddTargetListener(this, EventName.MISSIONRECEIVEAWARD, onClaim);
        EventDispatcher.AddTargetListener(this, EventName.MAINMENUBACK, OnBack);
        dailyList = Transform.Find("Panel/MissionScoll/Scoll1/Content")?.GetComponent<RectTransform>();
        mainList = Transform.Find("Panel/MissionScoll/Scoll2/Content")?.GetComponent<RectTransform>();
        awardPop = Transform.Find("AwardPop")?.GameObject;
        awardPop?.Transform.Find("Panel/OkButton")?.GetComponent<Button>()?.OnClick.AddListener(() => awardPop.SetActive(false));
        for (int n = 1; n <= 2; n++)
        {
            // Each handler needs its own copy. The loop variable is shared by the lambdas and ends
            // at 3, so both buttons would otherwise call ShowTab(3) and hide both lists.
            int tab = n;
            Transform.Find("Panel/BottomBoard/Mission" + Dec(n))?.GetComponent<Button>()?.OnClick.AddListener(() =>
            {
                AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
                ShowTab(tab);
            });
        }
        var manager = MissionManager.Instance;
        // The number of rows is fixed here from the lists' current counts. Later refreshes reuse
        // the rows and create no new ones.
        CreateRows(dailyList, dailyRows, manager.m_dailyMissionList.Count, "dailyMission_");
        CreateRows(mainList, mainRows, manager.m_mainMissionList.Count, "mainMission_");
    }

    protected override void OnEnable()
    {
        // The time result is a broadcast, not aimed at this screen, so it is heard only while the
        // screen is enabled.
        EventDispatcher.AddListener(EventName.GETNETTIMERESULT, onTime!);
        awardPop?.SetActive(false);
        ShowTab(1);
        Refresh();
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventName.GETNETTIMERESULT, onTime!);
        // Closing the screen abandons an open request, so a late answer can't claim anything and
        // the next opening can ask again.
        m_pendingMission = null;
    }

    /// <summary>Both lists into their rows, and the tabs' red dots.</summary>
    public void Refresh()
    {
        var manager = MissionManager.Instance;
        // These calls also recompute and sort the manager's lists, so they must run before Fill
        // copies the lists into the rows.
        bool daily = manager.IsAnyMissionCompleteNotGetByType(EN_MissionType.e_daily);
        bool main = manager.IsAnyMissionCompleteNotGetByType(EN_MissionType.e_mainLine);
        Fill(dailyRows, manager.m_dailyMissionList);
        Fill(mainRows, manager.m_mainMissionList);
        Transform.Find("Panel/BottomBoard/Mission1/NewMess")?.GameObject.SetActive(daily);
        Transform.Find("Panel/BottomBoard/Mission2/NewMess")?.GameObject.SetActive(main);
    }

    /// <summary>
    /// Tab 1 is daily and tab 2 main line. Both lists stay filled, so switching only toggles what
    /// is visible.
    /// </summary>
    public void ShowTab(int tab)
    {
        shownTab = tab;
        for (int n = 1; n <= 2; n++)
        {
            Transform.Find("Panel/MissionScoll/Scoll" + Dec(n))?.GameObject.SetActive(n == tab);
            Transform.Find("Panel/BottomBoard/Mission" + Dec(n) + "/SelectImg")?.GameObject.SetActive(n == tab);
            UiTheme.ShowTab(Transform.Find("Panel/BottomBoard/Mission" + Dec(n)), n == tab);
        }
    }

    /// <summary>A row's claim: free-energy missions wait for the network time; the others are claimed at once.</summary>
    public void AcceptReceiveAwardMsg(STR_MissionContent content)
    {
        if (content.IsFreeEnergy)
        {
            // Further free-energy clicks are dropped until the open request is answered or the
            // screen closes.
            if (m_pendingMission != null) return;
            // Stored before the request goes out, because an answer arriving during Send would
            // otherwise find no pending mission and be ignored.
            m_pendingMission = content;
            EventDispatcher.Send(EventName.GETNETTIME, true);
            return;
        }
        ReceiveAward(content);
    }

    /// <summary>The network time for the remembered free-energy mission; an answer this screen did not ask for is ignored.</summary>
    public void GetNetTimeResult(bool ok)
    {
        var content = m_pendingMission;
        if (content == null) return;
        // Cleared before any check, so every way out below leaves the player able to try again.
        m_pendingMission = null;
        if (!ok)
        {
            PopUiManager.GetInstance().ShowPopUI(EN_PopType.e_NetError, true);
            return;
        }
        var now = NetTimeManager.Instance.LocalNetTime;
        int window = EnergyMgr.WindowAt(now.TimeOfDay);
        // The network date must equal the game clock's date, and a negative window means the time
        // lies outside all windows. Both cases get the same message.
        if (now.Date != SaveManager.Clock().Date || window < 0)
        {
            PopUiManager.GetInstance().ShowMessage(SyncMessage);
            return;
        }
        var energy = EnergyMgr.Instance;
        // The window is taken from the network time, not from the clicked mission, and its entry
        // records whether it has been used.
        if (energy.m_timeOverArray[window] == EnergyMgr.TaskClaimed)
        {
            PopUiManager.GetInstance().ShowMessage(WindowUsedMessage);
            Refresh();
            return;
        }
        // The window is marked and saved before the reward is granted, so a repeated claim in it
        // stops at the check above.
        energy.m_timeOverArray[window] = EnergyMgr.TaskClaimed;
        energy.SaveEnergyTask();
        ReceiveAward(content);
    }

    void ReceiveAward(STR_MissionContent content)
    {
        bool claimed = MissionManager.Instance.ReceiveAward(content);
        // Refreshed even when the claim is refused, so the row shows the true state. After a
        // main-line claim, the next mission of the chain takes the row.
        Refresh();
        if (claimed) ShowAwardPop(content.objList);
    }

    void ShowAwardPop(List<ObjectInfo> rewards)
    {
        if (awardPop == null) return;
        var cells = awardPop.Transform.Find("Panel/Rewards")!;
        // Clears the previous claim's cells. Counting down keeps the remaining indexes valid if a
        // destroyed child leaves the list at once.
        for (int i = cells.ChildCount - 1; i >= 0; i--) GameObject.Destroy(cells.GetChild(i).GameObject);
        // The same test as in MissionManager.ReceiveAward, so the pop-up lists just the rewards
        // that were granted.
        var shown = rewards.FindAll(r => r.objectNum > 0 && r.objectType != (EN_ObjectType)(-1));
        for (int k = 0; k < shown.Count; k++)
        {
            var cell = RewardCell.Create("Reward" + Dec(k + 1), cells, 110f, 80f);
            // Centres the cells around 0 in steps of 124: one sits at 0, two at −62 and 62, three
            // at −124, 0 and 124.
            cell.AnchoredPosition = new Vector2((k - (shown.Count - 1) / 2f) * 124f, 0f);
            RewardCell.Fill(cell, shown[k]);
        }
        awardPop.Transform.SetAsLastSibling();
        awardPop.SetActive(true);
    }

    /// <summary>
    /// Leaving the screen closes the pop-up and also finishes the guide step that waits for the
    /// Back trigger.
    /// </summary>
    void OnBack()
    {
        awardPop?.SetActive(false);
        GuideTriggers.Finish(GuideTriggers.Back);
    }

    void CreateRows(RectTransform? list, List<MissionModel> rows, int count, string prefix)
    {
        if (list == null) return;
        // The content height covers all rows plus the top gap, so four rows need 408.
        list.SizeDelta = new Vector2(MissionModel.Width, count * RowStep + 8f);
        for (int i = 0; i < count; i++)
        {
            var row = MissionModel.Create(list.Transform, prefix + Dec(i + 1), GameObject);
            var rect = row.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.TopCenter);
            // Rows hang from the top edge and go downwards: −8, −108, −208 and so on.
            rect.AnchoredPosition = new Vector2(0f, -8f - i * RowStep);
            rows.Add(row);
        }
    }

    static void Fill(List<MissionModel> rows, List<STR_MissionContent> missions)
    {
        // Runs over the rows, not the missions: a row without a mission is hidden, and a mission
        // beyond the last row isn't shown.
        for (int i = 0; i < rows.Count; i++)
        {
            rows[i].GameObject.SetActive(i < missions.Count);
            if (i < missions.Count) rows[i].RefreshSingleMission(missions[i]);
        }
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The hub's missions screen (hidden until opened): tabs, the two lists and the reward pop-up.</summary>
    public static GameObject Build(Transform canvas)
    {
        // Brings the main-line list up to date before the component exists, since Awake takes the
        // number of rows from it.
        MissionManager.Instance.RefreshCurrentMainMission();
        var (root, panel) = LiveScreen.Create(canvas, ScreenName, "Missions");
        var tabs = UiFactory.CreateRect("BottomBoard", panel, 600f, 60f);
        tabs.AnchoredPosition = new Vector2(0f, 200f);
        string[] names = ["Daily", "Main line"];
        for (int n = 1; n <= 2; n++)
        {
            // The factor n − 1.5 puts the two tabs at x = −115 and 115, either side of the centre.
            var tab = BoardStyle.Button(tabs.Transform, "Mission" + Dec(n), names[n - 1], (n - 1.5f) * 230f, 0f, primary: false, width: 210f);
            var select = UiFactory.CreateImage("SelectImg", tab.Transform, UiTheme.Heading, 210f, 4f);
            select.RaycastTarget = false;
            var selectRect = select.GetComponent<RectTransform>()!;
            selectRect.SetAnchors(AnchorPreset.BottomCenter);
            selectRect.AnchoredPosition = new Vector2(0f, 2f);
            LiveScreen.RedDot(tab.Transform, 16f, 10f);
        }
        var lists = UiFactory.CreateRect("MissionScoll", panel, 1100f, 420f);
        lists.AnchoredPosition = new Vector2(0f, -60f);
        for (int n = 1; n <= 2; n++) RewardCell.ScrollList("Scoll" + Dec(n), lists.Transform, 1100f, 420f, Vector2.Zero);

        var pop = UiFactory.CreateImage("AwardPop", root.Transform, UiTheme.Backdrop);
        pop.GetComponent<RectTransform>()!.Stretch();
        var box = UiFactory.CreateImage("Panel", pop.Transform, UiTheme.Panel, 560f, 300f);
        box.CornerRadius = 16f;
        BoardStyle.Label(box.Transform, "titleText", "Rewards received", 0f, 105f, 500f, 44f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        UiFactory.CreateRect("Rewards", box.Transform, 500f, 90f).AnchoredPosition = new Vector2(0f, 10f);
        BoardStyle.Button(box.Transform, "OkButton", "OK", 0f, -100f, primary: true);
        pop.GameObject.SetActive(false);
        // Must come after the whole layout, because Awake finds the lists, tabs and pop-up by
        // their paths, and a part not found is skipped silently.
        root.AddComponent<MissionUIManager>();
        return root;
    }
}
