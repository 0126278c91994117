/*
 * Shows the held items one category at a time and leads from the chosen item to selling, to the
 * shop or weapon screen, and to the levels that yield it. Build creates the fixed objects once and
 * wires their clicks. A tab or cell click runs ShowType or Select, which change the selection and
 * then call Refresh. Refresh remakes the grid cells and passes the chosen member to ShowDetails,
 * which remakes the source rows. The selection is held by ItemManager and the tab by m_curType, so
 * Refresh has to bring the two into agreement before it draws.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The items screen: tabs per category (the chosen one highlighted), a grid of the held items of the tab
/// ("item_&lt;id&gt;": drawn icon, name and count in the colour of the item's quality), a line when the tab is empty,
/// the selected item's details with "sellButton" (opens the sell panel's count picker, <see cref="ItemSell"/>), the
/// buy and use jumps ("itemBuyButton", "itemUseButton": targets 10..19 open the weapon screen, 20 the shop), and the
/// sources panel ("source_&lt;level&gt;"). Rebuilt on selection and sale.
/// </summary>
public sealed class ItemsScreen : Component
{
    public const string ScreenName = "ItemsScreen";
    public const string EmptyTabText = "Nothing of this kind yet: win battles to find some.";
    /// <summary>
    /// Runs parallel to TabNames and m_tabs: index i means the same tab in all three. The values
    /// are category numbers, not indices, and each needs a matching case in MapOf, where 1 is
    /// served by the default.
    /// </summary>
    static readonly int[] TabTypes = [1, 2, 3, 4, 9];
    static readonly string[] TabNames = ["Tactic", "Parts", "Medals", "Clips", "Strikes"];

    public int m_curType = 1;
    public Text? m_nameText, m_describeText, m_valueText, m_sourceTips, m_emptyText;
    public Image? m_icon;
    public Button? m_sellButton, m_buyButton, m_useButton;
    public readonly Button?[] m_tabs = new Button?[TabTypes.Length];
    public Transform? m_grid, m_sources;
    public LevelManager? m_levels;
    public ItemSell? m_sell;
    /// <summary>
    /// The objects made by the last redraw. They are destroyed and the lists cleared before new
    /// ones are added, so no object is destroyed twice.
    /// </summary>
    readonly List<GameObject> gridButtons = new(), sourceButtons = new();

    protected override void OnEnable()
    {
        // A picker left open belongs to an earlier visit, so it is shut before the counts are read
        // again.
        m_sell?.Close();
        Refresh();
    }

    /// <summary>The screen's back: the same as Esc, back to the main page.</summary>
    public void Close() => MenuBack.instance?.Press();

    public void ShowType(int type)
    {
        m_curType = type;
        // Refresh chooses the first held item only while m_curItem is null, and id 0 is how this
        // class asks for that state.
        ItemManager.instance.setCurrentItemId(0);
        Refresh();
    }

    public void Select(int id)
    {
        ItemManager.instance.setCurrentItemId(id);
        Refresh();
    }

    public void showSell() => m_sell?.Open();

    public void buyGoto() => itemGo(Target("items_buy"));

    public void useGoto() => itemGo(Target("items_use"));

    /// <summary>A jump of the buy or use button: 10..19 the weapon screen on the first assault rifle, 20 the shop.</summary>
    public void itemGo(int target)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        if (target is >= 10 and <= 19) MainFunc.gotoWeapon(0, 0);
        else if (target == ShopTarget) MainMenuManager.instance?.ShopPanel();
    }

    const int ShopTarget = 20;
    /// <summary>The first tab's centre and width, the cells' size and spacing: the grid's x follows from them.</summary>
    const float FirstTabX = -520f, TabWidth = 135f, CellWidth = 160f, CellStep = 170f, CellStepY = 96f;
    /// <summary>
    /// The first cell's centre lies 1.5 steps left of the grid's centre, and its edge half a cell
    /// further. Here -520 - 67.5 + 255 + 80 = -252.5, so the cell's left edge is at -252.5 - 255 -
    /// 80 = -587.5, the same as the first tab's.
    /// </summary>
    const float GridX = FirstTabX - TabWidth / 2f + 1.5f * CellStep + CellWidth / 2f;

    /// <summary>
    /// Reads a jump column for the manager's current item, not for a passed one. It gives -1 when
    /// nothing is chosen, which itemGo ignores and ShowDetails takes as "hide the button".
    /// </summary>
    static int Target(string column)
    {
        var member = ItemManager.instance.m_curItem;
        return member == null ? -1 : items.Instance().getIntById(Dec(member.m_ID), column);
    }

    public void Refresh()
    {
        // Build assigns m_sources after the grid, the labels and the buttons used below, so this
        // test keeps a refresh from running on a half-built screen.
        if (m_grid == null || m_sources == null) return;
        foreach (var go in gridButtons) GameObject.Destroy(go);
        gridButtons.Clear();
        for (int i = 0; i < m_tabs.Length; i++)
            UiTheme.ShowTab(m_tabs[i], TabTypes[i] == m_curType);
        var manager = ItemManager.instance;
        // A selection from another category is dropped, otherwise the details would describe an
        // item that has no cell in this tab.
        if (manager.m_curItem != null && !MapOf(m_curType).ContainsKey(manager.m_curItem.m_ID)) manager.setCurrentItemId(0);
        int index = 0;
        foreach (var member in MapOf(m_curType).Values)
        {
            if (member.m_num < 1) continue;
            // With nothing chosen, the first member with a count of at least 1 is taken; the
            // sorted map makes that the lowest id. It must happen before Cell is called, so that
            // the same cell is drawn as selected.
            if (manager.m_curItem == null) manager.setCurrentItemId(member.m_ID);
            gridButtons.Add(Cell(member, index++, manager.getCurrentItemId() == member.m_ID));
        }
        // index counts the cells made, not the map's entries, so a tab whose members all have a
        // count of 0 also shows the text.
        m_emptyText!.GameObject.SetActive(index == 0);
        ShowDetails(manager.m_curItem);
    }

    GameObject Cell(ItemMember member, int index, bool selected)
    {
        int id = member.m_ID;
        // Four columns centred on the holder, filled row by row. Index 0 is at (-255, 125); index
        // 5 is column 1 of row 1, at (-85, 29).
        float x = (index % 4 - 1.5f) * CellStep, y = 125f - (index / 4) * CellStepY;
        var cell = ArsenalUi.CardButton(m_grid!, "item_" + Dec(id), x, y, CellWidth, 88f);
        cell.GetComponent<Image>()!.Color = selected ? UiTheme.CardSelected : UiTheme.Card;
        ArsenalUi.Icon(cell.Transform, "icon", -44f, 0f, 64f, 64f).Sprite = IconCache.Item(id);
        string colour = QualityColour(id);
        ArsenalUi.Left(cell.Transform, "name", "<color=" + colour + ">" + ItemName(id) + "</color>", -6f, 14f, 86f, UiTheme.CaptionSize, UiTheme.Text, true);
        ArsenalUi.Left(cell.Transform, "count", "<color=" + colour + ">x" + Dec(member.m_num) + "</color>", -6f, -14f, 86f, UiTheme.SmallSize, UiTheme.Text);
        // Select redraws the grid, so the clicked cell is itself destroyed and replaced. The
        // handler therefore keeps only the id.
        cell.OnClick.AddListener(() => Select(id));
        return cell.GameObject;
    }

    const float ActionStep = 125f, ActionY = 6f;

    /// <summary>Sets the shown ones of sell, buy and use side by side in the middle of the panel.</summary>
    void CentreActions()
    {
        // Reads each button's own active flag, so ShowDetails has to set all three flags before
        // calling this.
        Button?[] actions = [m_sellButton, m_buyButton, m_useButton];
        int shown = 0;
        foreach (var a in actions) if (a!.GameObject.ActiveSelf) shown++;
        // Starts half the row's width left of the centre: three buttons stand at -125, 0 and 125,
        // two at -62.5 and 62.5, one at 0. With none shown, the loop places nothing.
        float x = -(shown - 1) * ActionStep / 2f;
        foreach (var a in actions)
        {
            if (!a!.GameObject.ActiveSelf) continue;
            a.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(x, ActionY);
            x += ActionStep;
        }
    }

    void ShowDetails(ItemMember? member)
    {
        // Done before the early return for a null member, so an empty tab keeps no source rows of
        // the previous item.
        foreach (var go in sourceButtons) GameObject.Destroy(go);
        sourceButtons.Clear();
        // With nothing chosen (an empty tab) the details panel stands aside rather than show an empty picture box.
        Transform.Find("info")?.GameObject.SetActive(member != null);
        var table = items.Instance();
        string key = member == null ? "" : Dec(member.m_ID);
        string colour = member == null ? "#ffffff" : QualityColour(member.m_ID);
        m_icon!.Sprite = member == null ? null : IconCache.Item(member.m_ID);
        m_icon.Color = member == null ? UiTheme.Clear : Color.White;
        m_nameText!.Content = member == null ? "" : "<color=" + colour + ">" + ItemName(member.m_ID) + "  x" + Dec(member.m_num) + "</color>";
        m_describeText!.Content = member == null ? "" : table.getById(key, "items_describe") ?? "";
        // A negative price marks an item that cannot be sold. A price of 0 still counts as
        // sellable and shows the sell button.
        int price = member == null ? -1 : table.getIntById(key, "items_sell");
        m_valueText!.Content = member == null ? "" : price < 0 ? "Cannot be sold" : $"Sells for {Dec(price)} coins each";
        m_sellButton!.GameObject.SetActive(member != null && price >= 0);
        // Target looks at the manager's current item; this agrees with member because Refresh
        // passes that very item.
        m_buyButton!.GameObject.SetActive(member != null && Target("items_buy") >= 0);
        m_useButton!.GameObject.SetActive(member != null && Target("items_use") >= 0);
        CentreActions();
        // Removes a "still locked" message that belonged to the item shown before.
        m_sourceTips!.Content = "";
        if (member == null) return;
        var status = SaveManager.Instance.loadLevelStatus();
        int row = 0;
        foreach (int level in ItemManager.instance.getItemGetLevels(member.m_ID))
        {
            // Levels count from 1 and the array from 0, so level 3 reads status[2]. A status of 1
            // or more is open, and a level outside the array is treated as locked instead of
            // failing.
            bool open = level >= 1 && level <= status.Length && status[level - 1] >= 1;
            // Rows run downwards from y 60 in steps of 52, so 60, 8, -44. The height of 46 set
            // below leaves a gap of 6 between them.
            var button = BoardStyle.Button(m_sources!, "source_" + Dec(level), open ? $"Level {Dec(level)}" : $"Level {Dec(level)} (locked)", 0f, 60f - row * 52f, open, 260f);
            button.GetComponent<RectTransform>()!.SizeDelta = new System.Numerics.Vector2(260f, 46f);
            button.Transform.Find("Label")!.GetComponent<Text>()!.FontSize = UiTheme.BodySize;
            int target = level;
            // Locked rows get the handler too, so a click can explain itself. The value of open is
            // the one read at this redraw; a level opened later shows only after the next Refresh.
            button.OnClick.AddListener(() => OpenSource(target, open));
            sourceButtons.Add(button.GameObject);
            row++;
        }
    }

    void OpenSource(int level, bool open)
    {
        if (!open || m_levels == null)
        {
            // Written after the rows are built and without a redraw, so it stays until the next
            // ShowDetails clears it.
            m_sourceTips!.Content = $"Level {Dec(level)} is still locked";
            return;
        }
        MainFunc.gotoLevel(level);
    }

    /// <summary>The colour of an item's quality <c>items_value</c>: 1 green, 2 blue, 3 magenta, any other white.</summary>
    public static string QualityColour(int id) => UiTheme.QualityHex(items.Instance().getIntById(Dec(id), "items_value"));

    /// <summary>
    /// The sorted map fixes the grid's order by ascending id. Any type without a case of its own
    /// gets the tactic items.
    /// </summary>
    static SortedDictionary<int, ItemMember> MapOf(int type) => type switch
    {
        2 => ItemManager.instance.m_dicWeaponItems,
        3 => ItemManager.instance.m_dicWarMedal,
        4 => ItemManager.instance.m_dicSpecialClip,
        9 => ItemManager.instance.m_dicAvatarBomb,
        _ => ItemManager.instance.m_dicTacticItems,
    };

    /// <summary>
    /// An item without a name in the table is shown by its number.
    /// </summary>
    public static string ItemName(int id) => items.Instance().getById(Dec(id), "items_name") ?? Dec(id);

    /// <summary>
    /// Culture-independent digits, because the result serves as table key and object name as well
    /// as text.
    /// </summary>
    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the hidden screen on the menu canvas; <paramref name="levels"/> is the level screen the sources open.</summary>
    public static ItemsScreen Build(Transform canvas, LevelManager levels)
    {
        var screen = ArsenalUi.Screen(canvas, ScreenName);
        var t = screen.Transform;
        // Within this method the local name items hides the table class items used elsewhere in
        // this class.
        var items = screen.AddComponent<ItemsScreen>();
        items.m_levels = levels;
        for (int i = 0; i < TabTypes.Length; i++)
        {
            // The handler needs its own copy: i is shared by the whole loop and would be 5, past
            // the array's end, by the time a tab is clicked.
            int type = TabTypes[i];
            var tab = BoardStyle.Button(t, "tab_" + Dec(type), TabNames[i], FirstTabX + i * 145f, 270f, false, TabWidth);
            tab.OnClick.AddListener(() => items.ShowType(type));
            items.m_tabs[i] = tab;
        }
        // The grid's first column lines up with the first tab's left edge.
        items.m_grid = ResultsUi.Holder(t, "grid", GridX, 0f, 700f, 400f);
        items.m_emptyText = ResultsUi.Label(t, "emptyText", EmptyTabText, GridX, 120f, 640f, UiTheme.BodySize, UiTheme.TextMuted);
        var info = UiFactory.CreateImage("info", t, UiTheme.Panel, 400f, 540f);
        info.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(410f, -10f);
        var it = info.Transform;
        items.m_icon = ArsenalUi.Icon(it, "itemIcon", 0f, 200f, 110f, 110f);
        items.m_nameText = ResultsUi.Label(it, "itemName", "", 0f, 128f, 370f, UiTheme.LeadSize, UiTheme.Heading);
        items.m_describeText = ResultsUi.Label(it, "itemDescribe", "", 0f, 94f, 370f, UiTheme.SmallSize, UiTheme.Text);
        items.m_valueText = ResultsUi.Label(it, "itemValue", "", 0f, 52f, 370f, UiTheme.SmallSize, UiTheme.TextMuted);
        // The positions of these three buttons are only a start; CentreActions moves the shown
        // ones on each ShowDetails.
        items.m_sellButton = BoardStyle.Button(it, "sellButton", "Sell", -125f, 12f, true, 115f);
        items.m_sellButton.OnClick.AddListener(items.showSell);
        items.m_buyButton = BoardStyle.Button(it, "itemBuyButton", "Buy", 0f, 12f, false, 115f);
        items.m_buyButton.OnClick.AddListener(items.buyGoto);
        items.m_useButton = BoardStyle.Button(it, "itemUseButton", "Use", 125f, 12f, false, 115f);
        items.m_useButton.OnClick.AddListener(items.useGoto);
        ResultsUi.Label(it, "sourcesTitle", "Where to find it", 0f, -42f, 370f, UiTheme.SmallSize, UiTheme.TextMuted);
        items.m_sources = ResultsUi.Holder(it, "sources", 0f, -140f, 340f, 220f);
        items.m_sourceTips = ResultsUi.Label(it, "sourceTips", "", 0f, -250f, 370f, UiTheme.SmallSize, UiTheme.TextMuted);
        BoardStyle.Button(t, "itemsBackButton", "Back", -540f, -272f, false, 140f).OnClick.AddListener(items.Close);
        // Until this is assigned, showSell and the Close in OnEnable do nothing.
        items.m_sell = ItemSell.Build(t, items);
        return items;
    }
}
