/*
 * Builds and drives one row of the online-rewards list. Create lays out the children and adds the
 * component, Awake finds those children by name, and CreateAward then loads the rewards and draws
 * their cells. After that the screen calls UpdateUI and then UpdateTime at each refresh, so the
 * row holds only a display copy of its state. A click on the claim button runs GetAward, which
 * goes back to SaveManager for the real state and records the claim there.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// One step of the online-time ladder: its rewards, and by its state "has not started", the countdown with a
/// waiting button, the claim button, or "received".
/// </summary>
public sealed class ActivityItem : Component
{
    public const float Width = 1000f, Height = 96f;
    public const string NotStarted = "has not started";
    public const string Remaining = "Remaining Time: " + UiTheme.TimeTag + "{0}:{1}</color>";

    public int m_state;
    public int m_awardID;
    public int m_id;
    public ObjectInfo[] m_awards = [];

    Text? m_timeText;
    GameObject? m_ungetButton, m_waitButton, m_getButton;
    Transform? m_grid;
    /// <summary>
    /// False until the first UpdateUI. m_state starts at 0, which is also the waiting state, so
    /// without this flag a first call with 0 would return early and leave every button visible.
    /// </summary>
    bool shown;

    protected override void Awake()
    {
        m_timeText = Transform.Find("TimeText")?.GetComponent<Text>();
        m_grid = Transform.Find("Grid");
        m_ungetButton = Transform.Find("UnGetButton")?.GameObject;
        m_waitButton = Transform.Find("WaitButton")?.GameObject;
        m_getButton = Transform.Find("GetButton")?.GameObject;
        // UnGetButton is the clickable Claim button; GetButton is only the "Received" label.
        m_ungetButton?.GetComponent<Button>()?.OnClick.AddListener(GetAward);
    }

    /// <summary>The step's rewards from the <c>reward</c> table, one cell each.</summary>
    public void CreateAward(int awardId)
    {
        m_awardID = awardId;
        m_awards = RankManager.GetReward(awardId);
        // The rewards are already stored at this point, so a row without a grid draws no cells but
        // still grants them.
        if (m_grid == null) return;
        for (int i = 0; i < m_awards.Length; i++)
        {
            var cell = RewardCell.Create("awardItem_" + Dec(i + 1), m_grid, 100f, 72f);
            cell.AnchoredPosition = new Vector2(i * 112f, 0f);
            RewardCell.Fill(cell, m_awards[i]);
        }
    }

    /// <summary>Shows <paramref name="state"/> (0 waiting, 1 counting, 2 claimable, 3 claimed) when it differs from the one shown.</summary>
    public void UpdateUI(int state, int id)
    {
        if (shown && state == m_state) return;
        shown = true;
        m_state = state;
        m_id = id;
        m_ungetButton?.SetActive(state == SaveManager.OnlineReached);
        m_waitButton?.SetActive(state == SaveManager.OnlineCounting);
        m_getButton?.SetActive(state == OnlineCounter.Claimed);
        m_timeText?.GameObject.SetActive(state is SaveManager.OnlineWaiting or SaveManager.OnlineCounting);
        if (state == SaveManager.OnlineWaiting && m_timeText != null) m_timeText.Content = NotStarted;
        // Sent once on the change to reached, since the check at the top returns while the state
        // stays the same.
        if (state == SaveManager.OnlineReached) EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    /// <summary>The countdown of a counting step, in whole seconds and never below zero ("04:05" for 245 s).</summary>
    public void UpdateTime(float seconds)
    {
        // Only a counting step is written to, which keeps the "has not started" text of a waiting
        // one.
        if (m_state != SaveManager.OnlineCounting || m_timeText == null) return;
        m_timeText.Content = Countdown(seconds);
    }

    public static string Countdown(float seconds)
    {
        // Rounds up, so 59.2 s gives 60 and shows "01:00", and "00:00" appears only when no time
        // is left. NaN and infinity also give 0.
        int whole = float.IsFinite(seconds) && seconds > 0f ? (int)MathF.Ceiling(seconds) : 0;
        return string.Format(CultureInfo.InvariantCulture, Remaining, (whole / 60).ToString("00", CultureInfo.InvariantCulture),
            (whole % 60).ToString("00", CultureInfo.InvariantCulture));
    }

    /// <summary>The claim button: every reward of a reached step, once.</summary>
    public void GetAward()
    {
        var save = SaveManager.Instance;
        // The unsigned cast turns a negative id into a huge number, so one comparison rejects both
        // ends of the range.
        if ((uint)m_id >= (uint)save.OnlineStates.Length || save.OnlineStates[m_id] != SaveManager.OnlineReached) return;
        // Marked claimed before the rewards are added, so a repeated call fails the check above.
        save.SetOnlineStates(m_id, OnlineCounter.Claimed);
        foreach (var award in m_awards) AddObjectManager.Instance.AddObjectByObjectInfo(award);
        UpdateUI(save.OnlineStates[m_id], m_id);
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        PopUiManager.GetInstance().ShowMessage("Successfully Received");
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
    }

    public static ActivityItem Create(Transform parent, string name, int step)
    {
        var row = UiFactory.CreateImage(name, parent, UiTheme.Card, Width, Height);
        row.CornerRadius = 12f;
        row.RaycastTarget = false;
        var t = row.Transform;
        BoardStyle.Label(t, "StepText", "Step " + Dec(step), -420f, 0f, 140f, 40f, 24f, UiTheme.Heading, TextAnchor.MiddleLeft, bold: true);
        var grid = UiFactory.CreateRect("Grid", t, 340f, Height);
        grid.SetAnchors(AnchorPreset.MiddleLeft);
        grid.AnchoredPosition = new Vector2(170f, 0f);
        var time = BoardStyle.Label(t, "TimeText", "", 170f, 0f, 320f, 40f, 20f, UiTheme.Text);
        time.RichText = true;
        BoardStyle.Button(t, "UnGetButton", "Claim", 390f, 0f, primary: true, width: 170f);
        var wait = BoardStyle.Button(t, "WaitButton", "Counting", 390f, 0f, primary: false, width: 170f);
        wait.Interactable = false;
        BoardStyle.Label(t, "GetButton", "Received", 390f, 0f, 170f, 40f, 24f, UiTheme.Gain, bold: true);
        // Added after the children, because Awake looks them up by name.
        return row.AddComponent<ActivityItem>();
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
