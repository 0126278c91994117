namespace Bulwark.Game;

/// <summary>
/// Every level has a spawn table (level_ID.csv) and every row of it can be released (<see cref="SpawnTableCheck"/>:
/// no first wave split into two groups, no wave going down, no row without a wave or a group threshold).
/// </summary>
public sealed class SpawnReleaseRules : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var level = content.Table("level");
        for (int r = 0; r < level.Rows; r++)
        {
            string id = LevelReferences.Id(level, r);
            var spawns = content.Table("level_" + id);
            if (!spawns.Exists || spawns.Rows == 0)
            {
                report.Add(level, r, "ID", $"level {id} has no spawn rows (level_{id}.csv is missing or empty)");
                continue;
            }
            foreach (var fault in SpawnTableCheck.Faults(spawns.Reader))
                report.Add(spawns, fault.Row, fault.Column, fault.Message);
        }
    }
}
