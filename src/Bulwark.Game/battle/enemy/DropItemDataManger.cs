namespace Bulwark.Game;

/// <summary>
/// What the player collected in this battle: a total per drop category and the real items by id. The
/// HUD's drop counters empty it when a battle starts; the result boards read it.
/// </summary>
public sealed class DropItemDataManger
{
    public enum EN_DropItemType { e_null = 0, e_equip = 2, e_luck = 1234, e_kill = 5001, e_head = 5002, e_diamond = 8888 }

    public const int KillItemId = (int)EN_DropItemType.e_kill;
    public const int HeadItemId = (int)EN_DropItemType.e_head;

    /// <summary>A category total.</summary>
    public sealed class DropItemStru
    {
        public EN_DropItemType type;
        public int num;
    }

    public static DropItemDataManger Instance { get; } = new();

    public readonly Dictionary<EN_DropItemType, DropItemStru> m_dropItemList = new();
    public readonly Dictionary<int, DropItem> m_dropRealItemDic = new();

    public void ClearItemNum()
    {
        m_dropItemList.Clear();
        m_dropRealItemDic.Clear();
    }

    public void AddDropItemNumByType(EN_DropItemType type, int count)
    {
        if (!m_dropItemList.TryGetValue(type, out var entry)) m_dropItemList[type] = entry = new DropItemStru { type = type };
        entry.num += count;
    }

    public int GetDropItemNumByType(EN_DropItemType type) => m_dropItemList.TryGetValue(type, out var entry) ? entry.num : 0;

    public void AddDropRealItemNumByType(int itemId, int count)
    {
        if (!m_dropRealItemDic.TryGetValue(itemId, out var item)) m_dropRealItemDic[itemId] = item = new DropItem(itemId, 0);
        item.itemCount += count;
    }

    public int GetDropRealItemNumByType(int itemId) => m_dropRealItemDic.TryGetValue(itemId, out var item) ? item.itemCount : 0;

    public Dictionary<int, DropItem> GetItems() => m_dropRealItemDic;

    /// <summary>
    /// Grants every collected item in the order it was first collected; the lucky bag adds to its own count.
    /// <paramref name="count"/> turns a collected count into the count granted.
    /// </summary>
    public void GrantItems(Func<int, int> count)
    {
        foreach (var item in m_dropRealItemDic.Values)
        {
            if (item.itemId == (int)EN_DropItemType.e_luck)
            {
                LuckBagManager.AddNumber(item.itemCount);
                SaveManager.Instance.saveLuckBag(LuckBagManager.getNumber());
            }
            else AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectItem, item.itemId, count(item.itemCount)));
        }
    }
}
