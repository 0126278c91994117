/*
 * Builds the ranking screen in code and hands its parts to RankUI through fields, so nothing has
 * to be looked up by name later. Build places the header, lists, run buttons and pop-up, while
 * Line and Stage make single rows whose contents are filled later by RankItem.UpdateUI and
 * PowerStageItem.Refresh. Positions are measured from the parent's centre with y pointing up.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The ranking screen's layout: header, the six ranking lines on the left, the power stages on the right, the run buttons below and the reward pop-up.</summary>
public static class RankScreenLayout
{
    public const string ScreenName = "rankSystem";
    public const int Lines = 6;
    /// <summary>
    /// Stages beyond the eighth would get no row; rows beyond the last stage hide themselves in
    /// PowerStageItem.Refresh.
    /// </summary>
    public const int StageRows = 8;
    /// <summary>The power stages' column: its right edge keeps the same margin as the ranking's left edge.</summary>
    const float StagesX = 390f;

    public static GameObject Build(Transform canvas)
    {
        var (root, panel) = LiveScreen.Create(canvas, ScreenName, "Endless · Weekly ranking");
        // Built hidden: the screen wires its parts when it first shows, once they are all here.
        root.SetActive(false);
        var ui = root.AddComponent<RankUI>();
        // Half the height is the top edge, so rows are placed by subtracting from it.
        float top = LiveScreen.Height / 2f;

        ui.m_nameText = BoardStyle.Label(panel, "nameText", "", -440f, top - 92f, 360f, 34f, UiTheme.LeadSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        ui.m_randomNameButton = Small(panel, "randomNameButton", "New name", -170f, top - 92f, 150f);
        ui.m_highScoreText = BoardStyle.Label(panel, "highScoreText", "", 10f, top - 92f, 200f, 34f, UiTheme.BodySize, UiTheme.TextMuted, TextAnchor.MiddleRight);

        // Rows are 52 high at a step of 60, which leaves a gap of 8; the last one is centred at
        // top - 450.
        for (int i = 0; i < Lines; i++) ui.m_items.Add(Line(panel, top - 150f - i * 60f));

        BoardStyle.Label(panel, "powerTitle", "Power stages", StagesX, top - 92f, 440f, 34f, UiTheme.LeadSize, UiTheme.Heading, bold: true);
        // The loop index becomes the row's stage index. Rows are 42 high at a step of 46, leaving
        // a gap of 4.
        for (int i = 0; i < StageRows; i++) ui.m_stages.Add(Stage(panel, i, top - 140f - i * 46f));

        float bottom = -top + 46f;
        // Start spans x -410 to -110 and overlaps both Continue (-560 to -260) and New run (-240
        // to 20), so it cannot be visible together with either of them.
        ui.m_firstBattleButton = BoardStyle.Button(panel, "firstBattleButton", "Start", -260f, bottom, true, 300f);
        ui.m_continuButton = BoardStyle.Button(panel, "continuButton", "Continue", -410f, bottom, true, 300f);
        ui.m_battleButton = BoardStyle.Button(panel, "battleButton", "New run", -110f, bottom, false, 260f);
        BoardStyle.Label(panel, "weekText", "The ranking starts again every Monday.", StagesX, bottom, 440f, 30f, UiTheme.SmallSize, UiTheme.TextMuted);

        // The pop-up hangs from the root, not the panel, and is added last so that its backdrop
        // covers the finished screen.
        BuildPop(root.GetComponent<RectTransform>()!.Transform, ui);
        return root;
    }

    static Button Small(Transform parent, string name, string label, float x, float y, float width)
    {
        var button = BoardStyle.Button(parent, name, label, x, y, false, width);
        // BoardStyle.Button has already set the standard height and fitted the label. Both are
        // overridden here, so a label must be short enough to fit the width at BodySize.
        button.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, 42f);
        button.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
        return button;
    }

    static RankItem Line(Transform panel, float y)
    {
        // Centred at -250 and 740 wide, the row spans -620 to 120; the stage rows span 160 to 620,
        // so both columns end 620 from the centre.
        var bg = ResultsUi.Box(panel, "RankItem", UiTheme.Card, -250f, y, 740f, 52f, 10f);
        var item = bg.AddComponent<RankItem>();
        var t = bg.Transform;
        item.m_background = bg;
        item.m_medal = ResultsUi.Dot(t, "medal", -330f, 0f, 40f, RankItem.MedalColors[0]);
        item.m_rankText = BoardStyle.Label(t, "rankText", "", -330f, 0f, 80f, 40f, RankItem.RankSize, UiTheme.TextOnAccent, bold: true);
        // Medal and rank number share the same centre; as first sibling the medal is drawn behind
        // the number.
        item.m_medal.Transform.SetAsFirstSibling();
        item.m_nameText = BoardStyle.Label(t, "nameText", "", -150f, 0f, 290f, 40f, UiTheme.BodySize, UiTheme.Text, TextAnchor.MiddleLeft);
        item.m_scoreText = BoardStyle.Label(t, "scoreText", "", 90f, 0f, 140f, 40f, UiTheme.LeadSize, UiTheme.Heading, TextAnchor.MiddleRight, bold: true);
        // The two buttons, "Claimed" and "No reward" all occupy x 270; RankItem.UpdateUI shows at
        // most one of them, depending on the award state.
        item.m_queryButton = Small(t, "queryButton", "Reward", 270f, 0f, 140f);
        item.m_completeButton = Small(t, "completeButton", "Claim", 270f, 0f, 140f);
        // Small gives the secondary colour, so the claim button is recoloured to stand out from
        // the query button.
        item.m_completeButton.GetComponent<Image>()!.Color = UiTheme.Primary;
        item.m_gettedText = BoardStyle.Label(t, "gettedText", "Claimed", 270f, 0f, 140f, 40f, UiTheme.BodySize, UiTheme.Gain, bold: true);
        item.m_noRankImage = ResultsUi.Box(t, "noRankImage", UiTheme.Background, 270f, 0f, 140f, 36f, 8f);
        BoardStyle.Label(item.m_noRankImage.Transform, "noRankText", "No reward", 0f, 0f, 140f, 36f, UiTheme.SmallSize, UiTheme.TextMuted);
        return item;
    }

    static PowerStageItem Stage(Transform panel, int index, float y)
    {
        var bg = ResultsUi.Box(panel, "PowerStageItem", UiTheme.Card, StagesX, y, 460f, 42f, 8f);
        var item = bg.AddComponent<PowerStageItem>();
        var t = bg.Transform;
        // Refresh reads PowerStages at this index, so it must be set before the first refresh;
        // otherwise the row would show stage 0.
        item.m_index = index;
        item.m_pointText = BoardStyle.Label(t, "pointText", "", -95f, 8f, 250f, 22f, UiTheme.SmallSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        item.m_rewardText = BoardStyle.Label(t, "rewardText", "", -95f, -10f, 250f, 20f, UiTheme.CaptionSize, UiTheme.TextMuted, TextAnchor.MiddleLeft);
        item.m_getAwardButton = Small(t, "getAwardButton", "Claim", 165f, 0f, 110f).GameObject;
        item.m_getAwardButton.GetComponent<Image>()!.Color = UiTheme.Primary;
        // Small makes buttons 42 high, the full height of this row; 34 leaves a margin of 4 above
        // and below.
        item.m_getAwardButton.GetComponent<RectTransform>()!.SizeDelta = new Vector2(110f, 34f);
        item.m_uncompleteText = BoardStyle.Label(t, "uncompleteText", "Not reached", 165f, 0f, 120f, 30f, UiTheme.CaptionSize, UiTheme.TextMuted).GameObject;
        item.m_completeText = BoardStyle.Label(t, "completeText", "Claimed", 165f, 0f, 120f, 30f, UiTheme.CaptionSize, UiTheme.Gain, bold: true).GameObject;
        return item;
    }

    static void BuildPop(Transform root, RankUI ui)
    {
        var pop = ResultsUi.Backdrop(root, "awardPop");
        var t = pop.Transform;
        ResultsUi.Panel(t, 560f, 340f);
        ui.m_popTitle = BoardStyle.Label(t, "titleText", "", 0f, 125f, 520f, 44f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        ui.m_popRewards = BoardStyle.Label(t, "rewardsText", "", 0f, 20f, 500f, 150f, UiTheme.LeadSize, UiTheme.Text);
        ui.m_popGetButton = BoardStyle.Button(t, "getButton", "Claim", 120f, -120f, true, 200f);
        ui.m_popCloseButton = BoardStyle.Button(t, "closeButton", "Close", -120f, -120f, false, 200f);
        ui.m_pop = pop.GameObject;
        // Hidden only after its parts are stored in the RankUI fields, which stay usable while the
        // pop-up is inactive.
        pop.GameObject.SetActive(false);
    }
}
