/*
 * Shows the worn equipment and runs its upgrades. Create builds the widgets and wires the buttons;
 * OnEnable then loads one record per piece and draws them. Clicks go through SelectEquip, LevelUp
 * or QuickUpgrade; the records do the upgrading, and Report turns their result into sound, pop-up
 * and notice text. SetData redraws everything from m_records and m_selected, the state the methods
 * share, and also runs on profile changes through RefreshData.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The equipment screen: the five worn pieces (cards "equip_0".."equip_4" with icon, name, level and the
/// "canLevelUp_k" dot), the selected piece's numbers now and next, the price of the next level (coins in red when
/// short, diamonds, the materials with owned and needed counts), the coin upgrade ("levelUpButton", with a success
/// roll) and the diamond upgrade ("quickUpgradeButton"), and "MAX" at the top level.
/// </summary>
public sealed class EquipManager : Component
{
    public const string ScreenName = "EquipScreen";
    public const int MaterialSlots = 3;
    public const string SourceOfGetEvent = "ITEMSOURCEOFGETOPEN";

    /// <summary>
    /// Set in Awake and not cleared here, so Instance also tests IsDestroyed before handing it out.
    /// </summary>
    static EquipManager? s_instance;

    /// <summary>
    /// Empty until the first OnEnable, which is why the methods that index it check its length
    /// first. The position in the array matches the card index.
    /// </summary>
    public EquipUIData[] m_records = [];
    /// <summary>
    /// Index into m_records. SelectEquip is the one place in this class that sets it, after a range
    /// check, and OnEnable leaves it alone, so the last selected piece is still selected when the
    /// screen opens again.
    /// </summary>
    public int m_selected;
    public readonly Button?[] m_cards = new Button?[P_RoleData.EquipSlots];
    public readonly Text?[] m_cardLevels = new Text?[P_RoleData.EquipSlots];
    public readonly Image?[] m_canLevelUp = new Image?[P_RoleData.EquipSlots];
    public Image? m_bigIcon;
    public Text? m_name, m_level, m_hp, m_power, m_defense, m_specialLabel, m_special, m_coins, m_diamonds, m_chance, m_max, m_notice, m_hero;
    public Button? m_levelUpButton, m_quickButton;
    public readonly Transform?[] m_materials = new Transform?[MaterialSlots];
    /// <summary>
    /// Held in fields so that OnDisable removes the same delegates that OnEnable added.
    /// </summary>
    readonly Action onProfileChange;
    readonly Action<int> onSourceOfGet;

    public EquipManager()
    {
        onProfileChange = RefreshData;
        onSourceOfGet = ShowItemSourceOfGet;
    }

    /// <summary>The screen while it exists.</summary>
    public static EquipManager? Instance => s_instance != null && !s_instance.IsDestroyed ? s_instance : null;

    protected override void Awake() => s_instance = this;

    protected override void OnEnable()
    {
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onProfileChange);
        EventDispatcher.AddListener(SourceOfGetEvent, onSourceOfGet);
        // The records are built anew at each opening and must be there before SetData, which draws
        // nothing while the array is empty.
        m_records = EquipUIData.ForProfile();
        if (m_notice != null) m_notice.Content = "";
        SetData();
        GuideTriggers.StartSoon(GuideTriggers.EquipScreen);
    }

    /// <summary>
    /// Mirrors OnEnable; a listener left registered would keep calling a hidden screen, and opening
    /// it again would register it a second time.
    /// </summary>
    protected override void OnDisable()
    {
        EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onProfileChange);
        EventDispatcher.RemoveListener(SourceOfGetEvent, onSourceOfGet);
    }

    /// <summary>The back button: the hub leaves the screen for the main page.</summary>
    public void BackFromEquip() => MenuBack.instance?.Press();

    /// <summary>Opens the screen (through the hub) on the piece of <paramref name="type"/>.</summary>
    public static void EnterAndChoseEquip(EN_EquipType type)
    {
        // The screen has to be opened first, because SelectEquip ignores the request while
        // m_records is empty.
        MainFunc.Open(MenuDestinations.Of(MenuDestination.Equipment));
        // Equipment types count up from EYE, so subtracting it gives the card index: EYE itself
        // becomes 0.
        Instance?.SelectEquip((int)type - (int)EN_EquipType.EYE, false);
    }

    public void SelectEquip(int index, bool playSound)
    {
        // The unsigned comparison rejects negative indexes along with those past the end, as -1
        // turns into 4294967295. With no records loaded, no index passes.
        if ((uint)index >= (uint)m_records.Length) return;
        if (playSound) AudioMusicManager.PlayEffectByID("UI_button");
        EventDispatcher.Send("GUIDE_FINISH", 38);
        m_selected = index;
        if (m_notice != null) m_notice.Content = "";
        SetData();
    }

    /// <summary>The coin upgrade of the selected piece (the level-up button).</summary>
    public void LevelUp()
    {
        if (m_records.Length == 0) return;
        AudioMusicManager.PlayEffectByID("UI_button");
        EventDispatcher.Send("GUIDE_FINISH", 39);
        // CoinUpgrade tries the purchase and returns how it went; Report only presents that
        // outcome.
        Report(m_records[m_selected].CoinUpgrade());
    }

    /// <summary>The diamond upgrade of the selected piece, offered only when the level has a diamond price.</summary>
    public void QuickUpgrade()
    {
        // The price is tested here as well as in SetData, which hides the button, so a direct call
        // without a diamond price ends before any sound or purchase.
        if (m_records.Length == 0 || !m_records[m_selected].IsShowQuickUpgrade()) return;
        AudioMusicManager.PlayEffectByID("UI_button");
        Report(m_records[m_selected].DiamondUpgrade());
    }

    /// <summary>
    /// Presents an upgrade result. Only Gained, NoMaterials, NoCoins and NoDiamonds bring a sound
    /// or a pop-up; the others show just the notice line. Results without an arm of their own get
    /// the top-level text.
    /// </summary>
    void Report(EquipUpgradeResult result)
    {
        string text = result switch
        {
            EquipUpgradeResult.Gained => "Upgrade succeeded!",
            EquipUpgradeResult.RollFailed => "The upgrade failed; the coins and materials are spent.",
            EquipUpgradeResult.NoMaterials => WeaponDataManager.TextNoMaterials,
            EquipUpgradeResult.NoCoins => "Not enough coins.",
            EquipUpgradeResult.NoDiamonds => "Not enough diamonds.",
            EquipUpgradeResult.NoPrice => "This level cannot be bought that way.",
            _ => TextAll.EQIP_MAX,
        };
        // Read after the attempt, and used only for the two shortage boards, which need the price
        // the player could not pay.
        var now = m_records[m_selected].m_nowData;
        if (result == EquipUpgradeResult.Gained) AudioMusicManager.PlayEffectByID("UI_levelup_wpn");
        else if (result == EquipUpgradeResult.NoMaterials) PopUiManager.GetInstance().ShowMessage(WeaponDataManager.TextNoMaterials);
        else if (result == EquipUpgradeResult.NoCoins) ArsenalUi.Shortage(EN_UnitType.UnitGold, now.m_need_gold);
        else if (result == EquipUpgradeResult.NoDiamonds) ArsenalUi.Shortage(EN_UnitType.UnitDiamond, now.m_need_diamond);
        RefreshData();
        if (m_notice != null)
        {
            m_notice.Content = text;
            m_notice.Color = result == EquipUpgradeResult.Gained ? UiTheme.Gain : result == EquipUpgradeResult.RollFailed ? UiTheme.Danger : UiTheme.Heading;
        }
    }

    /// <summary>
    /// Redraws from the existing records without reloading them. It does nothing while the screen
    /// is inactive, since OnEnable rebuilds and redraws at the next opening.
    /// </summary>
    public void RefreshData()
    {
        if (!GameObject.ActiveInHierarchy) return;
        SetData();
    }

    /// <summary>
    /// True as soon as one piece passes CheckUpgradeCondition; without records the answer is false.
    /// </summary>
    public bool EquipCanUpgrade()
    {
        foreach (var r in m_records)
            if (r.CheckUpgradeCondition()) return true;
        return false;
    }

    /// <summary>
    /// One piece below the top is enough for false. An empty m_records gives true, since no piece
    /// fails the test.
    /// </summary>
    public bool AllEquipIsMax()
    {
        foreach (var r in m_records)
            if (!r.m_isMax) return false;
        return true;
    }

    /// <summary>
    /// Adds up what each record reports, so a single piece can contribute more than one.
    /// </summary>
    public int GetAllEquipUpCount()
    {
        int sum = 0;
        foreach (var r in m_records) sum += r.GetEquipCanUpCout();
        return sum;
    }

    /// <summary>
    /// Shows a card's red dot only when the piece is below its top level and its upgrade condition
    /// holds. The loop stops at the shorter array, so a differing number of records cannot run past
    /// the dots.
    /// </summary>
    public void SetCanLevelUpTag()
    {
        for (int k = 0; k < m_records.Length && k < m_canLevelUp.Length; k++)
            m_canLevelUp[k]?.GameObject.SetActive(!m_records[k].m_isMax && m_records[k].CheckUpgradeCondition());
    }

    /// <summary>Shows the sources of a material (where to find it).</summary>
    public void ShowItemSourceOfGet(int itemId)
    {
        var table = items.Instance();
        string row = ArsenalUi.Dec(itemId);
        if (m_notice == null) return;
        // An item without a name falls back to its id and a missing source text to nothing, so an
        // unknown item 12 reads "12: ".
        m_notice.Content = (table.getById(row, "items_name") ?? row) + ": " + (table.getById(row, "items_get_word") ?? "");
        m_notice.Color = UiTheme.Heading;
    }

    /// <summary>
    /// Redraws the whole screen for the selected piece. A null m_name means that Create has not
    /// filled the widget fields yet; past that check the detail widgets are used without null
    /// tests, so a new one must be assigned in Create.
    /// </summary>
    public void SetData()
    {
        if (m_records.Length == 0 || m_name == null) return;
        for (int k = 0; k < m_records.Length; k++)
        {
            if (m_cardLevels[k] is { } lv) lv.Content = "Lv." + ArsenalUi.Dec(m_records[k].m_level);
            if (m_cards[k]?.GetComponent<Image>() is { } img) img.Color = k == m_selected ? UiTheme.CardSelected : UiTheme.Card;
        }
        SetCanLevelUpTag();
        var r = m_records[m_selected];
        // The slot index picks both the label of the special attribute and its format: slots 0 and
        // 4 print a percentage, the others a plain number.
        int special = r.SlotIndex;
        bool max = r.m_isMax;
        m_bigIcon!.Sprite = IconCache.Equipment(r.m_slotId);
        m_name.Content = r.m_mainData.m_name;
        m_level!.Content = "Lv." + ArsenalUi.Dec(r.m_level) + " / " + ArsenalUi.Dec(r.MaxLevel);
        // Argument 0 asks for the value now and 1 for the value after the next upgrade. At the top
        // level null is passed instead, so the next value is not requested and Change prints the
        // current one alone.
        m_hp!.Content = Change(ArsenalUi.Dec(r.GetHp(0)), max ? null : ArsenalUi.Dec(r.GetHp(1)));
        m_power!.Content = Change(ArsenalUi.Dec(r.GetPower(0)), max ? null : ArsenalUi.Dec(r.GetPower(1)));
        m_defense!.Content = Change(EquipFormat.Plain(r.GetDefense(0)), max ? null : EquipFormat.Plain(r.GetDefense(1)));
        m_specialLabel!.Content = TextAll.EQUIP_OTHER_NAME[special];
        m_special!.Content = Change(EquipFormat.Special(special, r.GetOtherInfo(0, special)), max ? null : EquipFormat.Special(special, r.GetOtherInfo(1, special)));
        m_max!.GameObject.SetActive(max);
        m_levelUpButton!.GameObject.SetActive(!max);
        m_levelUpButton.Interactable = !max;
        m_quickButton!.GameObject.SetActive(r.IsShowQuickUpgrade());
        m_coins!.GameObject.SetActive(!max);
        m_diamonds!.GameObject.SetActive(!max);
        m_chance!.GameObject.SetActive(!max);
        // These texts are written at the top level too, but their objects have just been hidden
        // there.
        m_coins.Content = "Coins: " + ArsenalUi.CoinPrice(r.m_nowData.m_need_gold);
        m_diamonds.Content = r.IsShowQuickUpgrade() ? "Diamonds: " + ArsenalUi.Dec(r.m_nowData.m_need_diamond) : "";
        m_chance.Content = "Success chance: " + EquipFormat.Percent(r.m_nowData.m_success);
        // An empty list at the top level makes ShowMaterials hide each slot.
        ShowMaterials(max ? [] : r.m_nowData.m_request_maters);
        var hero = PlayerDataManager.GetInstance().m_playerData;
        m_hero!.Content = hero == null ? "" :
            "Soldier  HP " + ArsenalUi.Dec(hero.hero_total_HP) + "   Defence " + EquipFormat.Plain(hero.hero_total_def) + "   Crit " + EquipFormat.Percent(hero.hero_total_crit);
    }

    /// <summary>
    /// Fills the slots in list order and hides the rest: with two materials, slots 0 and 1 show and
    /// slot 2 is hidden. Materials beyond the last slot are not drawn.
    /// </summary>
    void ShowMaterials(ST_EQUIPREQUESTINFO[] maters)
    {
        for (int k = 0; k < m_materials.Length; k++)
        {
            var slot = m_materials[k];
            if (slot == null) continue;
            bool shown = k < maters.Length;
            slot.GameObject.SetActive(shown);
            if (!shown) continue;
            ArsenalUi.FillMaterial(slot, maters[k].m_id, maters[k].m_count);
        }
    }

    /// <summary>
    /// With "120" and "135" the text reads "120  &gt;  135", the second number in the gain colour;
    /// the closing tag ends the one opened by GainTag.
    /// </summary>
    static string Change(string now, string? next) => next == null ? now : now + "  >  " + UiTheme.GainTag + next + "</color>";

    /// <summary>Builds the hidden screen on the menu canvas and returns its root (the hub's Equipment tile opens it).</summary>
    public static GameObject Build(Transform canvas) => Create(canvas).GameObject;

    /// <summary>
    /// Builds the widgets and stores the ones that change. Most value labels start empty, because
    /// SetData writes them once records are loaded.
    /// </summary>
    public static EquipManager Create(Transform canvas)
    {
        var screen = ArsenalUi.Screen(canvas, ScreenName);
        var t = screen.Transform;
        var manager = screen.AddComponent<EquipManager>();
        ResultsUi.Label(t, "equipTitle", TextAll.EQIP_LEVELUP, -470f, 270f, 340f, UiTheme.ScreenTitleSize, UiTheme.Heading, bold: true);
        for (int k = 0; k < P_RoleData.EquipSlots; k++)
        {
            // The lambda needs its own copy: a for loop has one k, so each card would otherwise
            // pass the value k has after the loop.
            int index = k;
            // Cards are 82 high at a step of 94, which leaves a gap of 12: card 0 sits at 200,
            // card 1 at 106.
            var card = ArsenalUi.CardButton(t, "equip_" + ArsenalUi.Dec(k), -470f, 200f - k * 94f, 300f, 82f);
            var ct = card.Transform;
            var icon = ArsenalUi.Icon(ct, "icon", -100f, 0f, 70f, 70f);
            icon.Sprite = IconCache.Equipment((int)EN_EquipType.EYE + k);
            // Names come from equip rows 201 upwards and icons from EYE upwards, so card 2 reads
            // row 203. Both sequences must stay in the order of the records, or a card would show
            // another piece's name or picture.
            ArsenalUi.Left(ct, "name", equip.Instance().getById(ArsenalUi.Dec(201 + k), "equip_name") ?? "", -50f, 14f, 190f, UiTheme.BodySize, UiTheme.Text, true);
            manager.m_cardLevels[k] = ArsenalUi.Left(ct, "level", "", -50f, -16f, 190f, UiTheme.SmallSize, UiTheme.TextMuted);
            manager.m_canLevelUp[k] = ArsenalUi.RedDot(ct, "canLevelUp_" + ArsenalUi.Dec(k), 136f, 30f);
            card.OnClick.AddListener(() => manager.SelectEquip(index, true));
            manager.m_cards[k] = card;
        }
        manager.m_bigIcon = ArsenalUi.Icon(t, "equipIcon", -90f, 110f, 240f, 240f);
        manager.m_name = ResultsUi.Label(t, "equipName", "", -90f, -40f, 300f, UiTheme.HeadingSize, UiTheme.Heading, bold: true);
        manager.m_level = ResultsUi.Label(t, "equipLevel", "", -90f, -76f, 300f, UiTheme.BodySize, UiTheme.Text);
        manager.m_max = ResultsUi.Label(t, "maxMark", TextAll.EQIP_MAX, -90f, -120f, 200f, UiTheme.ScreenTitleSize, UiTheme.Gold, bold: true);
        manager.m_hero = ResultsUi.Label(t, "heroSummary", "", -90f, -200f, 420f, UiTheme.SmallSize, UiTheme.TextMuted);

        var panel = ResultsUi.Box(t, "upgradePanel", UiTheme.Panel, 350f, 10f, 520f, 540f, 16f);
        var p = panel.Transform;
        const float labelX = -235f, valueX = 235f;
        // A running height that moves down inside the argument lists, so the order of these calls
        // matters. The rows land at 230, 186, 142 and 98, the rule at 66, the chance line at 36,
        // the costs at 0 and the materials at -70. A call that passes plain y shares the line of
        // the call before it.
        float y = 230f;
        Row(p, "Hit points:", out manager.m_hp, labelX, valueX, y);
        Row(p, "Power:", out manager.m_power, labelX, valueX, y -= 44f);
        Row(p, "Defence:", out manager.m_defense, labelX, valueX, y -= 44f);
        manager.m_specialLabel = ArsenalUi.Left(p, "specialLabel", "", labelX, y -= 44f, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        manager.m_special = ArsenalUi.Right(p, "specialValue", "", valueX, y, 260f, UiTheme.BodySize, UiTheme.Text);
        BoardStyle.Rule(p, "rule", y -= 32f, 470f);
        ArsenalUi.Left(p, "consume", TextAll.EQIP_LEVELUPCCONSUME, labelX, y -= 30f, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        manager.m_chance = ArsenalUi.Right(p, "chance", "", valueX, y, 260f, UiTheme.SmallSize, UiTheme.TextMuted);
        manager.m_coins = ArsenalUi.Left(p, "coinCost", "", labelX, y -= 36f, 230f, UiTheme.BodySize, UiTheme.Text);
        manager.m_diamonds = ArsenalUi.Right(p, "diamondCost", "", valueX, y, 230f, UiTheme.BodySize, UiTheme.Diamond);
        y -= 70f;
        for (int k = 0; k < MaterialSlots; k++) manager.m_materials[k] = ArsenalUi.MaterialSlot(p, k, y);
        manager.m_levelUpButton = BoardStyle.Button(p, "levelUpButton", "Upgrade", -120f, -225f, true, 210f);
        manager.m_levelUpButton.OnClick.AddListener(manager.LevelUp);
        manager.m_quickButton = BoardStyle.Button(p, "quickUpgradeButton", "Quick upgrade", 120f, -225f, false, 210f);
        manager.m_quickButton.GetComponent<Image>()!.Color = UiTheme.Diamond.WithAlpha(0.6f);
        manager.m_quickButton.OnClick.AddListener(manager.QuickUpgrade);
        manager.m_notice = ArsenalUi.Notice(t, -285f);
        BoardStyle.Button(t, "equipBackButton", "Back", -540f, -272f, false, 140f).OnClick.AddListener(manager.BackFromEquip);
        return manager;
    }

    /// <summary>
    /// Makes a caption with its left edge at labelX and an empty value with its right edge at
    /// valueX, and hands the value back for SetData to fill. Object names come from the caption:
    /// "Hit points:" gives "label_Hit_points" and "value_Hit_points", so rewording a caption
    /// renames both.
    /// </summary>
    static void Row(Transform p, string label, out Text? value, float labelX, float valueX, float y)
    {
        ArsenalUi.Left(p, "label_" + label.TrimEnd(':').Replace(' ', '_'), label, labelX, y, 200f, UiTheme.BodySize, UiTheme.TextMuted);
        value = ArsenalUi.Right(p, "value_" + label.TrimEnd(':').Replace(' ', '_'), "", valueX, y, 300f, UiTheme.BodySize, UiTheme.Text);
    }
}
