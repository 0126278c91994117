/*
 * Lists the online-time steps and keeps their rows current. Build makes the screen and adds the
 * component, Awake finds the list and calls CreateItem to make the rows, and OnEnable and Update
 * then run Refresh. Refresh copies states and times from SaveManager into the rows; the counting
 * itself happens in OnlineCounter.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The online-rewards screen (the hub's Online rewards tile): one row per step of <c>online_time_reward</c>,
/// refreshed a little under once a second with each step's state and the counting step's countdown.
/// </summary>
public sealed class OnlineUI : Component
{
    public const string ScreenName = "OnlineUI";
    public const float m_intervalTime = 0.99f;

    public int[] m_rewardsArray = [];
    public readonly List<ActivityItem> m_itemArray = new();
    /// <summary>
    /// Seconds since the last timed refresh.
    /// </summary>
    public float m_beginTime;

    RectTransform? m_grid;
    Text? m_totalText;

    protected override void Awake()
    {
        m_grid = Transform.Find("Panel/scrollrect/Content")?.GetComponent<RectTransform>();
        m_totalText = Transform.Find("Panel/totalText")?.GetComponent<Text>();
        CreateItem();
    }

    /// <summary>Stores and re-reads the ladder (adopting a changed table), then one row per step with its rewards.</summary>
    public void CreateItem()
    {
        var save = SaveManager.Instance;
        // Saved before loading, so that the load reads back the current progress.
        save.SaveOnlineData();
        save.LoadOnlineData();
        var table = online_time_reward.Instance();
        int n = table.num();
        m_rewardsArray = new int[n];
        // Table ids start at 1 and the array at 0, so id "1" fills slot 0.
        for (int i = 1; i <= n; i++) m_rewardsArray[i - 1] = table.getIntById(Dec(i), "reward_ID");
        if (m_grid == null) return;
        // Each row takes 104 units, plus a closing gap of 8: five steps give 528.
        m_grid.SizeDelta = new Vector2(ActivityItem.Width, save.OnlineStates.Length * (ActivityItem.Height + 8f) + 8f);
        for (int i = 0; i < save.OnlineStates.Length; i++)
        {
            var row = ActivityItem.Create(m_grid.Transform, "ActivityItem_" + Dec(i + 1), i + 1);
            var rect = row.GetComponent<RectTransform>()!;
            rect.SetAnchors(AnchorPreset.TopCenter);
            rect.AnchoredPosition = new Vector2(0f, -8f - i * (ActivityItem.Height + 8f));
            // Rows follow the saved states, not the table, so a step beyond the table's rows gets
            // reward id -1.
            row.CreateAward(i < m_rewardsArray.Length ? m_rewardsArray[i] : -1);
            m_itemArray.Add(row);
        }
    }

    protected override void OnEnable()
    {
        m_beginTime = m_intervalTime;
        Refresh();
    }

    protected override void Update()
    {
        m_beginTime += Time.DeltaTime;
        if (m_beginTime <= m_intervalTime) return;
        // Drops the overshoot, so the period is 0.99 s plus part of a frame.
        m_beginTime = 0f;
        Refresh();
    }

    void Refresh()
    {
        var save = SaveManager.Instance;
        // The shortest of the three lengths keeps each index valid.
        int count = Math.Min(m_itemArray.Count, Math.Min(save.OnlineStates.Length, save.m_onlineCondition.Length));
        for (int i = 0; i < count; i++)
        {
            // State goes first, because UpdateTime ignores a row that is not yet counting.
            m_itemArray[i].UpdateUI(save.OnlineStates[i], i);
            m_itemArray[i].UpdateTime(save.m_onlineCondition[i] - save.OnlineTime);
        }
        // Whole minutes, cut off: 119 s shows 1.
        if (m_totalText != null) m_totalText.Content = "Online today: " + ((int)(save.OnlineTime / 60f)).ToString(CultureInfo.InvariantCulture) + " min";
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    public static GameObject Build(Transform canvas)
    {
        var (root, panel) = LiveScreen.Create(canvas, ScreenName, "Online rewards");
        BoardStyle.Label(panel, "totalText", "", 0f, 210f, 600f, 34f, 22f, UiTheme.TextMuted);
        RewardCell.ScrollList("scrollrect", panel, 1040f, 460f, new Vector2(0f, -50f));
        // Added last, since Awake searches for the label and list made above.
        root.AddComponent<OnlineUI>();
        return root;
    }
}
