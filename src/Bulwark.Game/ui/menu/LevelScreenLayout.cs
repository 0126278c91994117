/*
 * Builds the object tree of the level screen in code: track tabs, level buttons, information board
 * and chapter star box. Build makes the hidden root, fills it through one helper per region and
 * puts LevelManager on it last. The names and nesting are a contract, since LevelManager and
 * Btnevnt find their objects by path and skip, without an error, those they do not find. Which
 * objects are visible is mostly left to those components at run time.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The level screen's objects at the paths <see cref="LevelManager"/> reads: track buttons, the page of five
/// level buttons with their star holders, the page arrows, the information board with the lock panel and the
/// start, and the chapter star box with its page. Built hidden, so nothing on it wakes before the campaign entry shows it.
/// </summary>
public static class LevelScreenLayout
{
    public const string ScreenName = "LevelScreen";
    public const string BackButtonName = "backButton";

    public static LevelManager Build(Transform canvas)
    {
        // The method itself is handed over, not its result, so the effect is not built by this
        // line.
        Resources.RegisterTemplate(StarAwardPg.EffectTemplate, BuildEffect);
        var screen = UiFactory.CreateImage(ScreenName, canvas, UiTheme.Background);
        screen.GetComponent<RectTransform>()!.Stretch(0f, 0f, 70f, 0f);
        // Switched off before anything is added: LevelManager's Awake searches the finished tree
        // and also loads and writes level progress, so it must not run while the tree is
        // incomplete.
        screen.GameObject.SetActive(false);
        var t = screen.Transform;

        var tracks = ResultsUi.Holder(t, "difficultyManager", -230f, 250f, 560f, 60f);
        // The two bars lie under the track buttons, and LevelManager shows only the one of the
        // current track.
        ResultsUi.Box(tracks, "ImageSimple", UiTheme.Heading, -140f, -30f, 200f, 4f, 2f).RaycastTarget = false;
        ResultsUi.Box(tracks, "ImageDifficult", UiTheme.Heading, 140f, -30f, 200f, 4f, 2f).RaycastTarget = false;
        BoardStyle.Button(tracks, "simpleButton", "Normal", -140f, 0f, false, 200f);
        BoardStyle.Button(tracks, "difficultButton", "Difficult", 140f, 0f, false, 200f);

        var pages = ResultsUi.Holder(t, "pages", -300f, 20f, 700f, 360f);
        var levels = ResultsUi.Holder(pages, "levels", 0f, 20f, 700f, 300f);
        // Has to share its parent with the level buttons, because MoveMarker copies a button's
        // anchored position and adds 62 upwards.
        var marker = ResultsUi.Box(levels, "marker", UiTheme.Heading, 0f, 0f, 20f, 20f, 10f);
        marker.RaycastTarget = false;
        // The buttons of every page are created here, and those of different pages occupy the same
        // five places. Btnevnt keeps only the current page's buttons active.
        for (int n = 1; n <= GlobalData.TrackLength; n++) LevelButton(levels, n);
        BoardStyle.Button(pages, "prevPage", "<", -285f, -150f, false, 70f);
        BoardStyle.Button(pages, "nextPage", ">", 285f, -150f, false, 70f);
        ResultsUi.Label(pages, "pageText", "", 0f, -150f, 200f, UiTheme.LeadSize, UiTheme.TextMuted);
        // Belongs on "pages" itself, as its Awake looks for "levels", "pageText" and the arrows
        // directly below its own object.
        pages.GameObject.AddComponent<Btnevnt>();

        BuildInfoBoard(t);
        BuildStarBox(t);

        // Sits on the root because its lookup paths, such as "pages/levels", start there.
        var manager = screen.AddComponent<LevelManager>();
        manager.m_sprite = Pictures();
        // The screen keeps a 20-unit margin at its left edge, as the other screens do.
        var back = BoardStyle.Button(t, BackButtonName, "Back", -560f, 250f, false, 120f);
        // MenuBack.instance is read at the click, so it need not exist yet when the screen is
        // built.
        back.OnClick.AddListener(() => MenuBack.instance?.Press());
        return manager;
    }

    /// <summary>Level button n of a track: placed in its page's row of five, number label, three star holders.</summary>
    static void LevelButton(Transform levels, int n)
    {
        // The place within the page: n = 8 gives slot 2, so x = -260 + 260 = 0 and y = 30. Odd
        // slots sit lower, at -40, which makes the row zigzag.
        int slot = (n - 1) % Btnevnt.PageSize;
        var button = BoardStyle.Button(levels, LevelManager.LevelButtonName(n), n.ToString(CultureInfo.InvariantCulture), -260f + 130f * slot, slot % 2 == 0 ? 30f : -40f, false, 100f);
        button.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(100f, 100f);
        // Half of the 100-unit side, which turns the square into a circle.
        button.GetComponent<Image>()!.CornerRadius = 50f;
        for (int k = 1; k <= 3; k++)
        {
            string s = k.ToString(CultureInfo.InvariantCulture);
            var holder = ResultsUi.StarMark(button.Transform, "starUnderboard_" + s, -30f + 30f * (k - 1), -66f, 24f, UiTheme.Raised);
            // The gold star is a child of its holder, so hiding the holder hides both.
            // RefreshStatus shows the holders on a completed level and the inner stars up to the
            // number earned.
            ResultsUi.StarMark(holder.Transform, "star_" + s, 0f, 0f, 18f, UiTheme.Gold);
        }
    }

    static void BuildInfoBoard(Transform screen)
    {
        var board = ResultsUi.Box(screen, "infoBoard", UiTheme.Panel, 330f, -20f, 520f, 560f, 18f).Transform;
        var picture = ResultsUi.Holder(board, "info", 0f, 195f, 460f, 120f);
        var image = ResultsUi.Box(picture, "info_image", UiTheme.Secondary, 0f, 0f, 460f, 120f, 12f);
        image.RaycastTarget = false;
        // Covers the colour swatch and starts hidden; ShowPicture turns it on only when pictures
        // are drawn and the level names an arena.
        var arena = UiFactory.CreateImage("info_picture", image.Transform, Color.White);
        arena.GetComponent<RectTransform>()!.Stretch();
        arena.RaycastTarget = false;
        arena.GameObject.SetActive(false);
        // LevelManager also expects an InfoBoardManager, "unlockInfo" and "Image/info_text" on
        // this board. No other line of this method creates them.
        InfoBoardLayout.Build(board, 0f, 100f, 440f);
        var locked = ResultsUi.Holder(board, "lockInfo", 0f, 0f, 440f, 200f);
        ResultsUi.Label(locked, "lock_tips", "", 0f, 0f, 440f, UiTheme.LeadSize, UiTheme.TextMuted).Wrap = true;
        locked.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(440f, 200f);
        // Renamed to the name LevelManager looks up. It hangs on the board and not in "lockInfo",
        // so the two are switched separately.
        MenuIcons.Draw(board, MenuIcon.Lock, 0f, -120f, 60f, UiTheme.TextMuted).GameObject.Name = "ImageLock";
        BoardStyle.Button(board, "startButton", "Start", 0f, -235f, true, 260f);
    }

    static void BuildStarBox(Transform screen)
    {
        var box = ResultsUi.Holder(screen, "StarAward", -300f, -250f, 400f, 70f);
        var glow = ResultsUi.Holder(box, "Box", -120f, 0f, 70f, 70f);
        ResultsUi.Dot(glow, "ef_baoxiang_texiao", 0f, 0f, 70f, UiTheme.Gold.WithAlpha(0.25f));
        var award = ResultsUi.Box(box, "AwardImage", UiTheme.Gold, -120f, 0f, 56f, 56f, 10f);
        award.AddComponent<Button>();
        ResultsUi.Label(box, "StarCount", "", 20f, 0f, 160f, UiTheme.HeadingSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        var manager = box.GameObject.AddComponent<StarAwardManager>();
        // Comes after the manager is added, because DrawChest fills its sprites. Without pictures
        // the award remains a plain gold box.
        if (IconCache.DrawsPictures) DrawChest(box, award, manager);

        // Backdrop and inner page carry the same name. The component sits on the inner one, while
        // the outer one is switched off below and hides both.
        var pageHolder = ResultsUi.Backdrop(screen, "StarAwardPg").Transform;
        var page = ResultsUi.Holder(pageHolder, "StarAwardPg", 0f, 0f, 480f, 320f);
        ResultsUi.Panel(page, 480f, 320f);
        ResultsUi.Label(page, "title", "CHAPTER STAR BOX", 0f, 120f, 440f, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        var diamond = ResultsUi.Holder(page, "Diamond", 0f, 40f, 300f, 50f);
        MenuIcons.Draw(diamond, MenuIcon.Diamond, -60f, 0f, 36f);
        ResultsUi.Label(diamond, "count", "", 30f, 0f, 140f, UiTheme.ScreenTitleSize, UiTheme.Text, TextAnchor.MiddleLeft, bold: true);
        ResultsUi.Label(page, "bundle", "", 0f, 5f, 440f, UiTheme.HeadingSize, UiTheme.Text);
        var buttons = ResultsUi.Holder(page, "BtnStatus", 0f, -50f, 300f, 60f);
        // The three buttons share one place, and only "BeReceive" can be pressed. The 15 is five
        // levels of three stars, written as fixed text that does not follow Btnevnt.PageSize.
        BoardStyle.Button(buttons, "NotAchieveBtn", "Earn 15 stars", 0f, 0f, false, 260f).Interactable = false;
        BoardStyle.Button(buttons, "BeReceive", "Take", 0f, 0f, true, 260f);
        BoardStyle.Button(buttons, "AlReadyReceive", "Taken", 0f, 0f, false, 260f).Interactable = false;
        BoardStyle.Button(page, "closeButton", "Close", 0f, -125f, false, 160f);
        page.GameObject.AddComponent<StarAwardPg>();
        pageHolder.GameObject.SetActive(false);
    }

    /// <summary>
    /// In a window the box is a drawn chest: a dim shut one until the chapter's stars are all earned (it lies under
    /// the award, which shows only then), a bright shut one to take, an open one once taken.
    /// </summary>
    static void DrawChest(Transform box, Image award, StarAwardManager manager)
    {
        var locked = ResultsUi.Box(box, "ChestLocked", UiTheme.Dimmed.WithAlpha(0.8f), -120f, 0f, 60f, 60f, 0f);
        locked.Sprite = IconCache.Chest(open: false);
        locked.RaycastTarget = false;
        // The new chest takes the award's place in the child order and pushes the award one
        // further, so the award is drawn over it.
        locked.Transform.SetSiblingIndex(award.Transform.GetSiblingIndex());
        // White shows the chest sprite in its own colours; the gold set earlier would tint it.
        award.Color = Color.White;
        award.CornerRadius = 0f;
        award.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(60f, 60f);
        // The order matters: index 0 is the shut chest and index 1 the open one.
        manager.m_sprites = [IconCache.Chest(open: false), IconCache.Chest(open: true)];
    }

    /// <summary>One picture swatch per track position.</summary>
    static Color[] Pictures()
    {
        var pictures = new Color[GlobalData.TrackLength];
        // Red repeats every five positions, green rises and blue falls: i = 7 gives 0.30, 0.405,
        // 0.396. Blue reaches 0 at i = 40, so a longer track would need a smaller step.
        for (int i = 0; i < pictures.Length; i++)
            pictures[i] = new Color(0.22f + 0.04f * (i % 5), 0.30f + 0.015f * i, 0.48f - 0.012f * i);
        return pictures;
    }

    static GameObject BuildEffect()
    {
        var root = World.Current.CreateTemplate("uief_goumaichenggong");
        root.AddComponent<RectTransform>().SizeDelta = new System.Numerics.Vector2(200f, 200f);
        root.AddComponent<Image>().Color = UiTheme.Gold.WithAlpha(0.35f);
        root.GetComponent<Image>()!.Sprite = ResultsUi.StarShape;
        // Keeps the effect from catching clicks meant for what lies beneath it.
        root.GetComponent<Image>()!.RaycastTarget = false;
        return root;
    }
}
