using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shop screen: four tabs of cards from table <c>shop</c> (diamonds, coins, weapons, packs), shown a page of
/// eight at a time. Owned cards move to the end of their tab, both groups in table order; the cards are rewritten
/// whenever the profile changes while the screen is shown.
/// </summary>
public sealed class GoodScollManager : Component
{
    public const int PageSize = 8;
    public static readonly string[] TabNames = ["Diamonds", "Coins", "Weapons", "Packs"];

    /// <summary>The cards of each tab (index = tab − 1), in shown order after a refresh.</summary>
    public readonly List<UGoodData>[] m_goods = [new(), new(), new(), new()];
    public int m_curTab = (int)EN_GoodType.GoodWeapen;
    public int m_curPage;
    readonly List<GoodModel> slots = new();
    readonly Action onProfile;
    Text? pageText;

    public GoodScollManager() => onProfile = Refresh;

    protected override void Awake()
    {
        for (int i = 0; i < PageSize; i++)
            if (Transform.Find("cards/card_" + i.ToString(CultureInfo.InvariantCulture))?.GetComponent<GoodModel>() is { } card) slots.Add(card);
        pageText = Transform.Find("pager/pageText")?.GetComponent<Text>();
        for (int tab = 1; tab <= TabNames.Length; tab++)
        {
            int shown = tab;
            Transform.Find("tabs/tab_" + tab.ToString(CultureInfo.InvariantCulture))?.GetComponent<Button>()?.OnClick.AddListener(() => ShowCurrentScoll(shown));
        }
        Transform.Find("pager/prevPage")?.GetComponent<Button>()?.OnClick.AddListener(() => Turn(-1));
        Transform.Find("pager/nextPage")?.GetComponent<Button>()?.OnClick.AddListener(() => Turn(1));
        Build();
    }

    protected override void OnEnable()
    {
        EventDispatcher.AddListener(EventName.PLAYERDATACHANGE, onProfile);
        Refresh();
    }

    protected override void OnDisable() => EventDispatcher.RemoveListener(EventName.PLAYERDATACHANGE, onProfile);

    /// <summary>Reads the cards of every tab from the table in its order.</summary>
    void Build()
    {
        foreach (var list in m_goods) list.Clear();
        var table = shop.Instance();
        for (int row = 0; row < table.num(); row++)
        {
            if (!int.TryParse(table.m_dataList[row].Cell(0), NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            var info = GoodInfor.Read(id);
            int tab = (int)info.goodType;
            if (tab < 1 || tab > m_goods.Length)
            {
                Log.Error($"Shop: card {id} names tab {tab}, which does not exist; it is not shown");
                continue;
            }
            var list = m_goods[tab - 1];
            list.Add(new UGoodData { sortID = list.Count, tableOrder = list.Count, data = info });
        }
    }

    /// <summary>Owned cards to the end of their tab (both groups keep table order), then the shown page rewritten.</summary>
    public void Refresh()
    {
        var buy = BuyManager.Instance;
        foreach (var list in m_goods)
        {
            int owned = 0;
            list.Sort((a, b) => a.tableOrder.CompareTo(b.tableOrder));
            for (int i = 0; i < list.Count; i++)
            {
                var card = list[i];
                card.sortID = card.tableOrder;
                if ((int)card.data.kindsId > 0 && buy.IsHavedByKindId(card.data.kindsId)) card.sortID = list.Count + owned++;
            }
            list.Sort((a, b) => a.sortID.CompareTo(b.sortID));
        }
        ShowPage();
    }

    /// <summary>Shows tab <paramref name="tab"/> (1..4) from its first page.</summary>
    public void ShowCurrentScoll(int tab)
    {
        if (tab < 1 || tab > m_goods.Length) return;
        m_curTab = tab;
        m_curPage = 0;
        for (int i = 1; i <= m_goods.Length; i++)
            UiTheme.ShowTab(Transform.Find("tabs/tab_" + i.ToString(CultureInfo.InvariantCulture)), i == tab);
        Refresh();
        if (tab == (int)EN_GoodType.GoodWeapen)
        {
            GuideTriggers.Finish(GuideTriggers.ShopWeaponsChosen);
            GuideTriggers.StartSoon(GuideTriggers.ShopWeapons);
        }
        else if (tab == (int)EN_GoodType.GoodPresent) GuideTriggers.StartSoon(GuideTriggers.ShopPacks);
    }

    public int PageCount => Math.Max(1, (m_goods[m_curTab - 1].Count + PageSize - 1) / PageSize);

    void Turn(int step)
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        m_curPage = Math.Clamp(m_curPage + step, 0, PageCount - 1);
        ShowPage();
    }

    void ShowPage()
    {
        var list = m_goods[m_curTab - 1];
        m_curPage = Math.Clamp(m_curPage, 0, PageCount - 1);
        for (int i = 0; i < slots.Count; i++)
        {
            int index = m_curPage * PageSize + i;
            bool used = index < list.Count;
            slots[i].GameObject.SetActive(used);
            if (used) slots[i].CreateGood(list[index].data);
        }
        if (pageText != null) pageText.Content = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", m_curPage + 1, PageCount);
        Transform.Find("pager")?.GameObject.SetActive(PageCount > 1);
    }
}
