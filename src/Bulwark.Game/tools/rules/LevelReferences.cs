using System.Globalization;

namespace Bulwark.Game;

/// <summary>Each level's arena can be read, its unlocking levels and cannon exist, its cover tags and cannon places are in its arena.</summary>
public sealed class LevelReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var level = content.Table("level");
        var items = content.Table("item_use");
        for (int r = 0; r < level.Rows; r++)
        {
            string sceneName = level.Cell(r, "playscene") ?? ContentReport.None;
            var scene = content.Scene(sceneName, out var error);
            if (error != null) report.Add(level, r, "playscene", error);
            for (int k = 1; k <= 3; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                if (level.Cell(r, "unlock_" + n + "_type") == "1") report.Ref(level, r, "unlock_" + n + "_param", level.HasId, "level");
            }
            // The cannons are armed with the battle item of this id (its range, arc and gun).
            report.Ref(level, r, "cannon_ID", items.HasId, "item_use");
            if (scene == null) continue;
            report.RefList(level, r, "player_move_point", scene.Covers.Contains, $"the cover tags of scene '{sceneName}'");
            report.RefList(level, r, "cannon_points", scene.Cannons.Contains, $"the cannon places of scene '{sceneName}'");
        }
    }

    /// <summary>The level's id: its "ID" cell, else the first key of its row.</summary>
    public static string Id(ContentTable level, int row) => level.Cell(row, "ID") ?? level.Reader.m_keys![0];
}
