/*
 * Shows the six weapons of one kind, compares the chosen one with the weapon carried in that slot,
 * and lets the player equip, buy or upgrade it. The kind, the chosen card and the compare mode
 * live in WeaponDataManager; the handlers change them there, and RefreshData redraws the screen
 * from it, either called directly or through the four events OnEnable registers. Build creates the
 * objects and wires the buttons before any of this can draw. ShowView keeps the turning view
 * across redraws until the weapon changes or OnDisable destroys it. PartUpgradeView is a child
 * that OpenParts lays over the screen and BackFromParts hides.
 */
using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weapon screen: tabs of the three kinds ("weaponType_0".."2", with a red dot when a weapon of the kind can be
/// upgraded), the six cards of the kind ("weapon_&lt;id&gt;": icon, name, combat power, stars, owned/locked/price,
/// new and upgrade marks), the shown weapon turning in its own view, the comparison bars against the weapon carried
/// in its slot (current or maximum levels), equip, buy (through the shop's goods) and the part upgrade view, and the
/// three carried weapons at the bottom.
/// </summary>
public sealed class WeaponScreen : Component
{
    public const string ScreenName = "WeaponScreen";
    /// <summary>
    /// Indexed by kind, as are SlotIcons, the tabs and the carried slots, so the order must be the
    /// same in all of them.
    /// </summary>
    static readonly string[] KindNames = ["Assault rifles", "Sniper rifles", "Machine guns"];
    static readonly MenuIcon[] SlotIcons = [MenuIcon.Rifle, MenuIcon.Sniper, MenuIcon.MachineGun];

    public readonly Button?[] m_tabs = new Button?[3];
    public readonly Image?[] m_tabDots = new Image?[3];
    /// <summary>
    /// The same six cards serve every kind; RefreshData fills them with other weapon ids when the
    /// kind changes.
    /// </summary>
    public readonly Transform?[] m_cards = new Transform?[6];
    /// <summary>
    /// One entry per attribute, like the two arrays below. The loops in Build and ShowBars run to
    /// WeaponCompare.Attributes.Length, so a ninth attribute would run past the end unless all
    /// three grow.
    /// </summary>
    public readonly Text?[] m_barValues = new Text?[8];
    public readonly Text?[] m_barDiffs = new Text?[8];
    public readonly Image?[] m_barFills = new Image?[8];
    public readonly Transform?[] m_loadout = new Transform?[3];
    public readonly Image?[] m_starMarks = new Image?[6];
    public Image? m_view;
    public Text? m_name, m_intro, m_combat, m_state, m_notice;
    public Button? m_equipButton, m_buyButton, m_upgradeButton, m_compareButton;
    public PartUpgradeView? m_parts;
    /// <summary>
    /// Created by the first ShowView and then reused for every weapon, even after the screen was
    /// closed. Only the studio that draws into it is replaced.
    /// </summary>
    RenderTexture? viewTexture;
    IconStudio? viewStudio;
    /// <summary>
    /// The weapon that viewStudio was made for. It says nothing once the studio is gone, so
    /// ShowView tests both together.
    /// </summary>
    int viewWeapon;
    /// <summary>
    /// One delegate serves four events, and OnDisable must remove it from each of them; an event
    /// added in OnEnable needs its partner there.
    /// </summary>
    readonly Action onRefresh;
    readonly Action onBack;

    public WeaponScreen()
    {
        onRefresh = RefreshData;
        onBack = BackFromParts;
    }

    protected override void OnEnable()
    {
        EventDispatcher.AddListener(EventName.WEAPONUIREFRESH, onRefresh);
        EventDispatcher.AddListener(EventName.WEAPONTYPECHANGE, onRefresh);
        EventDispatcher.AddListener(EventName.WEAPONEQUIPCHANGE, onRefresh);
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onRefresh);
        EventDispatcher.AddTargetListener(this, EventName.MAINMENUBACK, onBack);
        // Hides a part view left open when the screen was last closed, so the screen opens on the
        // weapon itself. The field is null until the end of Build.
        m_parts?.GameObject.SetActive(false);
        if (m_notice != null) m_notice.Content = "";
        GuideTriggers.StartSoon(GuideTriggers.WeaponScreen);
        var weapons = WeaponDataManager.instance;
        // On the first opening no weapon is chosen, and RefreshData would return without drawing,
        // so kind 0 is selected. Later openings keep the last choice.
        if (weapons.m_curUiWeapon == null) weapons.weponChangeType(0);
        RefreshData();
    }

    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventName.WEAPONUIREFRESH, onRefresh);
        EventDispatcher.RemoveListener(EventName.WEAPONTYPECHANGE, onRefresh);
        EventDispatcher.RemoveListener(EventName.WEAPONEQUIPCHANGE, onRefresh);
        EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onRefresh);
        EventDispatcher.RemoveTargetListener(this, EventName.MAINMENUBACK, onBack);
        // The studio is a separate object, so hiding the screen would not remove it. Clearing the
        // field makes the next ShowView build a new one, even for the same weapon.
        if (viewStudio != null && !viewStudio.IsDestroyed) GameObject.Destroy(viewStudio.GameObject);
        viewStudio = null;
    }

    /// <summary>
    /// Only tells the manager. No redraw is called here, so the screen changes when one of the
    /// events registered in OnEnable arrives.
    /// </summary>
    public void ChangeType(int kind)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        WeaponDataManager.instance.weponChangeType(kind);
    }

    /// <summary>
    /// Takes the card's place from 0 to 5 within the current kind, not a weapon id. As in
    /// ChangeType, the redraw comes through the events.
    /// </summary>
    public void Show(int index)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        if (m_notice != null) m_notice.Content = "";
        WeaponDataManager.instance.weaponGotoIndex(index);
    }

    /// <summary>
    /// Sound and notice follow only a true result from weponEquip; otherwise nothing is reported
    /// and an older notice stays.
    /// </summary>
    public void Equip()
    {
        if (WeaponDataManager.instance.weponEquip())
        {
            AudioMusicManager.PlayEffectByID("UI_button");
            Notice("Equipped.", UiTheme.Gain);
        }
    }

    /// <summary>Buys the shown weapon through its goods row (charged first, granted only when paid).</summary>
    public void Buy()
    {
        var shown = WeaponDataManager.instance.m_curUiWeapon;
        // Only a weapon not yet owned goes on to the shop, so a call for an owned one ends without
        // a charge.
        if (shown == null || !shown.m_isLock) return;
        int goods = ShopId(shown.m_id);
        if (goods <= 0)
        {
            Notice("This weapon is not sold; win it in the campaign.", UiTheme.Heading);
            return;
        }
        // A false result leaves the notice as it was. The redraw runs either way and switches the
        // buttons once the weapon is no longer locked.
        if (BuyManager.Instance.GoodBuy((EN_KindType)goods)) Notice("Bought " + WeaponName(shown.m_id) + "!", UiTheme.Gain);
        RefreshData();
    }

    /// <summary>
    /// Switches from current levels to maximum levels, and from any other mode back to current
    /// levels.
    /// </summary>
    public void ToggleCompare()
    {
        var weapons = WeaponDataManager.instance;
        weapons.weaponChangeCompareMode(weapons.m_compareModel == WeaponDataManager.WEAPONCOMPARELEVEL
            ? WeaponDataManager.WEAPONCOMPAREMAX : WeaponDataManager.WEAPONCOMPARELEVEL);
    }

    /// <summary>Opens the part upgrade view of the shown (owned) weapon.</summary>
    public void OpenParts()
    {
        if (m_parts == null || WeaponDataManager.instance.weaponIsLocked()) return;
        AudioMusicManager.PlayEffectByID("UI_button");
        m_parts.GameObject.SetActive(true);
        // The last sibling is drawn on top, so the view covers the cards and buttons of this
        // screen.
        m_parts.Transform.SetAsLastSibling();
        if (MenuBack.instance != null) MenuBack.instance.currentScreen = MenuBack.ScreenType.Upgradeweaponselection;
    }

    /// <summary>Back while the part view is open closes it (the hub's back state returns to the weapon screen).</summary>
    void BackFromParts()
    {
        // Harmless when the view is already hidden. The redraw then shows the levels and combat
        // power changed by upgrades.
        m_parts?.GameObject.SetActive(false);
        RefreshData();
    }

    void Notice(string text, Color color)
    {
        if (m_notice == null) return;
        m_notice.Content = text;
        m_notice.Color = color;
    }

    public void RefreshData()
    {
        // Events may arrive while the screen is hidden; they are dropped here because OnEnable
        // redraws anyway. A null m_name means Build has not created the labels yet.
        if (!GameObject.ActiveInHierarchy || m_name == null) return;
        var weapons = WeaponDataManager.instance;
        var shown = weapons.m_curUiWeapon;
        if (shown == null) return;
        int kind = weapons.m_currentWeaponType;
        var profile = PlayerDataManager.GetInstance();
        for (int k = 0; k < 3; k++)
        {
            UiTheme.ShowTab(m_tabs[k], k == kind);
            m_tabDots[k]?.GameObject.SetActive(weapons.IsWeaponTypeUp(k));
        }
        // The id is 1101 plus 100 per kind plus the card's row: kind 2, card 3 gives 1304. This
        // needs the six weapons of a kind to have consecutive ids.
        for (int i = 0; i < m_cards.Length; i++) FillCard(m_cards[i]!, 1101 + kind * 100 + i, i == weapons.m_currentUiWeapon);
        int id = shown.m_id;
        ShowView(id);
        m_name.Content = WeaponName(id);
        int stars = weapons.getWeaponStarLevel(id);
        // Marks below the star count turn gold and the rest go back to the dull colour: with 4
        // stars, marks 0 to 3 are gold and 4 and 5 are not.
        for (int k = 0; k < m_starMarks.Length; k++) m_starMarks[k]!.Color = k < stars ? UiTheme.Gold : UiTheme.Raised;
        // A missing text becomes empty, and quotation marks around the table's text are cut off.
        m_intro!.Content = (wpnConfig.Instance().getById(Dec(id), "wpn_introduce") ?? "").Trim('"');
        m_combat!.Content = "Combat power " + Dec(weapons.GetWeaponCombat(id));
        bool locked = shown.m_isLock;
        // Carried weapons are stored as the weapon id times 1000 plus 1, so 1101 is looked up as
        // 1101001. ShowBars and FillSlot divide by 1000 to get the id back.
        bool equipped = profile.IsEquipedWeapon(id * 1000 + 1);
        int price = GoodsPrice(id, out bool diamonds);
        m_state!.Content = !locked ? (equipped ? "Equipped" : "Owned") : price > 0 ? "Not owned" : "Locked: win it in the campaign";
        // Equip needs an owned weapon that is not carried, and Buy needs a locked one with a price
        // above zero. The two buttons share one position and can never be visible together.
        m_equipButton!.GameObject.SetActive(!locked && !equipped);
        m_upgradeButton!.GameObject.SetActive(!locked);
        // Alone (the weapon is carried already) the upgrade button sits in the middle.
        m_upgradeButton.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(equipped ? 0f : 110f, -115f);
        m_buyButton!.GameObject.SetActive(locked && price > 0);
        m_buyButton.Transform.Find("Label")!.GetComponent<Text>()!.Content = "Buy " + Dec(price) + (diamonds ? " diamonds" : " coins");
        m_compareButton!.Transform.Find("Label")!.GetComponent<Text>()!.Content =
            weapons.m_compareModel == WeaponDataManager.WEAPONCOMPAREMAX ? "Compare: max levels" : "Compare: current";
        ShowBars(id, kind);
        for (int s = 0; s < m_loadout.Length; s++) FillSlot(m_loadout[s]!, s);
    }

    void ShowView(int id)
    {
        if (m_view == null) return;
        // RefreshData calls this on every event. Returning while the same weapon's studio is alive
        // keeps the view from being rebuilt each time.
        if (viewStudio != null && !viewStudio.IsDestroyed && viewWeapon == id) return;
        if (viewStudio != null && !viewStudio.IsDestroyed) GameObject.Destroy(viewStudio.GameObject);
        // The texture is 720 by 300, a ratio of 2.4, and the image showing it is 440 by 184, about
        // 2.39, so the picture is barely stretched. Change both sizes together.
        viewTexture ??= new RenderTexture("weapon_view", 720, 300);
        m_view.Sprite = Sprite.FromRenderTexture("weapon_view", viewTexture);
        viewStudio = IconCache.WeaponView(viewTexture, id);
        viewWeapon = id;
    }

    void ShowBars(int id, int kind)
    {
        var weapons = WeaponDataManager.instance;
        int mode = weapons.m_compareModel;
        int carried = PlayerDataManager.GetInstance().P_weaponData[kind].m_weaponID;
        // A stored 1203001 gives weapon 1203. An empty slot gives -1, which switches the
        // comparison off, as does looking at the carried weapon itself.
        int other = carried > 1000 ? carried / 1000 : -1;
        bool compare = other > 0 && other != id;
        for (int a = 0; a < WeaponCompare.Attributes.Length; a++)
        {
            float value = WeaponCompare.Shown(id, a, mode);
            m_barValues[a]!.Content = WeaponCompare.Format(a, value);
            m_barFills[a]!.FillAmount = WeaponCompare.Fill(id, a, mode);
            var diff = m_barDiffs[a]!;
            diff.GameObject.SetActive(compare);
            if (!compare) continue;
            float theirs = WeaponCompare.Shown(other, a, mode);
            // The direction is decided for each attribute by AtLeastAsGood and not by the sign of
            // the difference, which Abs removes, so the number beside "up" or "down" has no sign.
            bool better = WeaponCompare.AtLeastAsGood(a, value, theirs);
            diff.Content = (better ? UiTheme.GainTag + "up " : UiTheme.DangerTag + "down ") + WeaponCompare.Format(a, MathF.Abs(value - theirs)) + "</color>";
        }
    }

    void FillCard(Transform card, int id, bool selected)
    {
        var weapons = WeaponDataManager.instance;
        var info = weapons.Find(id);
        // A weapon the manager does not find is drawn as locked. The new mark further down also
        // stays off, because a null info does not equal 1.
        bool locked = info?.m_isLock ?? true;
        card.GetComponent<Image>()!.Color = selected ? UiTheme.CardSelected : locked ? UiTheme.Locked : UiTheme.Card;
        card.Find("iconBack/icon")!.GetComponent<Image>()!.Sprite = IconCache.Weapon(id);
        card.Find("iconBack/icon")!.GetComponent<Image>()!.Color = locked ? UiTheme.Dimmed : Color.White;
        card.Find("name")!.GetComponent<Text>()!.Content = WeaponName(id);
        card.Find("combat")!.GetComponent<Text>()!.Content = "CP " + Dec(weapons.GetWeaponCombat(id));
        ArsenalUi.ShowStars(card, weapons.getWeaponStarLevel(id));
        int price = GoodsPrice(id, out bool diamonds);
        bool equipped = PlayerDataManager.GetInstance().IsEquipedWeapon(id * 1000 + 1);
        card.Find("state")!.GetComponent<Text>()!.Content = !locked ? (equipped ? "Equipped" : "Owned")
            : price > 0 ? Dec(price) + (diamonds ? " diamonds" : " coins") : "Locked";
        card.Find("newMark")!.GameObject.SetActive(info?.m_obtainState == 1);
        card.Find("upDot")!.GameObject.SetActive(!locked && weapons.IsWeaponUp(id));
    }

    void FillSlot(Transform slot, int index)
    {
        int allId = PlayerDataManager.GetInstance().P_weaponData[index].m_weaponID;
        var icon = slot.Find("iconBack/icon")!.GetComponent<Image>()!;
        var name = slot.Find("name")!.GetComponent<Text>()!;
        var combat = slot.Find("combat")!.GetComponent<Text>()!;
        // Below 1000 no weapon id is left after the division, so the slot counts as empty. Slot 0
        // is treated apart: it shows neither the outline nor the "Empty slot" texts.
        slot.Find("iconBack/emptyGlyph")?.GameObject.SetActive(allId < 1000 && index > 0);
        if (allId < 1000)
        {
            icon.Sprite = null;
            icon.Color = UiTheme.Clear;
            ArsenalUi.ShowStars(slot, 0);
            name.Content = index == 0 ? "" : "Empty slot";
            combat.Content = index == 0 ? "" : "Win or buy one";
            return;
        }
        int id = allId / 1000;
        icon.Sprite = IconCache.Weapon(id);
        // The slot object is reused, so the clear colour set by the empty case has to be undone
        // here.
        icon.Color = Color.White;
        name.Content = WeaponName(id);
        combat.Content = "CP " + Dec(WeaponDataManager.instance.GetWeaponCombat(id));
        ArsenalUi.ShowStars(slot, WeaponDataManager.instance.getWeaponStarLevel(id));
    }

    /// <summary>
    /// Falls back to the id as text when the table has no name, so callers never get null.
    /// </summary>
    public static string WeaponName(int id) => wpnConfig.Instance().getById(Dec(id), "wpn_name") ?? Dec(id);

    /// <summary>
    /// The table gives the goods number as a float. Zero or less means the weapon is not sold,
    /// which Buy and GoodsPrice both test.
    /// </summary>
    static int ShopId(int id) => (int)wpnConfig.Instance().getFloatById(Dec(id), "wpn_shop_ID");

    /// <summary>The price of the goods that sell the weapon, or −1 when none does.</summary>
    static int GoodsPrice(int id, out bool diamonds)
    {
        // Set first, so each early return leaves the unit as coins.
        diamonds = false;
        int goods = ShopId(id);
        if (goods <= 0) return -1;
        var info = BuyManager.Instance.GetKindsById((EN_KindType)goods);
        if (!info.IsForSale) return -1;
        diamonds = info.goodUnit == EN_UnitType.UnitDiamond;
        // The cast cuts off any fraction. Callers test for a price above zero, so a price of 0 is
        // shown like a weapon that is not for sale.
        return (int)info.goodPrice;
    }

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the hidden screen on the menu canvas and returns its root (the hub's Weapons tile opens it).</summary>
    public static GameObject Build(Transform canvas)
    {
        var screen = ArsenalUi.Screen(canvas, ScreenName);
        var t = screen.Transform;
        var ws = screen.AddComponent<WeaponScreen>();
        for (int k = 0; k < 3; k++)
        {
            // Copied for the click handler; capturing k itself would make every tab pass 3, its
            // value after the loop.
            int kind = k;
            var tab = BoardStyle.Button(t, "weaponType_" + Dec(k), KindNames[k], -530f + k * 200f, 285f, false, 190f);
            tab.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
            tab.OnClick.AddListener(() => ws.ChangeType(kind));
            ws.m_tabs[k] = tab;
            ws.m_tabDots[k] = ArsenalUi.RedDot(tab.Transform, "upDot", 86f, 22f);
        }
        for (int i = 0; i < 6; i++)
        {
            int index = i;
            // The name carries the card's row, 0 to 5, and not a weapon id, because one card shows
            // a different weapon for each kind. The rows are 78 apart and run from 205 down to
            // -185.
            var card = ArsenalUi.CardButton(t, "weapon_" + Dec(i), -470f, 205f - i * 78f, 300f, 72f);
            var ct = card.Transform;
            ArsenalUi.Icon(ct, "icon", -85f, 0f, 120f, 60f);
            ArsenalUi.Left(ct, "name", "", -18f, 18f, 160f, UiTheme.SmallSize, UiTheme.Text, true);
            ArsenalUi.Left(ct, "combat", "", -18f, -4f, 80f, UiTheme.CaptionSize, UiTheme.Gold);
            ArsenalUi.StarRow(ct, 62f, -4f, 12f);
            ArsenalUi.Left(ct, "state", "", -18f, -24f, 160f, UiTheme.CaptionSize, UiTheme.TextMuted);
            var mark = ResultsUi.Label(ct, "newMark", "NEW", 118f, 22f, 50f, UiTheme.CaptionSize, UiTheme.Gold, bold: true);
            mark.GameObject.SetActive(false);
            ArsenalUi.RedDot(ct, "upDot", 138f, -22f);
            card.OnClick.AddListener(() => ws.Show(index));
            ws.m_cards[i] = ct;
        }

        var viewBack = ResultsUi.Box(t, "viewBack", UiTheme.Raised, 0f, 150f, 440f, 190f, 14f);
        viewBack.RaycastTarget = false;
        ws.m_view = UiFactory.CreateImage("weaponView", viewBack.Transform, Color.White, 440f, 184f);
        ws.m_view.RaycastTarget = false;
        ws.m_name = ResultsUi.Label(t, "weaponName", "", 0f, 30f, 440f, UiTheme.HeadingSize, UiTheme.Heading, bold: true);
        // Six marks 22 apart run from -55 to 55, which centres them under the name.
        for (int k = 0; k < ws.m_starMarks.Length; k++) ws.m_starMarks[k] = ResultsUi.StarMark(t, "star_" + Dec(k), -55f + k * 22f, 2f, 16f, UiTheme.Raised);
        ws.m_combat = ResultsUi.Label(t, "weaponCombat", "", 0f, -24f, 440f, UiTheme.SmallSize, UiTheme.Text);
        ws.m_state = ResultsUi.Label(t, "weaponState", "", 0f, -48f, 440f, UiTheme.SmallSize, UiTheme.TextMuted);
        ws.m_intro = ResultsUi.Label(t, "weaponIntro", "", 0f, -70f, 440f, UiTheme.CaptionSize, UiTheme.TextMuted);
        ws.m_equipButton = BoardStyle.Button(t, "equipButton", "Equip", -110f, -115f, true, 200f);
        ws.m_equipButton.OnClick.AddListener(ws.Equip);
        // Placed exactly where the equip button is; RefreshData shows at most one of the two.
        ws.m_buyButton = BoardStyle.Button(t, "buyButton", "Buy", -110f, -115f, true, 200f);
        ws.m_buyButton.OnClick.AddListener(ws.Buy);
        ws.m_upgradeButton = BoardStyle.Button(t, "upgradeButton", "Upgrade parts", 110f, -115f, false, 200f);
        ws.m_upgradeButton.OnClick.AddListener(ws.OpenParts);

        var panel = ResultsUi.Box(t, "comparePanel", UiTheme.Panel, 430f, 80f, 400f, 390f, 14f);
        var p = panel.Transform;
        ws.m_compareButton = BoardStyle.Button(p, "compareButton", "Compare", 0f, 160f, false, 300f);
        ws.m_compareButton.GetComponent<RectTransform>()!.SizeDelta = new Vector2(300f, 44f);
        ws.m_compareButton.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
        ws.m_compareButton.OnClick.AddListener(ws.ToggleCompare);
        for (int a = 0; a < WeaponCompare.Attributes.Length; a++)
        {
            // Each attribute takes 36 units: the texts lie 6 above y and the bar 10 below it. The
            // eighth row has y at -142, inside the panel's lower edge at -195.
            float y = 110f - a * 36f;
            ArsenalUi.Left(p, "barLabel_" + Dec(a), WeaponCompare.Attributes[a].Label, -185f, y + 6f, 170f, UiTheme.CaptionSize, UiTheme.TextMuted);
            ws.m_barValues[a] = ArsenalUi.Right(p, "barValue_" + Dec(a), "", 60f, y + 6f, 100f, UiTheme.CaptionSize, UiTheme.Text);
            ws.m_barDiffs[a] = ArsenalUi.Right(p, "barDiff_" + Dec(a), "", 185f, y + 6f, 120f, UiTheme.CaptionSize, UiTheme.Text);
            var track = ResultsUi.Box(p, "bar_" + Dec(a), UiTheme.Raised, 0f, y - 10f, 370f, 6f, 3f);
            track.RaycastTarget = false;
            var fill = UiFactory.CreateImage("fill", track.Transform, UiTheme.Primary, 370f, 6f);
            // With the horizontal fill, ShowBars only sets FillAmount and never resizes the image.
            fill.Type = ImageType.Filled;
            fill.FillMethod = FillMethod.Horizontal;
            fill.CornerRadius = 3f;
            fill.RaycastTarget = false;
            ws.m_barFills[a] = fill;
        }

        ResultsUi.Label(t, "loadoutTitle", "Carried into battle", 130f, -162f, 400f, UiTheme.SmallSize, UiTheme.TextMuted);
        for (int s = 0; s < 3; s++)
        {
            // Slots 280 wide at -160, 130 and 420 leave gaps of 10, and the title above is centred
            // on the middle one.
            var slot = ResultsUi.Box(t, "slot_" + Dec(s), UiTheme.Card, -160f + s * 290f, -220f, 280f, 80f, 12f);
            slot.RaycastTarget = false;
            ArsenalUi.Icon(slot.Transform, "icon", -75f, 0f, 110f, 56f);
            // An empty slot shows the outline of the kind of gun it takes.
            MenuIcons.Draw(slot.Transform.Find("iconBack")!, SlotIcons[s], 0f, 0f, 48f, UiTheme.TextMuted.WithAlpha(0.45f)).GameObject.Name = "emptyGlyph";
            ArsenalUi.Left(slot.Transform, "name", "", -12f, 12f, 150f, UiTheme.SmallSize, UiTheme.Text, true);
            ArsenalUi.Left(slot.Transform, "combat", "", -12f, -12f, 150f, UiTheme.CaptionSize, UiTheme.Gold);
            ArsenalUi.StarRow(slot.Transform, 58f, -12f, 11f);
            ws.m_loadout[s] = slot.Transform;
        }
        ws.m_notice = ArsenalUi.Notice(t, -282f);
        BoardStyle.Button(t, "weaponBackButton", "Back", -540f, -272f, false, 140f).OnClick.AddListener(() => MenuBack.instance?.Press());
        // Built last and as a child of the screen, so it disappears whenever the screen is hidden.
        ws.m_parts = PartUpgradeView.Build(t);
        return screen.GameObject;
    }
}
