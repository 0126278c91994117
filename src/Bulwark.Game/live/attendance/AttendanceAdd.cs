/*
 * Awake finds the strip, info panel and claim controls that BuildStrip made, and Start creates one
 * button per reward and selects the first unclaimed one. Selection goes through RefreshAwardInfo,
 * which stores m_selected, recolours the strip, rebuilds the reward cells and picks the state
 * mark. Claims and the sign-in total live in AttendanceStore, while thresholds and rewards come
 * from the sign_in_total table. AttendanceMonth, on the same object, calls back in after a sign-in
 * so that a newly reached reward becomes claimable on screen.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The cumulative strip of the sign-in board: 40 rewards that unlock after a total number of sign-ins. The
/// first unclaimed one is selected when the board opens; the claim button grants every entry it shows.
/// </summary>
public sealed class AttendanceAdd : Component
{
    /// <summary>
    /// BuildStrip has to produce exactly this path under the board, or strip stays null and no
    /// entries are created.
    /// </summary>
    public const string Strip = "Panel/rightBoard/scollAdd/allAddAward";
    public const string ClaimButtonName = "addGetAwardButton";
    public const float EntrySpacing = 129f, EntryWidth = 120f, EntryHeight = 72f;

    /// <summary>
    /// Number of the selected reward, counted from 1; it is 0 until Start selects one, and both
    /// RefreshAwardInfo and GetAward do nothing for 0.
    /// </summary>
    public int m_selected;

    RectTransform? strip;
    Transform? infoPanel;
    Text? totalText;
    GameObject? claimButton, finishMark, unfinishMark;

    protected override void Awake()
    {
        strip = Transform.Find(Strip)?.GetComponent<RectTransform>();
        infoPanel = Transform.Find("Panel/addInfoPanel");
        totalText = BoardStyle.FindText(Transform, "Panel/addTitle/addText");
        var claim = BoardStyle.FindButton(Transform, "Panel/addGetAward/" + ClaimButtonName);
        claim?.OnClick.AddListener(GetAward);
        claimButton = claim?.GameObject;
        finishMark = Transform.Find("Panel/addGetAward/addGetAwardFinish")?.GameObject;
        unfinishMark = Transform.Find("Panel/addGetAward/addGetAwardUnFinish")?.GameObject;
    }

    protected override void Start()
    {
        // The entries must exist before the selection below, which colours and enlarges them.
        CreateAllAward();
        ShowTotal();
        for (int n = 1; n <= AttendanceStore.AwardCount; n++)
        {
            if (GetAwardStatus(n)) continue;
            RefreshAwardInfo(n);
            // Puts the selected entry third from the left. For n = 10 the strip moves by -903, so
            // entry 10 goes from 1167 to 264 and entry 8 from 909 to 6.
            if (n > 3 && strip != null) strip.AnchoredPosition = new Vector2(-(n - 3) * EntrySpacing, 0f);
            return;
        }
        // Reached only when every reward is claimed; the last one is then shown.
        RefreshAwardInfo(AttendanceStore.AwardCount);
    }

    public void CreateAllAward()
    {
        // Existing children mean the strip is already built. The strip may hold nothing but
        // entries, because refreshAllAwardStatus takes child i as reward i + 1.
        if (strip == null || strip.Transform.ChildCount > 0) return;
        strip.SizeDelta = new Vector2(AttendanceStore.AwardCount * EntrySpacing, EntryHeight + 10f);
        var table = sign_in_total.Instance();
        for (int n = 1; n <= AttendanceStore.AwardCount; n++)
        {
            var entry = UiFactory.CreateButton("addAward_" + Dec(n), strip.Transform, "", EntryWidth, EntryHeight);
            var rect = entry.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.MiddleLeft);
            rect.AnchoredPosition = new Vector2((n - 1) * EntrySpacing + 6f, 0f);
            var image = entry.GetComponent<Image>()!;
            image.CornerRadius = 12f;
            entry.TargetGraphic = image;
            var label = entry.Transform.Find("Label")!.GetComponent<Text>()!;
            int day = table.getIntById(Dec(n), "day");
            label.Content = Dec(day) + (day == 1 ? " Day" : " Days");
            label.FontSize = 20f;
            label.Bold = true;
            label.Color = Color.White;
            // A copy for each entry, since the loop variable is shared by the closures and would
            // end past the last reward.
            int number = n;
            entry.OnClick.AddListener(() => RefreshAwardInfo(number));
        }
        refreshAllAwardStatus();
    }

    /// <summary>Shows entry <paramref name="n"/>'s rewards and the one state mark that fits it.</summary>
    public void RefreshAwardInfo(int n)
    {
        if (n < 1 || n > AttendanceStore.AwardCount) return;
        // Stored before the recolouring, which reads it to find the entry to enlarge.
        m_selected = n;
        refreshAllAwardStatus();
        if (infoPanel != null)
        {
            // Counting down keeps the remaining indexes valid whether or not a destroyed child
            // leaves the list at once.
            for (int i = infoPanel.ChildCount - 1; i >= 0; i--) GameObject.Destroy(infoPanel.GetChild(i).GameObject);
            var rewards = Rewards(n);
            // Centres the cells at a spacing of 120: three rewards sit at -120, 0 and 120, a
            // single one at 0.
            float x = -(rewards.Count - 1) * 60f;
            for (int k = 0; k < rewards.Count; k++)
            {
                var cell = RewardCell.Create("addItem_" + Dec(k + 1), infoPanel, 110f, 64f);
                cell.AnchoredPosition = new Vector2(x + k * 120f, 0f);
                RewardCell.Fill(cell, rewards[k].Reward);
                // Written after Fill, so the name chosen by Rewards is the one that stays.
                cell.Transform.Find("itemName")!.GetComponent<Text>()!.Content = rewards[k].Name;
            }
        }
        // These two flags turn on exactly one of the three controls: claimed shows the finish
        // mark, reached but unclaimed the button, anything else the unfinished text.
        bool claimed = GetAwardStatus(n), reached = GetAttendanceAddDay() >= Day(n);
        finishMark?.SetActive(claimed);
        unfinishMark?.SetActive(!claimed && !reached);
        claimButton?.SetActive(!claimed && reached);
        if (unfinishMark != null && !claimed && !reached)
        {
            // With a threshold of 10 and 7 sign-ins made, this reads "Sign in 3 more days".
            int more = Day(n) - GetAttendanceAddDay();
            unfinishMark.GetComponent<Text>()!.Content = "Sign in " + Dec(more) + (more == 1 ? " more day" : " more days");
        }
    }

    /// <summary>Entry looks: not reached, claimable, claimed; the selected one larger.</summary>
    public void refreshAllAwardStatus()
    {
        if (strip == null) return;
        int all = GetAttendanceAddDay();
        for (int i = 0; i < strip.Transform.ChildCount; i++)
        {
            var entry = strip.Transform.GetChild(i);
            int n = i + 1;
            // Claimed is tested first, because a claimed reward has normally reached its threshold
            // too and would otherwise look claimable.
            var look = GetAwardStatus(n) ? UiTheme.Locked : all >= Day(n) ? UiTheme.Primary : UiTheme.Raised;
            entry.GetComponent<Image>()!.Color = look;
            float scale = n == m_selected ? 1.05f : 1f;
            entry.LocalScale = new Vector3(scale, scale, 1f);
            entry.Find("Label")!.GetComponent<Text>()!.Color = n == m_selected ? UiTheme.Heading : Color.White;
        }
        ShowTotal();
    }

    /// <summary>The claim button: every entry of the selected reward, once, when enough sign-ins were made.</summary>
    public void GetAward()
    {
        int n = m_selected;
        // Checks the conditions again instead of relying on the button being hidden. The test for
        // n < 1 comes first, so the store and the table are not asked about reward 0.
        if (n < 1 || GetAwardStatus(n) || GetAttendanceAddDay() < Day(n)) return;
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        // Marked as claimed before anything is granted, so a second call during the grants is
        // turned away by the check above.
        SetAwardStatus(n);
        foreach (var (reward, _) in Rewards(n)) AddObjectManager.Instance.AddObjectByObjectInfo(reward);
        GetComponent<AttendanceMonth>()?.ShowCheck("Reward claimed");
        // Keeps the same reward selected and swaps the button for the "Claimed" mark.
        RefreshAwardInfo(n);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    public bool GetAwardStatus(int n) => AttendanceStore.IsAwardClaimed(n);

    public void SetAwardStatus(int n) => AttendanceStore.SetAwardClaimed(n);

    public int GetAttendanceAddDay() => AttendanceStore.AllDays;

    public void ShowTotal()
    {
        if (totalText != null) totalText.Content = "Total sign-ins: " + Dec(GetAttendanceAddDay());
    }

    /// <summary>
    /// The total number of sign-ins that unlocks reward n, not a day of the month.
    /// </summary>
    static int Day(int n) => sign_in_total.Instance().getIntById(Dec(n), "day");

    /// <summary>The entries k = 1..items_nub of reward n with a count above 0.</summary>
    static List<(ObjectInfo Reward, string Name)> Rewards(int n)
    {
        var table = sign_in_total.Instance();
        string row = Dec(n);
        var list = new List<(ObjectInfo, string)>();
        // Without a number, "items_nub" is how many entries the row has; with one, as in
        // "items_nub2", it is the amount of that entry.
        int count = table.getIntById(row, "items_nub");
        for (int k = 1; k <= count; k++)
        {
            var reward = new ObjectInfo((EN_ObjectType)table.getIntById(row, "items_type" + Dec(k)), table.getIntById(row, "items_ID" + Dec(k)),
                table.getIntById(row, "items_nub" + Dec(k)));
            // Skipped entries make the list shorter than items_nub, so callers go by the list's
            // own count.
            if (reward.objectNum <= 0) continue;
            // An empty name cell or "-1" falls back to the reward's general name.
            string name = table.getById(row, "items_name" + Dec(k)) is { Length: > 0 } cell && cell != "-1" ? cell : RewardCell.NameOf(reward);
            list.Add((reward, name));
        }
        return list;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The strip's part of the board template.</summary>
    public static void BuildStrip(Transform panel)
    {
        // The object names here are the ones Awake searches for, below a parent that must be
        // called "Panel".
        var title = UiFactory.CreateRect("addTitle", panel, 400f, 34f);
        title.AnchoredPosition = new Vector2(-372f, -182f);
        BoardStyle.Label(title.Transform, "addText", "", 0f, 0f, 400f, 34f, 22f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        var right = UiFactory.CreateRect("rightBoard", panel, 760f, 96f);
        right.AnchoredPosition = new Vector2(-182f, -248f);
        var content = RewardCell.ScrollList("scollAdd", right.Transform, 760f, 96f, Vector2.Zero, horizontal: true);
        // Renames the scroll content to match the last step of the Strip path.
        content.GameObject.Name = "allAddAward";
        var info = UiFactory.CreateRect("addInfoPanel", panel, 340f, 80f);
        info.AnchoredPosition = new Vector2(400f, -188f);
        var claim = UiFactory.CreateRect("addGetAward", panel, 300f, 60f);
        claim.AnchoredPosition = new Vector2(400f, -262f);
        // The button and both labels lie on the same spot, which works because RefreshAwardInfo
        // leaves just one of them active.
        BoardStyle.Button(claim.Transform, ClaimButtonName, "Claim", 0f, 0f, primary: true, width: 220f);
        BoardStyle.Label(claim.Transform, "addGetAwardFinish", "Claimed", 0f, 0f, 300f, 40f, 24f, UiTheme.Gain, bold: true);
        BoardStyle.Label(claim.Transform, "addGetAwardUnFinish", "", 0f, 0f, 300f, 40f, 20f, UiTheme.TextMuted);
    }
}
