/*
 * Compares the hero's figures at the level last shown with those at the present level, and applies
 * the new energy bonus. Nothing is passed in: Start takes the old level from PopUiManager.m_exeLv
 * and the new one from the player profile, then stores the new one for next time. Show fills one
 * column per level through the labels Awake has found. Opening the board therefore changes game
 * state, not just the screen, and the profile must already hold the new level by then.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The hero level-up board: the old and the new level with hit points, defence, moving speed and the energy
/// refill bonus before and after. It raises the energy refill limit to the new level's bonus; closing it
/// starts tutorial step 53 and removes the board.
/// </summary>
public sealed class PlayLvUp : Component
{
    public const string CloseButtonName = "LvUpCloseButton";
    public const int GuideStep = 53;

    /// <summary>
    /// One before and one after label per figure; a label that was not found stays null and is
    /// skipped when the values are written.
    /// </summary>
    Text? levelAfter, levelBefore, hpBefore, hpAfter, defBefore, defAfter, moveBefore, moveAfter, energyBefore, energyAfter;

    protected override void Awake()
    {
        var root = Transform;
        levelAfter = BoardStyle.FindText(root, "lvUpBg/lvUpMatel/bmAfterLvup");
        levelBefore = BoardStyle.FindText(root, "lvUpBg/lvUpMatel/bmBeforeLvup");
        hpBefore = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/hpbeforfText");
        hpAfter = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/hpafterText");
        defBefore = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/defensebeforfText");
        defAfter = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/defenseafterText");
        moveBefore = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/movebeforfText");
        moveAfter = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/moveafterText");
        energyBefore = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/itemUp/energybeforfText");
        energyAfter = BoardStyle.FindText(root, "lvUpBg/lvUpInfoBg/itemUp/energyafterText");
        BoardStyle.FindButton(root, "lvUpBg/" + CloseButtonName)?.OnClick.AddListener(RemoveSelf);
    }

    protected override void Start()
    {
        var pop = PopUiManager.GetInstance();
        var profile = PlayerDataManager.GetInstance();
        int newLevel = (int)profile.GetPlayerLevel();
        // The old level must be read before the next line overwrites it, or both columns would
        // show the same level. With m_exeLv at 4 and the profile at 5, the board shows Lv.4 and
        // Lv.5 and leaves 5 stored. If several levels were gained since the last showing, the
        // board covers them in a single step.
        int oldLevel = pop.m_exeLv;
        pop.m_exeLv = newLevel;
        if (levelAfter != null) levelAfter.Content = "Lv." + Dec(newLevel);
        if (levelBefore != null) levelBefore.Content = "Lv." + Dec(oldLevel);

        var after = profile.GetHeroDataByLevel(newLevel);
        Show(after, hpAfter, defAfter, moveAfter, energyAfter);
        // Runs as part of showing the board, without waiting for the close button. Any fraction of
        // the bonus is dropped here, while the label prints the value as it is.
        EnergyMgr.Instance.UpdateEnergyLimitUp((int)after.hero_Energy_max);
        Show(profile.GetHeroDataByLevel(oldLevel), hpBefore, defBefore, moveBefore, energyBefore);
    }

    /// <summary>Closes the board: the tutorial's next step, then one step off the pause count.</summary>
    public void RemoveSelf()
    {
        // The tutorial event is sent while the board still exists; removal comes after it.
        EventDispatcher.Send("GUIDE_START", GuideStep);
        PopUiManager.GetInstance().RemovePopUI(GameObject);
    }

    /// <summary>
    /// Fills one column, before or after, depending on which four labels the caller hands over.
    /// Defence is cut to a whole number, while speed and energy keep any fraction.
    /// </summary>
    static void Show(HeroData hero, Text? hp, Text? def, Text? move, Text? energy)
    {
        if (hp != null) hp.Content = Dec(hero.hero_total_HP);
        if (def != null) def.Content = Dec((int)hero.hero_total_def);
        if (move != null) move.Content = hero.hero_total_speed.ToString(CultureInfo.InvariantCulture);
        if (energy != null) energy.Content = hero.hero_Energy_max.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// The invariant culture keeps the digits and minus sign the same whatever the system's
    /// language.
    /// </summary>
    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>The board's template: the two levels, four rows of before → after and the close button.</summary>
    public static GameObject BuildTemplate()
    {
        const float width = 620f, height = 470f;
        // The panel is named lvUpBg, the first part of each path in Awake; the names of the rects
        // and labels below complete those paths and must change together with them.
        var (root, panel) = BoardStyle.CreateBoard("PlayerLvUpUi", "lvUpBg", width, height);
        BoardStyle.Title(panel, "titleText", "LEVEL UP!", height);

        var levels = UiFactory.CreateRect("lvUpMatel", panel, width - 60f, 70f);
        levels.AnchoredPosition = new System.Numerics.Vector2(0f, 120f);
        BoardStyle.Label(levels.Transform, "bmBeforeLvup", "", -130f, 0f, 200f, 64f, UiTheme.FigureSize, UiTheme.TextMuted, bold: true);
        BoardStyle.Label(levels.Transform, "arrow", "→", 0f, 0f, 60f, 64f, UiTheme.FigureSize, UiTheme.Heading, bold: true);
        BoardStyle.Label(levels.Transform, "bmAfterLvup", "", 130f, 0f, 200f, 64f, UiTheme.FigureLargeSize, UiTheme.Heading, bold: true);
        BoardStyle.Rule(panel, "levelRule", 72f, width - 60f);

        var info = UiFactory.CreateRect("lvUpInfoBg", panel, width - 60f, 200f);
        info.AnchoredPosition = new System.Numerics.Vector2(0f, -30f);
        Row(info.Transform, "Hit points", "hp", 70f);
        Row(info.Transform, "Defence", "defense", 25f);
        Row(info.Transform, "Moving speed", "move", -20f);
        // The energy row has its own parent because Awake looks for its labels under itemUp. That
        // parent sits at -65 and the row at 0 inside it, which continues the 45-unit spacing of
        // 70, 25 and -20 above.
        var itemUp = UiFactory.CreateRect("itemUp", info.Transform, width - 60f, 40f);
        itemUp.AnchoredPosition = new System.Numerics.Vector2(0f, -65f);
        Row(itemUp.Transform, "Energy limit bonus", "energy", 0f);

        BoardStyle.Button(panel, CloseButtonName, "OK", 0f, -height / 2f + 50f, primary: true, width: 220f);
        root.AddComponent<PlayLvUp>();
        return root;
    }

    /// <summary>
    /// The key forms the label names: "hp" gives hpbeforfText and hpafterText. The spelling
    /// "beforf" is part of the paths used in Awake, so correcting it only here would leave the
    /// before column empty.
    /// </summary>
    static void Row(Transform parent, string label, string key, float y)
    {
        BoardStyle.Label(parent, key + "Label", label, -150f, y, 240f, 40f, UiTheme.LeadSize, UiTheme.Text, TextAnchor.MiddleLeft);
        BoardStyle.Label(parent, key + "beforfText", "", 40f, y, 120f, 40f, UiTheme.LeadSize, UiTheme.TextMuted, TextAnchor.MiddleRight);
        BoardStyle.Label(parent, key + "Arrow", "→", 120f, y, 40f, 40f, UiTheme.LeadSize, UiTheme.Heading);
        BoardStyle.Label(parent, key + "afterText", "", 200f, y, 120f, 40f, UiTheme.HeadingSize, UiTheme.Gain, TextAnchor.MiddleLeft, bold: true);
    }
}
