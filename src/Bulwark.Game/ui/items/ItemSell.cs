/*
 * Runs the sell panel, which Build creates hidden and wires once for its owner screen. Open needs
 * a selected item in ItemManager and resets the count; the buttons then change the count through
 * changeSellNum, and Show rewrites the labels after each change. Confirming passes only the count
 * to ItemManager, which does the sale on its own current item.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The sell panel of the items screen: opens on the selected item with a count of 1; "sellAll" sets everything held
/// (<c>changeSellNum(0)</c>), "sellPlus" adds one up to the count held (1), "sellMinus" takes one off down to 1 (2); the
/// price is <c>items_sell</c> × count; "sellConfirm" sells them (paid first, removed only once paid).
/// </summary>
public sealed class ItemSell : Component
{
    public int m_sellNum = 1;
    /// <summary>
    /// Build sets all three labels together; Show tests only m_count and relies on the other two
    /// being there.
    /// </summary>
    public Text? m_count, m_price, m_title;
    public ItemsScreen? m_screen;

    public void Open()
    {
        // With nothing selected the panel is left as it was.
        if (ItemManager.instance.m_curItem == null) return;
        m_sellNum = 1;
        GameObject.SetActive(true);
        Transform.SetAsLastSibling();
        Show();
    }

    public void Close() => GameObject.SetActive(false);

    public void changeSellNum(int op)
    {
        int held = ItemManager.instance.getCurrentItemNum();
        // Any op other than 0 or 1 counts down. With 3 held, plus at 3 stays at 3 and minus at 1
        // stays at 1.
        m_sellNum = op switch
        {
            0 => held,
            1 => Math.Min(held, m_sellNum + 1),
            _ => Math.Max(1, m_sellNum - 1),
        };
        // With none held, "all" gives 0 and this lifts it to 1. The inner Max keeps the upper
        // bound from dropping below 1, which would make Math.Clamp throw.
        m_sellNum = Math.Clamp(m_sellNum, 1, Math.Max(1, held));
        Show();
    }

    public void sell()
    {
        // The sound marks a successful sale only; the panel closes and the screen refreshes either
        // way.
        if (ItemManager.instance.sell(m_sellNum)) AudioMusicManager.PlayEffectByID("UI_button");
        Close();
        m_screen?.Refresh();
    }

    void Show()
    {
        var member = ItemManager.instance.m_curItem;
        if (member == null || m_count == null) return;
        int unit = items.Instance().getIntById(ArsenalUi.Dec(member.m_ID), "items_sell");
        m_title!.Content = "Sell " + ItemsScreen.ItemName(member.m_ID);
        m_count.Content = ArsenalUi.Dec(m_sellNum) + " / " + ArsenalUi.Dec(member.m_num);
        // A negative table price is shown as 0; a unit price of 25 and a count of 4 read "For 100
        // coins". This is label text and is not passed to the sale.
        m_price!.Content = "For " + ArsenalUi.Dec(Math.Max(0, unit) * m_sellNum) + " coins";
    }

    public static ItemSell Build(Transform screen, ItemsScreen owner)
    {
        var root = ResultsUi.Backdrop(screen, "sellPanel");
        ResultsUi.Panel(root.Transform, 440f, 380f);
        var sell = root.AddComponent<ItemSell>();
        sell.m_screen = owner;
        var t = root.Transform;
        sell.m_title = ResultsUi.Label(t, "sellTitle", "", 0f, 145f, 400f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        BoardStyle.Button(t, "sellMinus", "-", -150f, 75f, false, 70f).OnClick.AddListener(() => sell.changeSellNum(2));
        sell.m_count = ResultsUi.Label(t, "sellCount", "", 0f, 75f, 160f, UiTheme.HeadingSize, UiTheme.Text, bold: true);
        BoardStyle.Button(t, "sellPlus", "+", 150f, 75f, false, 70f).OnClick.AddListener(() => sell.changeSellNum(1));
        BoardStyle.Button(t, "sellAll", "All", 0f, 5f, false, 120f).OnClick.AddListener(() => sell.changeSellNum(0));
        sell.m_price = ResultsUi.Label(t, "sellPrice", "", 0f, -55f, 400f, UiTheme.BodySize, UiTheme.Gold);
        BoardStyle.Button(t, "sellConfirm", "Sell", -105f, -135f, true, 180f).OnClick.AddListener(sell.sell);
        BoardStyle.Button(t, "sellCancel", "Cancel", 105f, -135f, false, 180f).OnClick.AddListener(sell.Close);
        // Hidden until Open activates it.
        root.GameObject.SetActive(false);
        return sell;
    }
}
