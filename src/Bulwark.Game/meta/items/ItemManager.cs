/*
 * Keeps the player's item counts in memory and in the save store, with the item's row in the items
 * table deciding the category on every call. AddItem and removeItem change one dictionary and hand
 * its type to save, which rewrites that category's stored entries. Creating the instance loads
 * nothing: initItems has to run first, and it replays the stored pairs through AddItem into fresh
 * dictionaries. MapOfType and KeyOfType answer null for a type that is not kept, so a lookup then
 * gives 0 and a change does nothing.
 */
using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The item inventory: counts per item id in five categories chosen by the item's <c>items_type</c>, each
/// category stored whole under its key prefix (K + "Num", K + "Id", K + "IdofNum") on every change.
/// </summary>
public sealed class ItemManager
{
    /// <summary>
    /// The prefixes are part of the save format: after changing one, load looks under new names and
    /// no longer finds the counts stored under the old ones.
    /// </summary>
    public const string KeyTactic = "tactic";
    public const string KeyWeaponItem = "weaponItem";
    public const string KeyWarMedal = "warMedalItem";
    public const string KeySpecialClip = "specialClip";
    public const string KeyAvatarBomb = "avatarBomb";

    /// <summary>
    /// The numbers are compared with the items_type column, so they must match the table. A new
    /// type also needs a dictionary, a key, an arm in both switches and a line in initItems and
    /// load.
    /// </summary>
    public enum TYPE_ITEM { TACTICITEM = 1, WEAPONITEM = 2, WARMEDAL = 3, SPECIALCLIP = 4, AVATARBOMB = 9 }

    static ItemManager? s_instance;
    /// <summary>
    /// Guards creating and dropping the instance; the methods that change counts do not take it.
    /// </summary>
    static readonly object locker = new();

    public SortedDictionary<int, ItemMember> m_dicTacticItems = new();
    public SortedDictionary<int, ItemMember> m_dicWeaponItems = new();
    public SortedDictionary<int, ItemMember> m_dicWarMedal = new();
    public SortedDictionary<int, ItemMember> m_dicSpecialClip = new();
    public SortedDictionary<int, ItemMember> m_dicAvatarBomb = new();

    ItemManager() { }

    public static ItemManager instance
    {
        get
        {
            lock (locker) return s_instance ??= new ItemManager();
        }
    }

    internal static void ResetForNewRun()
    {
        lock (locker) s_instance = null;
    }

    /// <summary>Start-up: empty categories, then the stored ones.</summary>
    public void initItems()
    {
        // AddItem adds to what is already there, so loading into filled dictionaries would count
        // twice: 5 stored and 5 in memory would give 10.
        m_dicTacticItems = new();
        m_dicWeaponItems = new();
        m_dicWarMedal = new();
        m_dicSpecialClip = new();
        m_dicAvatarBomb = new();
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

    public void loadDiction(string key)
    {
        // All three entries are read before the loop because each AddItem saves the category at
        // once, overwriting them while it is only partly filled.
        int n = SaveStore.GetInt(key + "Num");
        var ids = SaveUtilty.GetIntArray(key + "Id");
        var counts = SaveUtilty.GetIntArray(key + "IdofNum");
        // The shortest of the three lengths ends the loop, so an id without a count is left out.
        for (int i = 0; i < n && i < ids.Length && i < counts.Length; i++) AddItem(ids[i], counts[i]);
    }

    /// <summary>Adds <paramref name="num"/> (negative takes away) of an item; an entry below 1 is removed. The category is stored.</summary>
    public void AddItem(int id, int num)
    {
        int type = ItemType(id);
        var map = MapOfType(type);
        if (map == null) return;
        if (map.TryGetValue(id, out var member)) member.m_num += num;
        else map[id] = member = new ItemMember(id, num);
        // Nothing is owed after taking too much: 3 held and -5 added gives -2, the entry goes, and
        // a later +2 starts from 0.
        if (member.m_num < 1) map.Remove(id);
        save(type);
    }

    public void removeItem(int id)
    {
        int type = ItemType(id);
        // An unkept type gives null and an absent id gives false; neither equals true, so nothing
        // is written.
        if (MapOfType(type)?.Remove(id) == true) save(type);
    }

    public void save(int type)
    {
        var map = MapOfType(type);
        var key = KeyOfType(type);
        if (map == null || key == null) return;
        SaveStore.SetInt(key + "Num", map.Count);
        var ids = new int[map.Count];
        var counts = new int[map.Count];
        int i = 0;
        // Both arrays are filled at the same index, which is what pairs an id with its count when
        // loading.
        foreach (var member in map.Values)
        {
            ids[i] = member.m_ID;
            counts[i] = member.m_num;
            i++;
        }
        if (map.Count == 0)
        {
            SaveStore.SetString(key + "Id", "");
            SaveStore.SetString(key + "IdofNum", "");
            return;
        }
        SaveUtilty.SetIntArray(key + "Id", ids);
        SaveUtilty.SetIntArray(key + "IdofNum", counts);
    }

    /// <summary>How many of an item the player holds; 0 when none or when its type is not kept.</summary>
    public int getItemNumById(int id) =>
        getDicionaryById(id) is { } map && map.TryGetValue(id, out var member) ? member.m_num : 0;

    /// <summary>The category an item belongs to, or null for a type that is not kept.</summary>
    public SortedDictionary<int, ItemMember>? getDicionaryById(int id) => MapOfType(ItemType(id));

    static int ItemType(int id)
    {
        var table = items.Instance();
        string row = id.ToString(CultureInfo.InvariantCulture);
        try { return (int)table.getFloatById(row, "items_type"); }
        catch (TableDataException e)
        {
            Log.Error($"ItemManager: {e.Message}; the item is not kept");
            // No TYPE_ITEM value is -1, so both switches answer null for it.
            return -1;
        }
    }

    SortedDictionary<int, ItemMember>? MapOfType(int type) => type switch
    {
        (int)TYPE_ITEM.TACTICITEM => m_dicTacticItems,
        (int)TYPE_ITEM.WEAPONITEM => m_dicWeaponItems,
        (int)TYPE_ITEM.WARMEDAL => m_dicWarMedal,
        (int)TYPE_ITEM.SPECIALCLIP => m_dicSpecialClip,
        (int)TYPE_ITEM.AVATARBOMB => m_dicAvatarBomb,
        _ => null,
    };

    static string? KeyOfType(int type) => type switch
    {
        (int)TYPE_ITEM.TACTICITEM => KeyTactic,
        (int)TYPE_ITEM.WEAPONITEM => KeyWeaponItem,
        (int)TYPE_ITEM.WARMEDAL => KeyWarMedal,
        (int)TYPE_ITEM.SPECIALCLIP => KeySpecialClip,
        (int)TYPE_ITEM.AVATARBOMB => KeyAvatarBomb,
        _ => null,
    };
}
