/*
 * Works in two passes: the first gathers the enemy ids in use from the endless tables and from
 * each level that has a spawn table, the second walks the enemy table and checks the behaviour
 * tree of the rows whose id was gathered.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>Every enemy row a playable level (one with a spawn table), an endless stage or the endless cache puts into play needs its kind's tree file.</summary>
public sealed class TreeFiles : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var enemy = content.Table("enemy");
        var used = content.Table("enemy_endless").Values("enemy_ID");
        used.UnionWith(content.Table("endless_level_all").Values("enemy_ID"));
        var level = content.Table("level");
        for (int r = 0; r < level.Rows; r++)
        {
            var spawns = content.Table("level_" + LevelReferences.Id(level, r));
            if (!spawns.Exists) continue;
            // A level without a cannon_ID cell adds the None marker, so the set gets no null.
            used.Add(level.Cell(r, "cannon_ID") ?? ContentReport.None);
            used.UnionWith(spawns.Values("enemy_ID"));
            used.UnionWith(spawns.Values("pm_ID"));
        }
        for (int r = 0; r < enemy.Rows; r++)
        {
            // The table's first column serves as the id. Unused rows and rows whose enemy_type is
            // not an integer are passed over here.
            if (!used.Contains(enemy.Cell(r, enemy.Reader.m_keys![0]) ?? "") || !int.TryParse(enemy.Cell(r, "enemy_type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)) continue;
            string tree = AIBehaviorTreeCache.ResourceName((EnemyModel.E_ENEMY_TYPE)kind);
            if (tree.Length == 0) report.Add(enemy, r, "enemy_type", $"enemy kind {kind} has no behaviour tree name");
            else if (!File.Exists(Path.Combine(content.Root, "ai", tree + ".json"))) report.Add(enemy, r, "enemy_type", $"behaviour tree '{tree}' of kind {kind} has no file ai/{tree}.json");
        }
    }
}
