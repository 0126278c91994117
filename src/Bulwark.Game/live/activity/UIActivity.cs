/*
 * Build lays out a fixed pool of named entry buttons and task rows, and the component then only
 * fills, shows or hides them. Awake finds those objects by name and wires the clicks. OnEnable
 * calls ShowList, which fills the list and ends in Select, which in turn fills the page and ends
 * in FillTasks. The showNotices flag decides which of UDActMgr's two lists Entries returns, so it
 * has to be set before the lists are read. Claim hands the selected activity and a task index to
 * UDActMgr, then redraws the rows and the list dots.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The events screen (the hub's Events tile): the open activities and notices in a list on the left, the chosen
/// one's page on the right with its time, multipliers, description and tasks (progress, rewards, claim).
/// Chapter activities show their chapters, the ones not yet open marked so.
/// </summary>
public sealed class UIActivity : Component
{
    public const string ScreenName = "UIActivity";
    /// <summary>
    /// Pool sizes shared by Build and by the loops that fill the pool; a ninth activity or a
    /// thirteenth task gets no row on the screen.
    /// </summary>
    public const int MaxTaskRows = 12, MaxEntries = 8;
    /// <summary>
    /// Indexed by an activity's m_mark, so the order of the texts matters; 2 gives "HOT" and 0
    /// gives no text.
    /// </summary>
    static readonly string[] Marks = ["", "NEW", "HOT", "LIMITED", "RETURNING", "PAST"];

    /// <summary>
    /// Null while the page is hidden; Select sets it and Claim acts on it.
    /// </summary>
    public UDAct? m_selected;
    bool showNotices;

    Transform? list, tasks;
    Text? title, when, ratios, description, empty;
    RectTransform? taskContent;

    protected override void Awake()
    {
        // Root and ActCenter must exist, while the other parts may be absent: their fields then
        // stay null and later code skips them.
        var root = Transform.Find("Root")!;
        list = root.Find("List");
        var page = root.Find("ActCenter")!;
        title = page.Find("pageTitle")?.GetComponent<Text>();
        when = page.Find("pageTime")?.GetComponent<Text>();
        ratios = page.Find("pageRatios")?.GetComponent<Text>();
        description = page.Find("pageDescription")?.GetComponent<Text>();
        empty = root.Find("emptyText")?.GetComponent<Text>();
        taskContent = page.Find("tasks/Content")?.GetComponent<RectTransform>();
        tasks = taskContent?.Transform;
        root.Find("Group/ActToggle")?.GetComponent<Button>()?.OnClick.AddListener(() => ShowList(false));
        root.Find("Group/NoticeToggle")?.GetComponent<Button>()?.OnClick.AddListener(() => ShowList(true));
        for (int i = 0; i < MaxEntries; i++)
        {
            // The handler needs its own copy, because a for variable is shared by the closures and
            // would read MaxEntries in each of them after the loop.
            int index = i;
            list?.Find("UIActItem_" + Dec(i + 1))?.GetComponent<Button>()?.OnClick.AddListener(() => Select(index));
        }
        for (int k = 0; k < MaxTaskRows; k++)
        {
            // Row k shows task k of the selected activity, so the row index goes to Claim as the
            // task index without any mapping.
            int task = k;
            tasks?.Find("UITaskItem_" + Dec(k + 1) + "/claimButton")?.GetComponent<Button>()?.OnClick.AddListener(() => Claim(task));
        }
    }

    /// <summary>
    /// Each enabling goes back to the Events tab and its first entry, whatever was selected before.
    /// </summary>
    protected override void OnEnable() => ShowList(false);

    public void ShowList(bool notices)
    {
        // Set first, because Entries, Select and FillTasks below all depend on it.
        showNotices = notices;
        Transform.Find("Root/Group/ActToggle/SelectImg")?.GameObject.SetActive(!notices);
        Transform.Find("Root/Group/NoticeToggle/SelectImg")?.GameObject.SetActive(notices);
        UiTheme.ShowTab(Transform.Find("Root/Group/ActToggle"), !notices);
        UiTheme.ShowTab(Transform.Find("Root/Group/NoticeToggle"), notices);
        var entries = Entries();
        for (int i = 0; i < MaxEntries; i++)
        {
            var entry = list?.Find("UIActItem_" + Dec(i + 1));
            if (entry == null) continue;
            // Buttons beyond the list's length are hidden rather than destroyed, so a longer list
            // can use them again later.
            entry.GameObject.SetActive(i < entries.Count);
            if (i >= entries.Count) continue;
            var act = entries[i];
            entry.Find("Label")!.GetComponent<Text>()!.Content = act.m_name;
            // The cast to uint turns a negative mark into a huge number, so one comparison rejects
            // both ends of the range; -1 and 6 both give an empty text.
            entry.Find("markText")!.GetComponent<Text>()!.Content = (uint)act.m_mark < (uint)Marks.Length ? Marks[act.m_mark] : "";
            entry.Find("NewMess")!.GameObject.SetActive(!notices && UDActMgr.CheckActTask(act.m_mode, act));
        }
        if (empty != null) empty.Content = entries.Count == 0 ? notices ? "No notices right now." : "No events are running right now." : "";
        // An empty list selects -1, which clears m_selected and hides the page, leaving only the
        // empty text.
        Select(entries.Count > 0 ? 0 : -1);
    }

    public void Select(int index)
    {
        var entries = Entries();
        // The index is checked against the list as it is now, so a click on a position that no
        // longer exists clears the selection instead of failing.
        m_selected = index >= 0 && index < entries.Count ? entries[index] : null;
        Transform.Find("Root/ActCenter")!.GameObject.SetActive(m_selected != null);
        if (m_selected == null) return;
        var act = m_selected;
        for (int i = 0; i < MaxEntries; i++)
            if (list?.Find("UIActItem_" + Dec(i + 1))?.GetComponent<Image>() is { } image)
                image.Color = i == index ? UiTheme.CardSelected : UiTheme.Card;
        // An activity with an empty title is headed by its list name.
        if (title != null) title.Content = act.m_title.Length > 0 ? act.m_title : act.m_name;
        if (when != null) when.Content = "Until " + act.m_endTime;
        if (ratios != null) ratios.Content = showNotices ? "" : RatioText(act);
        if (description != null) description.Content = act.m_description + (act.m_tips.Length > 0 ? "\n" + act.m_tips : "");
        Transform.Find("Root/ActCenter/tasks")?.GameObject.SetActive(!showNotices);
        FillTasks(act);
    }

    void Claim(int task)
    {
        if (m_selected == null) return;
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        // The message appears only when ClaimTask returns true, but the rows and dots below are
        // redrawn either way, so they show the state after the attempt.
        if (UDActMgr.Instance.ClaimTask(m_selected, task)) PopUiManager.GetInstance().ShowMessage("Successfully Received");
        FillTasks(m_selected);
        ShowMarks();
    }

    /// <summary>
    /// Updates only the dots. Calling ShowList after a claim would also jump the selection back to
    /// the first entry.
    /// </summary>
    void ShowMarks()
    {
        var entries = Entries();
        for (int i = 0; i < Math.Min(MaxEntries, entries.Count); i++)
            list?.Find("UIActItem_" + Dec(i + 1) + "/NewMess")?.GameObject.SetActive(!showNotices && UDActMgr.CheckActTask(entries[i].m_mode, entries[i]));
    }

    void FillTasks(UDAct act)
    {
        if (tasks == null || taskContent == null) return;
        var mission = act.m_mission;
        // Notices show no task rows: with 0 here the loop below hides the whole pool.
        int shown = showNotices ? 0 : Math.Min(MaxTaskRows, mission.m_tasks.Length);
        // The scroll height is one row plus a 6 gap per task and 6 at the top; 3 tasks give 3 * 84
        // + 6 = 258. It has to follow the row positions set in Build.
        taskContent.SizeDelta = new Vector2(TaskWidth, shown * (TaskHeight + 6f) + 6f);
        for (int k = 0; k < MaxTaskRows; k++)
        {
            var row = tasks.Find("UITaskItem_" + Dec(k + 1))!;
            row.GameObject.SetActive(k < shown);
            if (k >= shown) continue;
            var task = mission.m_tasks[k];
            var state = mission.m_tasksStates[k];
            // Only mode 1 is split into chapters. With m_chapterIndex 2, a chapter 3 task reads
            // "Opens later", while tasks of chapters 1 and 2 show their progress.
            bool chapterOpen = act.m_mode != 1 || task.m_chapter <= mission.m_chapterIndex;
            string prefix = act.m_mode == 1 ? "Chapter " + Dec(task.m_chapter) + ": " : "";
            row.Find("taskTitle")!.GetComponent<Text>()!.Content = prefix + task.m_Desciption;
            row.Find("taskProgress")!.GetComponent<Text>()!.Content = !chapterOpen ? "Opens later"
                : Dec(Math.Min(mission.m_taskCount[k], task.m_cdtCount)) + "/" + Dec(task.m_cdtCount);
            var rewards = UDActMgr.RewardsOf(act, k);
            // A row has two reward cells, so a third reward would not be displayed here.
            for (int r = 0; r < 2; r++)
            {
                var cell = row.Find("reward_" + Dec(r + 1))!.GetComponent<RectTransform>()!;
                cell.GameObject.SetActive(r < rewards.Count);
                if (r < rewards.Count) RewardCell.Fill(cell, rewards[r]);
            }
            row.Find("claimButton")!.GameObject.SetActive(state == EN_TASKSTATE.WaitGet);
            row.Find("claimedText")!.GameObject.SetActive(state == EN_TASKSTATE.Got);
            // "or" joins the two states inside the pattern, so chapterOpen applies to both; an
            // unstarted task of a closed chapter shows neither button nor text at the right.
            row.Find("unfinishedText")!.GameObject.SetActive(chapterOpen && state is EN_TASKSTATE.Start or EN_TASKSTATE.NotStart);
        }
    }

    List<UDAct> Entries() => showNotices ? UDActMgr.Instance.m_openNoticeList : UDActMgr.Instance.m_openActList;

    static string RatioText(UDAct act)
    {
        var parts = new List<string>();
        // Only multipliers above 1 are listed: 1.5 reads "Drops x1.5", 2 reads "Drops x2", and 1
        // adds nothing.
        if (act.m_dropRatio > 1f) parts.Add("Drops x" + act.m_dropRatio.ToString("0.##", CultureInfo.InvariantCulture));
        if (act.m_expRatio > 1f) parts.Add("Experience x" + act.m_expRatio.ToString("0.##", CultureInfo.InvariantCulture));
        return string.Join("   ", parts);
    }

    /// <summary>
    /// Build and the lookups both form the numbered object names with this, which keeps them
    /// identical.
    /// </summary>
    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Used by Build to place the rows and by FillTasks to size the scroll content, so a change
    /// here moves both together.
    /// </summary>
    const float TaskWidth = 760f, TaskHeight = 78f;

    public static GameObject Build(Transform canvas)
    {
        var (root, panel) = LiveScreen.Create(canvas, ScreenName, "Events");
        // The lookups in this class start at "Root", so the panel has to carry that name.
        panel.GameObject.Name = "Root";
        var group = UiFactory.CreateRect("Group", panel, 400f, 50f);
        group.AnchoredPosition = new Vector2(-420f, 205f);
        foreach (var (name, label, x) in new[] { ("ActToggle", "Events", -85f), ("NoticeToggle", "Notices", 85f) })
        {
            var tab = BoardStyle.Button(group.Transform, name, label, x, 0f, primary: false, width: 160f);
            tab.GetComponent<RectTransform>()!.SizeDelta = new Vector2(160f, 48f);
            var select = UiFactory.CreateImage("SelectImg", tab.Transform, UiTheme.Heading, 160f, 4f);
            select.RaycastTarget = false;
            select.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.BottomCenter);
        }
        var entries = UiFactory.CreateRect("List", panel, 340f, 440f);
        entries.AnchoredPosition = new Vector2(-420f, -40f);
        for (int i = 0; i < MaxEntries; i++)
        {
            // Names count from 1 while list indexes count from 0; the first entry sits at y 190
            // and each next one 62 lower.
            var entry = BoardStyle.Button(entries.Transform, "UIActItem_" + Dec(i + 1), "", 0f, 190f - i * 62f, primary: false, width: 330f);
            var label = entry.Transform.Find("Label")!.GetComponent<Text>()!;
            label.FontSize = 22f;
            label.Alignment = TextAnchor.MiddleLeft;
            label.GetComponent<RectTransform>()!.Stretch(18f, 90f, 0f, 0f);
            BoardStyle.Label(entry.Transform, "markText", "", 115f, 0f, 90f, 30f, 15f, UiTheme.Heading, bold: true);
            LiveScreen.RedDot(entry.Transform, 14f, 6f);
        }
        BoardStyle.Label(panel, "emptyText", "", 180f, 0f, 700f, 40f, 24f, UiTheme.TextMuted);
        var page = UiFactory.CreateImage("ActCenter", panel, UiTheme.Panel, 800f, 520f);
        page.CornerRadius = 14f;
        page.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(190f, -30f);
        var p = page.Transform;
        BoardStyle.Label(p, "pageTitle", "", -20f, 232f, 720f, 40f, UiTheme.ScreenTitleSize - 2f, UiTheme.Heading, TextAnchor.MiddleLeft, bold: true);
        BoardStyle.Label(p, "pageTime", "", 200f, 232f, 360f, 30f, 17f, UiTheme.TextMuted, TextAnchor.MiddleRight);
        BoardStyle.Label(p, "pageRatios", "", -20f, 198f, 720f, 28f, 19f, UiTheme.Gain, TextAnchor.MiddleLeft, bold: true);
        BoardStyle.Label(p, "pageDescription", "", -20f, 148f, 720f, 70f, 18f, UiTheme.Text, TextAnchor.UpperLeft);
        var content = RewardCell.ScrollList("tasks", p, TaskWidth + 20f, 320f, new Vector2(0f, -90f));
        for (int k = 0; k < MaxTaskRows; k++)
        {
            var row = UiFactory.CreateImage("UITaskItem_" + Dec(k + 1), content.Transform, UiTheme.Card, TaskWidth, TaskHeight);
            row.CornerRadius = 10f;
            row.RaycastTarget = false;
            var rect = row.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.TopCenter);
            // Row k starts 6 + 84 * k below the top, so rows 0, 1 and 2 are at -6, -90 and -174.
            rect.AnchoredPosition = new Vector2(0f, -6f - k * (TaskHeight + 6f));
            var t = row.Transform;
            BoardStyle.Label(t, "taskTitle", "", -195f, 12f, 360f, 30f, 18f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
            BoardStyle.Label(t, "taskProgress", "", -195f, -18f, 360f, 26f, 17f, UiTheme.TextMuted, TextAnchor.MiddleLeft);
            for (int r = 0; r < 2; r++) RewardCell.Create("reward_" + Dec(r + 1), t, 88f, 64f).AnchoredPosition = new Vector2(30f + r * 96f, 0f);
            // The button and the two texts share one spot; FillTasks turns on at most one of them
            // for a task's state.
            BoardStyle.Button(t, "claimButton", "Claim", 290f, 0f, primary: true, width: 150f);
            BoardStyle.Label(t, "claimedText", "Claimed", 290f, 0f, 150f, 34f, 20f, UiTheme.Gain, bold: true);
            BoardStyle.Label(t, "unfinishedText", "Not finished", 290f, 0f, 150f, 34f, 18f, UiTheme.TextMuted);
        }
        // Added last, so that the objects Awake looks up by name are already in place.
        root.AddComponent<UIActivity>();
        return root;
    }
}
