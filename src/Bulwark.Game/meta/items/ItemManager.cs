using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The item inventory: five categories (by the item's <c>items_type</c>), each a map item id → count kept
/// in ascending id order and stored whole under its key prefix (K + "Num", K + "Id", K + "IdofNum") on every
/// change. Items of any other type are never held. Also the selection and selling of the items screen.
/// </summary>
public sealed class ItemManager
{
    public enum TYPE_ITEM { TACTICITEM = 1, WEAPONITEM = 2, WARMEDAL = 3, SPECIALCLIP = 4, AVATARBOMB = 9 }

    static ItemManager? shared;

    public static ItemManager instance => shared ??= new ItemManager();

    /// <summary>Forgets the inventory in memory, as at the start of a new run.</summary>
    internal static void ResetForNewRun() => shared = null;

    public string KeyTactic = "tactic";
    public string KeyWeaponItem = "weaponItem";
    public string KeyWarMedal = "warMedalItem";
    public string KeySpecialClip = "specialClip";
    public string KeyAvatarBomb = "avatarBomb";

    public SortedDictionary<int, ItemMember> m_dicTacticItems = new();
    public SortedDictionary<int, ItemMember> m_dicWeaponItems = new();
    public SortedDictionary<int, ItemMember> m_dicWarMedal = new();
    public SortedDictionary<int, ItemMember> m_dicSpecialClip = new();
    public SortedDictionary<int, ItemMember> m_dicAvatarBomb = new();
    public ItemMember? m_curItem;

    /// <summary>Once at start-up: fresh maps filled from the store.</summary>
    public void initItems()
    {
        m_dicTacticItems = new();
        m_dicWeaponItems = new();
        m_dicWarMedal = new();
        m_dicSpecialClip = new();
        m_dicAvatarBomb = new();
        m_curItem = null;
        load();
    }

    public void load()
    {
        loadDiction(KeyTactic);
        loadDiction(KeyWeaponItem);
        loadDiction(KeyWarMedal);
        loadDiction(KeySpecialClip);
        loadDiction(KeyAvatarBomb);
    }

    /// <summary>Reads one category; arrays shorter than the stored count are read as far as both reach.</summary>
    public void loadDiction(string key)
    {
        int n = SaveStore.GetInt(key + "Num");
        var ids = SaveUtilty.GetIntArray(key + "Id");
        var counts = SaveUtilty.GetIntArray(key + "IdofNum");
        int usable = Math.Min(n, Math.Min(ids.Length, counts.Length));
        for (int i = 0; i < usable; i++) AddItem(ids[i], counts[i]);
        if (n >= 1 && ids.Length > 0 && m_curItem == null) setCurrentItemId(ids[0]);
    }

    /// <summary>Stores the category whose key prefix is <paramref name="key"/>.</summary>
    public void saveDiction(string key)
    {
        var map = MapOfKey(key);
        if (map == null) return;
        var ids = new int[map.Count];
        var counts = new int[map.Count];
        int i = 0;
        foreach (var (id, member) in map)
        {
            ids[i] = id;
            counts[i++] = member.m_num;
        }
        SaveStore.SetInt(key + "Num", map.Count);
        SaveUtilty.SetIntArray(key + "Id", ids);
        SaveUtilty.SetIntArray(key + "IdofNum", counts);
    }

    /// <summary>Stores the category of an item type; other types store nothing.</summary>
    public void save(int type)
    {
        if (KeyOfType(type) is { } key) saveDiction(key);
    }

    /// <summary>Adds (or, with a negative count, removes) items; an entry below 1 leaves the inventory.</summary>
    public void AddItem(int id, int num)
    {
        int type = ItemType(id);
        var map = MapOfType(type);
        if (map == null) return;
        if (map.TryGetValue(id, out var member)) member.m_num += num;
        else map[id] = member = new ItemMember(id, num);
        if (member.m_num < 1) removeItem(id);
        save(type);
    }

    /// <summary>Takes the item out of its category (and out of the selection); the caller stores the category.</summary>
    public void removeItem(int id)
    {
        var map = getDicionaryById(id);
        if (map == null || !map.Remove(id, out var member)) return;
        if (m_curItem == member) m_curItem = null;
    }

    public int getItemNumById(int id) => getDicionaryById(id) is { } map && map.TryGetValue(id, out var m) ? m.m_num : 0;

    /// <summary>The levels that drop an item (its <c>items_get</c>); parts that are not numbers are logged and skipped.</summary>
    public int[] getItemGetLevels(int id)
    {
        var parts = items.Instance().getArrayById(Dec(id), "items_get");
        var levels = new List<int>(parts.Count);
        foreach (var part in parts)
        {
            if (int.TryParse(part, NumberStyles.Integer, CultureInfo.InvariantCulture, out int level)) levels.Add(level);
            else Log.Error($"items row {id}: items_get part '{part}' is not a level number");
        }
        return levels.ToArray();
    }

    public void setCurrentItemId(int id)
    {
        m_curItem = id < 1 ? null : getDicionaryById(id) is { } map && map.TryGetValue(id, out var m) ? m : null;
        EventDispatcher.Send(EventName.ITEMUPDATEUI);
    }

    public int getCurrentItemId() => m_curItem?.m_ID ?? 0;

    public int getCurrentItemNum() => m_curItem?.m_num ?? 0;

    /// <summary>
    /// Sells <paramref name="n"/> of the selected item for <c>items_sell</c> coins each. The coins are paid
    /// first and the items leave only once the payment went through; a count outside 1..held, an item without
    /// a price, or a payment that would pass the coin limit sells nothing. False when nothing was sold.
    /// </summary>
    public bool sell(int n)
    {
        var member = m_curItem;
        if (member == null || n < 1 || n > member.m_num) return false;
        int unit = items.Instance().getIntById(Dec(member.m_ID), "items_sell");
        long coins = (long)unit * n;
        if (unit < 0 || PlayerDataManager.GetInstance().GoldMoney + coins > GameDefine.MONEY_UP_LINE) return false;
        if (!AddObjectManager.Instance.AddObjectByObjectInfo(new ObjectInfo(EN_ObjectType.ObjectGold, 0, (int)coins))) return false;
        AddItem(member.m_ID, -n);
        if (member.m_num < 1)
        {
            m_curItem = null;
            EventDispatcher.Send(EventName.ITEMSELLUPDATE);
        }
        EventDispatcher.Send(EventName.ITEMUPDATEUI);
        return true;
    }

    /// <summary>The category map of an item, or null for items that are never held.</summary>
    public SortedDictionary<int, ItemMember>? getDicionaryById(int id) => MapOfType(ItemType(id));

    static int ItemType(int id) => items.Instance().getIntById(Dec(id), "items_type");

    SortedDictionary<int, ItemMember>? MapOfType(int type) => (TYPE_ITEM)type switch
    {
        TYPE_ITEM.TACTICITEM => m_dicTacticItems,
        TYPE_ITEM.WEAPONITEM => m_dicWeaponItems,
        TYPE_ITEM.WARMEDAL => m_dicWarMedal,
        TYPE_ITEM.SPECIALCLIP => m_dicSpecialClip,
        TYPE_ITEM.AVATARBOMB => m_dicAvatarBomb,
        _ => null,
    };

    string? KeyOfType(int type) => (TYPE_ITEM)type switch
    {
        TYPE_ITEM.TACTICITEM => KeyTactic,
        TYPE_ITEM.WEAPONITEM => KeyWeaponItem,
        TYPE_ITEM.WARMEDAL => KeyWarMedal,
        TYPE_ITEM.SPECIALCLIP => KeySpecialClip,
        TYPE_ITEM.AVATARBOMB => KeyAvatarBomb,
        _ => null,
    };

    SortedDictionary<int, ItemMember>? MapOfKey(string key) =>
        key == KeyTactic ? m_dicTacticItems
        : key == KeyWeaponItem ? m_dicWeaponItems
        : key == KeyWarMedal ? m_dicWarMedal
        : key == KeySpecialClip ? m_dicSpecialClip
        : key == KeyAvatarBomb ? m_dicAvatarBomb
        : null;

    static string Dec(int value) => value.ToString(CultureInfo.InvariantCulture);
}
