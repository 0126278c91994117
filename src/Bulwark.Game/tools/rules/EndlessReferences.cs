/*
 * Checks the endless mode's tables against each other and against the one arena scene its stages
 * share. Spawn rows go first through the check that the levels' spawn tables use, then their IDs
 * are split to collect the stages that have rows. That set must be complete before the stage loop,
 * which reports each stage missing from it. Rewards and weapon awards come last and depend on none
 * of this.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// The endless tables: every stage row ("stage_k", k from 1 to 20) belongs to a stage of <c>endless_level</c> and
/// names enemies and points of the endless arena; every stage has rows and a cover row of that arena; the score
/// stages and rank brackets draw rewards that exist, the weapon awards among them.
/// </summary>
public sealed class EndlessReferences : IContentRule
{
    public void Check(ContentFolder content, ContentReport report)
    {
        var stages = content.Table("endless_level");
        var rows = content.Table("endless_level_all");
        var reward = content.Table("reward");
        string sceneName = GlobalData.InfiniteSceneName;
        var scene = content.Scene(sceneName, out _);
        SpawnReferences.Check(rows, content.Table("enemy"), scene, sceneName, report);

        var filled = new HashSet<string>(StringComparer.Ordinal);
        for (int r = 0; r < rows.Rows; r++)
        {
            // For "12_3" the bar is at 2, so the stage is "12" and k is 3. "_3" has no stage, and
            // "1_2_3" fails because "2_3" is no number. NumberStyles.None also turns down signs
            // and spaces, as in "12_+3".
            string id = rows.Cell(r, "ID") ?? "";
            int bar = id.IndexOf('_');
            string stage = bar > 0 ? id[..bar] : "";
            bool numbered = bar > 0 && int.TryParse(id[(bar + 1)..], NumberStyles.None, CultureInfo.InvariantCulture, out int k)
                && k >= 1 && k <= EnemyBornManager.MaxStageRows;
            if (!numbered || !stages.HasId(stage))
                report.Add(rows, r, "ID", $"'{id}' is not a stage of endless_level followed by _1 to _{EnemyBornManager.MaxStageRows.ToString(CultureInfo.InvariantCulture)}, so no stage loads it");
            else filled.Add(stage);
        }
        string covers = $"the cover tags of scene '{sceneName}'";
        for (int r = 0; r < stages.Rows; r++)
        {
            string id = stages.Cell(r, stages.Reader.m_keys![0]) ?? "";
            if (!filled.Contains(id)) report.Add(stages, r, "ID", $"endless stage {id} has no rows in endless_level_all, so it can never be cleared");
            // Without a readable scene there are no cover tags to compare with, so only this check
            // is dropped.
            if (scene != null) report.RefList(stages, r, "player_move_point", scene.Covers.Contains, covers);
        }

        Rewards(content.Table("endless_reward"), reward, report);
        var ranking = content.Table("ranking_list");
        Rewards(ranking, reward, report);
        // Row indexes count from 0, so these are the first and fifth ranking rows; a shorter table
        // skips the award it has no row for.
        if (ranking.Rows > 0) WeaponAward(ranking, 0, RankWeaponAwards.TopReward, reward, report);
        if (ranking.Rows > 4) WeaponAward(ranking, 4, RankWeaponAwards.FifthReward, reward, report);
    }

    static void Rewards(ContentTable table, ContentTable reward, ContentReport report)
    {
        for (int r = 0; r < table.Rows; r++)
        {
            report.Ref(table, r, "reward_ID1", reward.HasId, "reward");
            report.Ref(table, r, "reward_ID2", reward.HasId, "reward");
        }
    }

    static void WeaponAward(ContentTable ranking, int row, int rewardId, ContentTable reward, ContentReport report)
    {
        string id = rewardId.ToString(CultureInfo.InvariantCulture);
        if (!reward.HasId(id)) report.Add(ranking, row, "reward_ID1", $"the weapon award {id} this rank offers is not in table reward");
    }
}
