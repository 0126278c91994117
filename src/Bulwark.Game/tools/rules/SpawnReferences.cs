namespace Bulwark.Game;

/// <summary>
/// Each level's spawn table (level_ID.csv) names enemies that exist and spawn and cover points of the level's arena.
/// Spawn tables arrive chapter by chapter; the ones shipped are checked.
/// </summary>
public sealed class SpawnReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var level = content.Table("level");
        var enemy = content.Table("enemy");
        for (int r = 0; r < level.Rows; r++)
        {
            var spawns = content.Table("level_" + LevelReferences.Id(level, r));
            if (!spawns.Exists) continue;
            string sceneName = level.Cell(r, "playscene") ?? ContentReport.None;
            Check(spawns, enemy, content.Scene(sceneName, out _), sceneName, report);
        }
    }

    /// <summary>One spawn table's rows against the enemies and the points of its arena (the endless stages use it too).</summary>
    internal static void Check(ContentTable spawns, ContentTable enemy, ContentScene? scene, string sceneName, ContentReport report)
    {
        string points = $"the spawn points of scene '{sceneName}'";
        for (int r = 0; r < spawns.Rows; r++)
        {
            report.Ref(spawns, r, "enemy_ID", enemy.HasId, "enemy", allowNone: false);
            report.Ref(spawns, r, "pm_ID", enemy.HasId, "enemy");
            if (scene == null) continue;
            report.Ref(spawns, r, "spawn_pos", scene.SpawnPoints.Contains, points, allowNone: false);
            if (spawns.Cell(r, "pm_ID") is { } person && person != ContentReport.None)
                report.Ref(spawns, r, "pm_spawn", scene.SpawnPoints.Contains, points, allowNone: false);
            report.RefList(spawns, r, "attack_pos", p => p.StartsWith("blindage_", StringComparison.Ordinal) && scene.Blindages.Contains(p["blindage_".Length..]), $"the enemy cover points of scene '{sceneName}'");
        }
    }
}
