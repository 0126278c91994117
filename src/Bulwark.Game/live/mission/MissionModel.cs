/*
 * Builds and fills one mission row. Create lays out the named children and then adds the
 * component, whose Awake finds them again by path, so the names in both places must agree.
 * MissionUIManager calls RefreshSingleMission with a mission whose state has already been
 * refreshed. A click on the claim button only sends that mission to the owning screen, which
 * decides whether it is granted.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One row of a mission list: the description, up to three rewards and the panel of its state (claim, "19/20" or claimed).</summary>
public sealed class MissionModel : Component
{
    public const float Width = 1060f, Height = 92f;

    /// <summary>
    /// Null until the first RefreshSingleMission, and replaced whenever the list is refilled, so a
    /// row isn't tied to one mission.
    /// </summary>
    public STR_MissionContent? m_content;
    public GameObject? m_screen;

    Text? describe, progress;
    /// <summary>
    /// Index k − 1 holds the child "State" + k, where k is the number of the EN_missionState it
    /// stands for.
    /// </summary>
    readonly GameObject?[] states = new GameObject?[3];
    GameObject? counter, notFinished;

    protected override void Awake()
    {
        describe = Transform.Find("Describe")?.GetComponent<Text>();
        for (int k = 1; k <= 3; k++) states[k - 1] = Transform.Find("StatePanel/State" + Dec(k))?.GameObject;
        counter = Transform.Find("StatePanel/State2/State_1")?.GameObject;
        notFinished = Transform.Find("StatePanel/State2/State_2")?.GameObject;
        progress = counter?.GetComponent<Text>();
        Transform.Find("StatePanel/State1")?.GetComponent<Button>()?.OnClick.AddListener(ClickGetAward);
    }

    public void RefreshSingleMission(STR_MissionContent content)
    {
        m_content = content;
        if (describe != null) describe.Content = content.describe;
        for (int k = 1; k <= 3; k++)
        {
            var slot = Transform.Find("AwardPanel/Award" + Dec(k))?.GetComponent<RectTransform>();
            if (slot == null) continue;
            // Relies on objList holding three entries, as GetMissionCsvDataById ensures.
            var reward = content.objList[k - 1];
            // A −1 in either the count or the type marks an unused slot, which is hidden and not
            // filled.
            bool shown = reward.objectNum != -1 && reward.objectType != (EN_ObjectType)(-1);
            slot.GameObject.SetActive(shown);
            if (shown) RewardCell.Fill(slot, reward);
        }
        // The state's number selects the panel: 1 claim button, 2 unfinished, 3 claimed. State 0,
        // before any refresh, shows none of them.
        for (int k = 1; k <= 3; k++) states[k - 1]?.SetActive((int)content.state == k);
        // Both labels sit inside State2, so this choice is visible only while the mission is
        // unfinished: a running count for e_canAdd, "Not finished" otherwise.
        bool counts = content.condition.conditionType == EN_conditionType.e_canAdd;
        counter?.SetActive(counts);
        notFinished?.SetActive(!counts);
        // The count is capped at the target, so 25 of 20 reads "20/20".
        if (progress != null) progress.Content = string.Format(CultureInfo.InvariantCulture, "{0}/{1}",
            Math.Min(content.condition.conditionCurrentNum, content.condition.conditionMaxNum), content.condition.conditionMaxNum);
    }

    /// <summary>The claim button: the click, then the row's mission to its screen.</summary>
    public void ClickGetAward()
    {
        if (m_content == null) return;
        AudioMusicManager.PlayEffectByID(TitleMain.ClickSound);
        EventDispatcher.SendTo(m_screen, EventName.MISSIONRECEIVEAWARD, m_content);
    }

    public static MissionModel Create(Transform parent, string name, GameObject screen)
    {
        var row = UiFactory.CreateImage(name, parent, UiTheme.Card, Width, Height);
        row.CornerRadius = 12f;
        row.RaycastTarget = false;
        var t = row.Transform;
        BoardStyle.Label(t, "Describe", "", -300f, 0f, 440f, 60f, 22f, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        var awards = UiFactory.CreateRect("AwardPanel", t, 330f, Height);
        awards.AnchoredPosition = new Vector2(120f, 0f);
        // The three cells land at x = −110, −2 and 106 within the award panel.
        for (int k = 1; k <= 3; k++)
            RewardCell.Create("Award" + Dec(k), awards.Transform, 96f, 70f).AnchoredPosition = new Vector2(-110f + (k - 1) * 108f, 0f);
        var panel = UiFactory.CreateRect("StatePanel", t, 220f, Height);
        panel.AnchoredPosition = new Vector2(410f, 0f);
        BoardStyle.Button(panel.Transform, "State1", "Claim", 0f, 0f, primary: true, width: 180f);
        var unfinished = UiFactory.CreateRect("State2", panel.Transform, 200f, 60f);
        BoardStyle.Label(unfinished.Transform, "State_1", "", 0f, 0f, 200f, 40f, 26f, UiTheme.TextMuted, bold: true);
        BoardStyle.Label(unfinished.Transform, "State_2", "Not finished", 0f, 0f, 200f, 40f, 22f, UiTheme.TextMuted);
        BoardStyle.Label(panel.Transform, "State3", "Claimed", 0f, 0f, 200f, 40f, 24f, UiTheme.Gain, bold: true);
        // Added after all children, since Awake looks them up by name and wires the claim button.
        // The screen is set afterwards, as it is needed only on a click.
        var model = row.AddComponent<MissionModel>();
        model.m_screen = screen;
        return model;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
