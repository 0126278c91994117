using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

// What a killed enemy drops.
public sealed partial class EnemyModel
{
    public const int MaxDropSlots = 10;
    public const int NoDropItemId = 9999;
    public const string LuckyBagRow = "1";

    /// <summary>
    /// Draws the enemy's drop from its <c>drop</c> row: up to ten weighted items, the list ending at the
    /// first weight of -1. No row, or weights that sum to 0 or less, drop nothing (item 9999 x 0).
    /// </summary>
    public void SetDropItem()
    {
        m_eDropItem = new DropItem(NoDropItemId, 0);
        if (drop_ID == "-1") return;
        try { DrawDrop(); }
        catch (TableDataException e)
        {
            Log.Error($"EnemyModel {enemy_ID}: {e.Message}; it drops nothing");
            m_eDropItem = new DropItem(NoDropItemId, 0);
        }
    }

    void DrawDrop()
    {
        var table = drop.Instance();
        var row = table.RowById(drop_ID);
        if (row == null)
        {
            Log.Error($"EnemyModel {enemy_ID}: drop row {drop_ID} is missing; it drops nothing");
            return;
        }
        float total = 0f;
        int slots = 0;
        for (int k = 1; k <= MaxDropSlots; k++)
        {
            float w = Weight(table, k);
            if (w == -1f) break;
            total += w;
            slots = k;
        }
        if (total <= 0f) return;
        m_eDropItem = new DropItem(0, 0);
        float r = Rand.Value;
        float before = 0f;
        for (int k = 1; k <= slots; k++)
        {
            float w = Weight(table, k);
            if (before / total <= r && r < (before + w) / total)
            {
                m_eDropItem = new DropItem(table.getIntById(drop_ID, DropColumn("drop_ID", k)), Math.Max(0, table.getIntById(drop_ID, DropColumn("drop_nub", k))));
                return;
            }
            before += w;
        }
    }

    /// <summary>The lucky bag an enemy carries: item and count of row "1" of <c>drop_bless</c>.</summary>
    public void SetDropLuckyBag()
    {
        var table = drop_bless.Instance();
        m_eDropLuckyBag = new DropItem(table.getIntById(LuckyBagRow, "drop_ID1"), Math.Max(0, table.getIntById(LuckyBagRow, "drop_nub1")));
    }

    float Weight(CSVReader table, int k) => table.getFloatById(drop_ID, DropColumn("drop_weight", k));

    static string DropColumn(string prefix, int k) => prefix + k.ToString(CultureInfo.InvariantCulture);
}
