using System.Globalization;
using System.Text;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What a chapter star box pays besides its diamonds: the <c>reward</c> bundle its <c>level_title</c> row names in
/// "reward_ID" (coins, a weapon, items, energy), granted through the reward dispatcher, and the line the box page
/// shows for it. No bundle ("-1", or an unknown row) pays nothing more.
/// </summary>
public static class ChapterReward
{
    public static List<ObjectInfo> Of(int chapter)
    {
        var list = new List<ObjectInfo>();
        string? id = level_title.Instance().getById(chapter.ToString(CultureInfo.InvariantCulture), "reward_ID");
        if (id == null || id == "-1") return list;
        var table = reward.Instance();
        if (table.RowById(id) == null)
        {
            Log.Error($"ChapterReward: chapter {chapter} names reward {id}, which table reward has not; the box pays its diamonds only");
            return list;
        }
        int entries = Int(table, id, "reward_nub");
        for (int n = 1; n <= Math.Min(entries, 3); n++)
        {
            string k = n.ToString(CultureInfo.InvariantCulture);
            int type = Int(table, id, "reward_type" + k), num = Int(table, id, "reward_number" + k);
            if (!Enum.IsDefined((EN_ObjectType)type) || num <= 0) continue;
            list.Add(new ObjectInfo((EN_ObjectType)type, Int(table, id, "reward_ID" + k), num));
        }
        return list;
    }

    /// <summary>The bundle in words: "Hornet AR, 1500 coins".</summary>
    public static string Describe(IReadOnlyList<ObjectInfo> bundle)
    {
        var text = new StringBuilder();
        foreach (var info in bundle)
        {
            if (text.Length > 0) text.Append(", ");
            string count = info.objectNum.ToString(CultureInfo.InvariantCulture);
            string id = info.objectId.ToString(CultureInfo.InvariantCulture);
            text.Append(info.objectType switch
            {
                EN_ObjectType.ObjectDiamond => count + " diamonds",
                EN_ObjectType.ObjectGold => count + " coins",
                EN_ObjectType.ObjectWeapen => wpnConfig.Instance().getById(id, "wpn_name") ?? id,
                EN_ObjectType.ObjectItem => count + " x " + (items.Instance().getById(id, "items_name") ?? id),
                _ => count + " energy",
            });
        }
        return text.ToString();
    }

    static int Int(CSVReader table, string id, string column) =>
        int.TryParse(table.getById(id, column), NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : -1;
}
