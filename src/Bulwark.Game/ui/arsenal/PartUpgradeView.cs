/*
 * Shows one part of the weapon held in WeaponDataManager.m_curUiWeapon and upgrades it for coins
 * or diamonds. Build creates the hidden view and wires its buttons; showing it runs OnEnable,
 * which settles the selected part and draws it. Levels and prices are not kept here: Refresh reads
 * the manager's current and next part rows each time, so a part must be chosen through
 * ChosePartByWeapon before Refresh runs. Upgrade and QuickUpgrade check the cost, call the manager
 * and meet in Gained, which redraws, reports the result and sends WEAPONUIREFRESH, the event
 * WeaponScreen redraws on.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The part upgrade view over the weapon screen: the seven parts of the shown weapon (buttons "1".."7" with their
/// icons, levels and the red dot when the part can be upgraded now), the selected part's level, combat power, fire
/// power and attribute now and next, the coin price (red when short), materials, success chance and the diamond
/// price; "partUpgradeButton" (coins and materials, then the seeded roll) and "partQuickButton" (diamonds, no roll,
/// shown only when the level has a diamond price); at level 40 the next values, prices and buttons give way to "MAX".
/// </summary>
public sealed class PartUpgradeView : Component
{
    public const int MaterialSlots = 3;

    /// <summary>
    /// Indexed by part number minus one, so part 1 sits at 0. Build fills every entry, and Refresh
    /// relies on that without a null check.
    /// </summary>
    public readonly Transform?[] m_partButtons = new Transform?[WeaponDataManager.WEAPONPARTALLNUM];
    public readonly Transform?[] m_materials = new Transform?[MaterialSlots];
    public Image? m_partIcon;
    /// <summary>
    /// Null until Build assigns them. Refresh tests only m_title and then takes the other labels it
    /// writes as set, so a label added here and used there must also be created in Build.
    /// </summary>
    public Text? m_title, m_level, m_combat, m_attack, m_attrLabel, m_attr, m_coins, m_diamonds, m_chance, m_max, m_notice, m_weaponCombat;
    /// <summary>The labels of the combat power, fire power and attribute rows, beside their values.</summary>
    public Text? m_combatLabel, m_attackLabel;
    public Button? m_upgradeButton, m_quickButton;
    /// <summary>
    /// Kept in a field so that OnEnable and OnDisable hand the dispatcher the same delegate.
    /// </summary>
    readonly Action onRefresh;

    public PartUpgradeView() => onRefresh = Refresh;

    /// <summary>
    /// The listener lives only while the view is shown. Changes that happen while it is hidden are
    /// picked up by the Refresh call at the next opening.
    /// </summary>
    protected override void OnEnable()
    {
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onRefresh);
        var weapons = WeaponDataManager.instance;
        // Keeps the part chosen earlier when its number is valid and otherwise falls back to part
        // 1. This must come before Refresh, which reads CurPartIndex and the part rows.
        weapons.ChosePartByWeapon(WeaponPartInfo.IsPart(weapons.CurPartIndex) ? weapons.CurPartIndex : 1);
        if (m_notice != null) m_notice.Content = "";
        Refresh();
        GuideTriggers.StartSoon(GuideTriggers.PartScreen);
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onRefresh);

    /// <summary>
    /// Takes the part number counted from 1, as Build captured it for the button. The notice is
    /// cleared because it spoke of the part shown before.
    /// </summary>
    public void SelectPart(int part)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        WeaponDataManager.instance.ChosePartByWeapon(part);
        if (m_notice != null) m_notice.Content = "";
        Refresh();
    }

    /// <summary>The coin upgrade: materials and coins checked first (nothing is spent when short), then charged and rolled.</summary>
    public void Upgrade()
    {
        var weapons = WeaponDataManager.instance;
        int part = weapons.CurPartIndex;
        var data = weapons.m_curPartData;
        // Tested before the costs, so a part at the limit reports MAX and not a shortage. Refresh
        // hides the button at that level, but the method is public and checks for itself.
        if (weapons.IsWeaponPartMax(part)) { Notice(TextAll.EQIP_MAX, UiTheme.Heading); return; }
        // Materials come before coins: when both are short, only the materials message appears.
        if (!weapons.CheckMater())
        {
            Notice(WeaponDataManager.TextNoMaterials, UiTheme.Heading);
            PopUiManager.GetInstance().ShowMessage(WeaponDataManager.TextNoMaterials);
            return;
        }
        // The price is the m_needGold of the current row, the same number Refresh prints. The
        // shortage prompt receives the full price, not the missing amount.
        if (!weapons.GoldEnough(data.m_needGold))
        {
            Notice("Not enough coins.", UiTheme.Danger);
            ArsenalUi.Shortage(EN_UnitType.UnitGold, data.m_needGold);
            return;
        }
        AudioMusicManager.PlayEffectByID("UI_button");
        bool gained = weapons.WeaponPartUpgrade(part);
        Gained(gained, "The upgrade failed; the coins and materials are spent.");
    }

    /// <summary>The diamond upgrade: no materials and no roll.</summary>
    public void QuickUpgrade()
    {
        var weapons = WeaponDataManager.instance;
        int part = weapons.CurPartIndex;
        // Refresh shows the button by this same test. Without a quick price the call ends here,
        // with no message and no charge.
        if (!weapons.IsShowQuickUpgrade()) return;
        // Compared here first so that a short balance opens the shortage prompt; a false from
        // QuickPartUpgrade further down gives only the notice.
        if (PlayerDataManager.GetInstance().Diamonds < weapons.m_curPartData.m_needDiamond)
        {
            Notice("Not enough diamonds.", UiTheme.Danger);
            ArsenalUi.Shortage(EN_UnitType.UnitDiamond, weapons.m_curPartData.m_needDiamond);
            return;
        }
        AudioMusicManager.PlayEffectByID("UI_button");
        Gained(weapons.QuickPartUpgrade(part), "Not enough diamonds.");
    }

    /// <summary>
    /// Common end of both upgrades; otherwise is the text for a false result. The redraw happens in
    /// both cases, because a failed coin roll has still spent coins and materials. The event then
    /// lets the weapon screen, still active underneath, update its combat power and upgrade dots.
    /// </summary>
    void Gained(bool gained, string otherwise)
    {
        if (gained) AudioMusicManager.PlayEffectByID("UI_levelup_wpn");
        Refresh();
        Notice(gained ? "Upgrade succeeded!" : otherwise, gained ? UiTheme.Gain : UiTheme.Danger);
        EventDispatcher.Send(EventName.WEAPONUIREFRESH);
    }

    /// <summary>
    /// The text stays until another notice, SelectPart or OnEnable replaces it. Refresh leaves it
    /// alone, so a redraw caused by PLAYERDATACHANGE does not wipe the result of an upgrade.
    /// </summary>
    void Notice(string text, Color color)
    {
        if (m_notice == null) return;
        m_notice.Content = text;
        m_notice.Color = color;
    }

    /// <summary>
    /// Rewrites the whole view instead of single labels, so opening, selecting, upgrading and the
    /// data event can all call it without saying what changed.
    /// </summary>
    public void Refresh()
    {
        var weapons = WeaponDataManager.instance;
        var shown = weapons.m_curUiWeapon;
        if (shown == null || m_title == null) return;
        int id = shown.m_id;
        int part = weapons.CurPartIndex;
        // Part numbers start at 1 and array slots at 0. GetPartID takes the index while
        // IconCache.WeaponPart and IsPartUp take the number: for part 3 they receive 2, 3 and 3.
        for (int p = 1; p <= m_partButtons.Length; p++)
        {
            var b = m_partButtons[p - 1]!;
            b.GetComponent<Image>()!.Color = p == part ? UiTheme.CardSelected : UiTheme.Card;
            b.Find("iconBack/icon")!.GetComponent<Image>()!.Sprite = IconCache.WeaponPart(id, p);
            // The last two decimal digits of the part id are its level, so an id ending in 07
            // shows as Lv.7.
            b.Find("level")!.GetComponent<Text>()!.Content = "Lv." + ArsenalUi.Dec(weapons.GetPartID(id, p - 1) % 100);
            b.Find("upDot")!.GameObject.SetActive(weapons.IsPartUp(id, p));
        }
        var now = weapons.m_curPartData;
        var next = weapons.m_nextPartData;
        bool max = weapons.IsWeaponPartMax(part);
        var ep = (EN_WEAPONPART)part;
        m_partIcon!.Sprite = IconCache.WeaponPart(id, part);
        m_title.Content = WeaponScreen.WeaponName(id) + "  -  " + WeaponPartInfo.PartLabel(ep);
        m_level!.Content = string.Format(System.Globalization.CultureInfo.InvariantCulture, "Lv.{0}", now.m_level) + " / " + ArsenalUi.Dec(WeaponDataManager.WEAPONMAXLEVEL);
        m_weaponCombat!.Content = "Weapon combat power " + ArsenalUi.Dec(weapons.GetWeaponCombat(id));
        // At the top level null is passed instead of the next value, and Change then prints the
        // current value alone. The rows below follow the same rule.
        m_combat!.Content = Change(ArsenalUi.Dec(now.m_combat), max ? null : ArsenalUi.Dec(next.m_combat));
        m_attack!.Content = Change(ArsenalUi.Dec(now.m_attack), max ? null : ArsenalUi.Dec(next.m_attack));
        m_attrLabel!.Content = WeaponPartInfo.AttributeLabel(ep);
        m_attr!.Content = AttrChange(ep, now, max ? null : next);
        // A low level of a weak gun adds no whole point of fire power yet: that row says nothing, so it gives way
        // and the rows left share the block's middle.
        bool attack = now.m_attack != 0 || (!max && next.m_attack != 0);
        // Three rows stand at 225, 181 and 137. With the fire power row hidden the start drops by
        // half a step to 203, and the two rows left stand at 203 and 159, still centred on 181.
        float y = StatTop - (attack ? 0f : StatStep / 2f);
        Place(m_combatLabel!, m_combat, true, ref y);
        Place(m_attackLabel!, m_attack, attack, ref y);
        Place(m_attrLabel, m_attr, true, ref y);
        m_max!.GameObject.SetActive(max);
        m_upgradeButton!.GameObject.SetActive(!max);
        // The quick button and the diamond price share one condition, so neither appears without
        // the other. The coin price, the chance and the upgrade button depend on the level limit
        // alone.
        m_quickButton!.GameObject.SetActive(!max && weapons.IsShowQuickUpgrade());
        m_coins!.GameObject.SetActive(!max);
        m_diamonds!.GameObject.SetActive(!max && weapons.IsShowQuickUpgrade());
        m_chance!.GameObject.SetActive(!max);
        m_coins.Content = "Coins: " + ArsenalUi.CoinPrice(now.m_needGold);
        m_diamonds.Content = "Diamonds: " + ArsenalUi.Dec(now.m_needDiamond);
        // The limit to 0..1 affects only the label: a row value of 1.2 is formatted as 1, and
        // m_success itself is not changed.
        m_chance.Content = "Success chance: " + EquipFormat.Percent(Math.Clamp(now.m_success, 0f, 1f));
        for (int k = 0; k < m_materials.Length; k++)
        {
            var slot = m_materials[k]!;
            // Slot k shows requirement k: with two requirements, slots 0 and 1 are filled and slot
            // 2 is hidden. The test also keeps the index below inside m_requestMaters.
            bool shown2 = !max && k < now.m_requestMaters.Length;
            slot.GameObject.SetActive(shown2);
            if (!shown2) continue;
            ArsenalUi.FillMaterial(slot, now.m_requestMaters[k].m_id, now.m_requestMaters[k].m_count);
        }
    }

    /// <summary>
    /// The part's attribute now and next: penetration and crit as "{0:0.0%}", the others plainly; when two decimals
    /// would show a gain smaller than 0.01 as no gain, both sides take three.
    /// </summary>
    static string AttrChange(EN_WEAPONPART part, ST_WEAPONPART now, ST_WEAPONPART? next)
    {
        float a = AttrValue(part, now);
        if (next is not { } n) return Attr(part, a, 2);
        float b = AttrValue(part, n);
        string shownNow = Attr(part, a, 2), shownNext = Attr(part, b, 2);
        // A barrel going from 0.1231 to 0.1234 reads 12.3% on both sides at first, so both are
        // formatted again as 12.31% and 12.34%. Values that are really equal keep the short form.
        if (shownNow == shownNext && a != b) (shownNow, shownNext) = (Attr(part, a, 3), Attr(part, b, 3));
        return Change(shownNow, shownNext);
    }

    /// <summary>
    /// The default arm serves the one part not named above and would also catch any value added to
    /// the enum, so a new part needs its own arm. The choice must agree with the label from
    /// WeaponPartInfo.AttributeLabel.
    /// </summary>
    static float AttrValue(EN_WEAPONPART part, ST_WEAPONPART row) => part switch
    {
        EN_WEAPONPART.Barrel => row.m_penetrate,
        EN_WEAPONPART.Magazine => row.m_size,
        EN_WEAPONPART.GunBody => row.m_crit,
        EN_WEAPONPART.GunStock => row.m_recoil,
        EN_WEAPONPART.GunSight => row.m_accuracy,
        EN_WEAPONPART.GunTrigger => row.m_rateSpeed,
        _ => row.m_reloadSpeed,
    };

    /// <summary>
    /// The decimals argument picks between a short form (2) and a fine form (above 2). For the two
    /// percentage parts these mean one and two decimals of a percent.
    /// </summary>
    static string Attr(EN_WEAPONPART part, float value, int decimals)
    {
        var culture = System.Globalization.CultureInfo.InvariantCulture;
        if (part is EN_WEAPONPART.Barrel or EN_WEAPONPART.GunBody) return value.ToString(decimals > 2 ? "0.00%" : "0.0%", culture);
        // Even in the fine form a value within 0.0001 of a whole number goes to Number, so 5 is
        // not written as 5.000, while 2.004 prints in full.
        return decimals > 2 && MathF.Abs(value - MathF.Round(value)) >= 1e-4f ? value.ToString("F3", culture) : ArsenalUi.Number(value);
    }

    const float StatTop = 225f, StatStep = 44f;

    /// <summary>Shows a stat row at height y and moves y to the next row's, or hides it.</summary>
    static void Place(Text label, Text value, bool shown, ref float y)
    {
        // A hidden row returns without moving y, so the next row takes its place and leaves no
        // gap.
        label.GameObject.SetActive(shown);
        value.GameObject.SetActive(shown);
        if (!shown) return;
        SetY(label, y);
        SetY(value, y);
        y -= StatStep;
    }

    static void SetY(Text text, float y)
    {
        var rect = text.GetComponent<RectTransform>()!;
        // Only the height changes; X keeps the label at the left edge of the panel and the value
        // at the right.
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y);
    }

    static string Change(string now, string? next) => next == null ? now : now + "  >  " + UiTheme.GainTag + next + "</color>";

    /// <summary>A part's picture on the light backing bare gun metal needs to be seen.</summary>
    static Image PartIcon(Transform parent, string name, float x, float y, float size)
    {
        // Icon returns the picture itself; its parent is the backing that Refresh looks up as
        // "iconBack", and that parent gets the colour.
        var icon = ArsenalUi.Icon(parent, name, x, y, size, size);
        icon.Transform.Parent!.GetComponent<Image>()!.Color = UiTheme.MetalBack;
        return icon;
    }

    /// <summary>
    /// Called by WeaponScreen.Build with the screen as parent. The child names given here are
    /// relied on elsewhere: Refresh finds "iconBack/icon", "level" and "upDot" by path, so renaming
    /// one breaks it.
    /// </summary>
    public static PartUpgradeView Build(Transform screen)
    {
        var root = ResultsUi.Box(screen, "PartUpgrade", UiTheme.Background, 0f, 0f, 1280f, 650f, 0f);
        root.GetComponent<RectTransform>()!.Stretch();
        var t = root.Transform;
        var view = root.AddComponent<PartUpgradeView>();
        for (int p = 1; p <= WeaponDataManager.WEAPONPARTALLNUM; p++)
        {
            // A copy for the click handler. A for loop has one shared variable, so capturing p
            // would make every button pass the value left after the loop.
            int part = p;
            var b = ArsenalUi.CardButton(t, ArsenalUi.Dec(p), -470f, 250f - (p - 1) * 78f, 300f, 72f);
            PartIcon(b.Transform, "icon", -100f, 0f, 64f);
            ArsenalUi.Left(b.Transform, "name", WeaponPartInfo.PartLabel((EN_WEAPONPART)p), -52f, 12f, 180f, UiTheme.SmallSize, UiTheme.Text, true);
            ArsenalUi.Left(b.Transform, "level", "", -52f, -14f, 180f, UiTheme.CaptionSize, UiTheme.TextMuted);
            ArsenalUi.RedDot(b.Transform, "upDot", 136f, 22f);
            b.OnClick.AddListener(() => view.SelectPart(part));
            view.m_partButtons[p - 1] = b.Transform;
        }
        view.m_partIcon = PartIcon(t, "partIcon", -90f, 150f, 220f);
        view.m_title = ResultsUi.Label(t, "partTitle", "", -90f, 10f, 360f, UiTheme.LeadSize, UiTheme.Heading, bold: true);
        view.m_level = ResultsUi.Label(t, "partLevel", "", -90f, -22f, 300f, UiTheme.BodySize, UiTheme.Text);
        view.m_weaponCombat = ResultsUi.Label(t, "weaponCombat", "", -90f, -52f, 360f, UiTheme.SmallSize, UiTheme.TextMuted);
        view.m_max = ResultsUi.Label(t, "partMax", TextAll.EQIP_MAX, -90f, -100f, 200f, UiTheme.ScreenTitleSize, UiTheme.Gold, bold: true);

        var panel = ResultsUi.Box(t, "partPanel", UiTheme.Panel, 350f, 20f, 520f, 540f, 16f);
        var p2 = panel.Transform;
        const float labelX = -235f, valueX = 235f;
        view.m_combatLabel = ArsenalUi.Left(p2, "combatLabel", "Combat power:", labelX, StatTop, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        view.m_combat = ArsenalUi.Right(p2, "combatValue", "", valueX, StatTop, 260f, UiTheme.BodySize, UiTheme.Text);
        view.m_attackLabel = ArsenalUi.Left(p2, "attackLabel", "Fire power:", labelX, StatTop - StatStep, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        view.m_attack = ArsenalUi.Right(p2, "attackValue", "", valueX, StatTop - StatStep, 260f, UiTheme.BodySize, UiTheme.Text);
        view.m_attrLabel = ArsenalUi.Left(p2, "attrLabel", "", labelX, StatTop - 2f * StatStep, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        view.m_attr = ArsenalUi.Right(p2, "attrValue", "", valueX, StatTop - 2f * StatStep, 260f, UiTheme.BodySize, UiTheme.Text);
        BoardStyle.Rule(p2, "rule", 105f, 470f);
        ArsenalUi.Left(p2, "consume", TextAll.EQIP_LEVELUPCCONSUME, labelX, 75f, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        view.m_chance = ArsenalUi.Right(p2, "chance", "", valueX, 75f, 260f, UiTheme.SmallSize, UiTheme.TextMuted);
        view.m_coins = ArsenalUi.Left(p2, "coinCost", "", labelX, 39f, 230f, UiTheme.BodySize, UiTheme.Text);
        view.m_diamonds = ArsenalUi.Right(p2, "diamondCost", "", valueX, 39f, 230f, UiTheme.BodySize, UiTheme.Diamond);
        for (int k = 0; k < MaterialSlots; k++) view.m_materials[k] = ArsenalUi.MaterialSlot(p2, k, -40f);
        view.m_upgradeButton = BoardStyle.Button(p2, "partUpgradeButton", "Upgrade", -120f, -215f, true, 210f);
        view.m_upgradeButton.OnClick.AddListener(view.Upgrade);
        view.m_quickButton = BoardStyle.Button(p2, "partQuickButton", "Quick upgrade", 120f, -215f, false, 210f);
        view.m_quickButton.GetComponent<Image>()!.Color = UiTheme.Diamond.WithAlpha(0.6f);
        view.m_quickButton.OnClick.AddListener(view.QuickUpgrade);
        view.m_notice = ArsenalUi.Notice(t, -290f);
        BoardStyle.Button(t, "partBackButton", "Back", -540f, -290f, false, 140f).OnClick.AddListener(() => MenuBack.instance?.Press());
        // Hidden only after every field is set, so the OnEnable that follows when OpenParts shows
        // the view finds it complete.
        root.GameObject.SetActive(false);
        return view;
    }
}
