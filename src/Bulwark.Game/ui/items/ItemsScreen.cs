using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The items screen: tabs per category, a grid of the held items of the tab ("item_&lt;id&gt;"), the selected item's
/// details with "sellButton" (sells one), and the sources panel ("source_&lt;level&gt;"). Rebuilt on selection and sale.
/// </summary>
public sealed class ItemsScreen : Component
{
    public const string ScreenName = "ItemsScreen";
    static readonly int[] TabTypes = [1, 2, 3, 4, 9];
    static readonly string[] TabNames = ["Tactic", "Parts", "Medals", "Clips", "Strikes"];

    public int m_curType = 1;
    public Text? m_nameText, m_describeText, m_valueText, m_sourceTips;
    public Button? m_sellButton;
    public Transform? m_grid, m_sources;
    public LevelManager? m_levels;
    readonly List<GameObject> gridButtons = new(), sourceButtons = new();

    protected override void OnEnable() => Refresh();

    /// <summary>The screen's back: the same as Esc, back to the main page.</summary>
    public void Close() => MenuBack.instance?.Press();

    public void ShowType(int type)
    {
        m_curType = type;
        ItemManager.instance.setCurrentItemId(0);
        Refresh();
    }

    public void Select(int id)
    {
        ItemManager.instance.setCurrentItemId(id);
        Refresh();
    }

    public void SellOne()
    {
        if (ItemManager.instance.sell(1)) AudioMusicManager.PlayEffectByID("UI_button");
        Refresh();
    }

    public void Refresh()
    {
        if (m_grid == null || m_sources == null) return;
        foreach (var go in gridButtons) GameObject.Destroy(go);
        gridButtons.Clear();
        var manager = ItemManager.instance;
        var map = MapOf(m_curType);
        int index = 0;
        foreach (var member in map.Values)
        {
            if (member.m_num < 1) continue;
            int id = member.m_ID;
            float x = -250f + (index % 4) * 170f, y = 130f - (index / 4) * 80f;
            var button = BoardStyle.Button(m_grid, "item_" + Dec(id), $"{ItemName(id)} x{Dec(member.m_num)}", x, y, manager.getCurrentItemId() == id, 160f);
            button.OnClick.AddListener(() => Select(id));
            gridButtons.Add(button.GameObject);
            index++;
        }
        ShowDetails(manager.m_curItem);
    }

    void ShowDetails(ItemMember? member)
    {
        foreach (var go in sourceButtons) GameObject.Destroy(go);
        sourceButtons.Clear();
        var table = items.Instance();
        string key = member == null ? "" : Dec(member.m_ID);
        m_nameText!.Content = member == null ? "Select an item" : $"{ItemName(member.m_ID)}  x{Dec(member.m_num)}";
        m_describeText!.Content = member == null ? "" : table.getById(key, "items_describe") ?? "";
        int price = member == null ? -1 : table.getIntById(key, "items_sell");
        m_valueText!.Content = member == null ? "" : price < 0 ? "Cannot be sold" : $"Sells for {Dec(price)} coins each";
        m_sellButton!.GameObject.SetActive(member != null && price >= 0);
        m_sourceTips!.Content = "";
        if (member == null) return;
        var status = SaveManager.Instance.loadLevelStatus();
        int row = 0;
        foreach (int level in ItemManager.instance.getItemGetLevels(member.m_ID))
        {
            bool open = level >= 1 && level <= status.Length && status[level - 1] >= 1;
            var button = BoardStyle.Button(m_sources!, "source_" + Dec(level), open ? $"Level {Dec(level)}" : $"Level {Dec(level)} (locked)", 0f, 80f - row * 64f, open, 260f);
            int target = level;
            button.OnClick.AddListener(() => OpenSource(target, open));
            sourceButtons.Add(button.GameObject);
            row++;
        }
    }

    void OpenSource(int level, bool open)
    {
        if (!open || m_levels == null)
        {
            m_sourceTips!.Content = $"Level {Dec(level)} is still locked";
            return;
        }
        MainFunc.gotoLevel(level);
    }

    static SortedDictionary<int, ItemMember> MapOf(int type) => type switch
    {
        2 => ItemManager.instance.m_dicWeaponItems,
        3 => ItemManager.instance.m_dicWarMedal,
        4 => ItemManager.instance.m_dicSpecialClip,
        9 => ItemManager.instance.m_dicAvatarBomb,
        _ => ItemManager.instance.m_dicTacticItems,
    };

    static string ItemName(int id) => items.Instance().getById(Dec(id), "items_name") ?? Dec(id);

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>Builds the hidden screen on the menu canvas; <paramref name="levels"/> is the level screen the sources open.</summary>
    public static ItemsScreen Build(Transform canvas, LevelManager levels)
    {
        var screen = UiFactory.CreateImage(ScreenName, canvas, Color.FromHex("#161A1F"));
        screen.GetComponent<RectTransform>()!.Stretch(0f, 0f, 106f, 0f);
        screen.GameObject.SetActive(false);
        var t = screen.Transform;
        var items = screen.AddComponent<ItemsScreen>();
        items.m_levels = levels;
        for (int i = 0; i < TabTypes.Length; i++)
        {
            int type = TabTypes[i];
            BoardStyle.Button(t, "tab_" + Dec(type), TabNames[i], -480f + i * 145f, 250f, false, 135f).OnClick.AddListener(() => items.ShowType(type));
        }
        items.m_grid = ResultsUi.Holder(t, "grid", -180f, 0f, 700f, 360f);
        var info = UiFactory.CreateImage("info", t, BoardStyle.Panel, 380f, 520f);
        info.GetComponent<RectTransform>()!.AnchoredPosition = new System.Numerics.Vector2(420f, -20f);
        var it = info.Transform;
        items.m_nameText = ResultsUi.Label(it, "itemName", "", 0f, 220f, 340f, 26f, BoardStyle.TitleColor);
        items.m_describeText = ResultsUi.Label(it, "itemDescribe", "", 0f, 170f, 340f, 18f, BoardStyle.TextColor);
        items.m_valueText = ResultsUi.Label(it, "itemValue", "", 0f, 125f, 340f, 18f, BoardStyle.MutedText);
        items.m_sellButton = BoardStyle.Button(it, "sellButton", "Sell 1", 0f, 75f, true, 200f);
        items.m_sellButton.OnClick.AddListener(items.SellOne);
        items.m_sources = ResultsUi.Holder(it, "sources", 0f, -110f, 340f, 260f);
        items.m_sourceTips = ResultsUi.Label(it, "sourceTips", "", 0f, -245f, 340f, 18f, BoardStyle.MutedText);
        BoardStyle.Button(t, "itemsBackButton", "Back", -540f, -250f, false, 140f).OnClick.AddListener(items.Close);
        return items;
    }
}
