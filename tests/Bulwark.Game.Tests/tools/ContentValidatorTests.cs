/*
 * Runs validate-content and checks its exit code and printed lines: 0 and one success line for the
 * shipped content, 1 and a line per problem for damaged content. The tests of damaged content
 * share one path: CopyContent clones the content root into a temporary folder, Edit breaks chosen
 * cells by replacing text, the command runs on that folder through --content, and its output is
 * searched for the expected places. CopyContent has to come first, because Edit works on the
 * copied files. Lines and columns in the messages count from 1.
 */
using Bulwark.Desktop;
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Tools;

/// <summary>validate-content on the shipped content and on a copy with references broken on purpose.</summary>
public sealed class ContentValidatorTests : IDisposable
{
    readonly string copy = Path.Combine(Path.GetTempPath(), "bulwark-content-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The test of the shipped content makes no copy, so the folder may not exist here.
        if (Directory.Exists(copy)) Directory.Delete(copy, recursive: true);
    }

    [Fact]
    public void The_shipped_content_has_no_broken_reference()
    {
        var stdout = new StringWriter();
        Assert.Equal(0, BulwarkCommand.Run(["validate-content"], stdout, TextWriter.Null));
        Assert.Equal("content: every reference resolves" + Environment.NewLine, stdout.ToString());
    }

    [Fact]
    public void Each_broken_reference_of_a_copy_is_printed_with_file_line_and_column_and_the_exit_is_one()
    {
        CopyContent();
        // Line numbers are the file's: line 1 describes the table, line 2 is the header, rows start at 3.
        Edit("tables/enemy.csv", "101,Rifleman,1,1,1,200,12,4,2.2,1,2101001,-1,1,1,100", "101,Rifleman,1,1,1,200,12,4,2.2,77,2101001,-1,1,55,100");
        // Three cells of one row break at once: 999 in column 3, 42 in column 5 and blindage_99 in
        // column 7. In the list split by '|', blindage_2 still resolves, so the message names just
        // the other entry.
        Edit("tables/level_1.csv", "2,1,101,0,2,1,blindage_2|blindage_3", "2,1,999,0,42,1,blindage_2|blindage_99");
        Edit("tables/level.csv", "3,Hostage Run,level_3,Roof,", "3,Hostage Run,level_3,Moon,");
        // The message is expected to show the folder joined to the name, 'prefabs/NoSuchBullet',
        // though it points at column 1, where the name stands.
        Edit("tables/PREFEB_CONFIG.csv", "PlayerGunBullet,prefabs/", "NoSuchBullet,prefabs/");
        Edit("tables/wpnConfig.csv", "wpn_AK_fire", "wpn_XX_fire");
        Edit("tables/effectConfig.csv", "4,warn,effect/ef_King_Axe_Warn,-1,0,0,1,0|0|0,0,0|0|0,0,1,-1", "4,warn,effect/ef_Nothing,-1,0,0,1,0|0|0,0,0|0|0,0,1,BOSS_no_voice");
        Edit("tables/tips.csv", "4,Press {reload} to reload", "4,Press {relaod} to reload");

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        // Dropping empty entries removes the piece after the final line break, so the last element
        // is the closing summary line.
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("tables/enemy.csv:3:10: enemyAI_ID '77' is not in enemyAI", lines);
        Assert.Contains("tables/enemy.csv:3:14: drop_ID '55' is not in drop", lines);
        Assert.Contains("tables/level_1.csv:4:3: enemy_ID '999' is not in enemy", lines);
        Assert.Contains("tables/level_1.csv:4:5: spawn_pos '42' is not in the spawn points of scene 'Street'", lines);
        Assert.Contains("tables/level_1.csv:4:7: attack_pos 'blindage_99' is not in the enemy cover points of scene 'Street'", lines);
        Assert.Contains("tables/level.csv:5:4: scene 'Moon' has no file scenes/Moon.json", lines);
        Assert.Contains("tables/PREFEB_CONFIG.csv:3:1: 'prefabs/NoSuchBullet' is not a registered template", lines);
        // The edit does not fix which row holds this sound, so the check pins the file and the
        // message but leaves line and column open.
        Assert.Contains(lines, l => l.StartsWith("tables/wpnConfig.csv:", StringComparison.Ordinal) && l.EndsWith("sound_fire 'wpn_XX_fire' is not in allAudio", StringComparison.Ordinal));
        Assert.Contains("tables/effectConfig.csv:6:3: path 'effect/ef_Nothing' is not in the registered effect templates", lines);
        Assert.Contains("tables/effectConfig.csv:6:13: effectVoice 'BOSS_no_voice' is not in allAudio", lines);
        Assert.Contains(lines, l => l.StartsWith("tables/tips.csv:6:2: '{relaod}' names no control", StringComparison.Ordinal));
        // The summary is itself one of the lines, so the problem count it states must equal the
        // number of lines minus one.
        Assert.Equal("content: " + (lines.Length - 1) + " problem(s)", lines[^1]);
    }

    [Fact]
    public void Broken_goods_shop_and_pre_battle_references_are_printed_with_file_line_and_column()
    {
        CopyContent();
        // The fragment starts in the middle of its row at column 6, so the changed 4 lands in
        // column 7 and 1299 in column 10, the columns expected below.
        Edit("tables/goods.csv", "Longbow SR,3,1000,3,1201,1,", "Longbow SR,4,1000,3,1299,1,");
        Edit("tables/shop.csv", "1,1,Diamond pouch,10 diamonds for 1500 coins.,diamond,0,-1,4,", "1,1,Diamond pouch,10 diamonds for 1500 coins.,crown,0,-1,77,");
        Edit("tables/item_shop.csv", "1,401,Grenades", "1,499,Grenades");
        // The quoted cell holds a comma that must not split it. Read properly, 4199 is column 9; a
        // plain split on commas would report column 10.
        Edit("tables/wpnConfig.csv", "1101,Ranger AR,1,Assault rifle,wpn_1101,wpn_1101,1101,\"Assault rifle, star 1\",4101,", "1101,Ranger AR,1,Assault rifle,wpn_1101,wpn_1101,1101,\"Assault rifle, star 1\",4199,");

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("tables/goods.csv:17:7: unit '4' is neither 2 (diamonds) nor 3 (coins)", lines);
        Assert.Contains("tables/goods.csv:17:10: object_ID_1 '1299' is not in wpnConfig", lines);
        Assert.Contains("tables/shop.csv:3:5: pic 'crown' is not in the drawn icons", lines);
        Assert.Contains("tables/shop.csv:3:8: goods_ID '77' is not in goods", lines);
        Assert.Contains("tables/item_shop.csv:3:2: item_ID '499' is not in items", lines);
        Assert.Contains("tables/wpnConfig.csv:3:9: wpn_shop_ID '4199' is not in goods", lines);
    }

    [Fact]
    public void Spawn_rows_that_can_never_be_released_and_a_level_without_spawn_rows_are_refused_with_file_line_and_column()
    {
        CopyContent();
        // Row 2 belongs to wave 1, and a non-zero enemy_number there is expected to be refused as
        // splitting the first wave.
        Edit("tables/level_5.csv", "2,1,201,0,2,0,", "2,1,201,1,2,0,");
        // Row 9 drops from wave 3 to wave 1 while the row before it is in wave 2, which breaks the
        // rule that waves never go down in file order.
        Edit("tables/level_5.csv", "9,3,602,2,3,0,", "9,1,602,2,3,0,");
        // An empty wave cell must be reported as not a whole number, not read as zero.
        Edit("tables/level_5.csv", "13,3,101,2,5,2,", "13,,101,2,5,2,");
        Edit("tables/level_5.csv", "5,2,401,3,3,0,", "5,2,401,x,3,0,");
        File.Delete(Path.Combine(copy, "tables", "level_7.csv"));

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains(lines, l => l.StartsWith("tables/level_5.csv:4:4: enemy_number '1' splits the first wave", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("tables/level_5.csv:7:4: enemy_number 'x' is not a whole number", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("tables/level_5.csv:11:2: wave 1 after wave 2: waves must not go down", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("tables/level_5.csv:15:2: wave '' is not a whole number", StringComparison.Ordinal));
        Assert.Contains("tables/level.csv:9:1: level 7 has no spawn rows (level_7.csv is missing or empty)", lines);
    }

    [Fact]
    public void Broken_endless_stages_and_ranking_rewards_are_printed()
    {
        CopyContent();
        Edit("tables/endless_level_all.csv", "1_2,1,101,0,3,1,blindage_3|blindage_4", "1_2,1,999,0,3,1,blindage_3|blindage_44");
        // The leading line break ties the match to the start of a row, so all rows of stage 12 are
        // renamed and no other cell is touched. This gives two kinds of problem: rows of an
        // unknown stage 13, and a stage 12 left without rows.
        Edit("tables/endless_level_all.csv", "\n12_", "\n13_");
        Edit("tables/endless_level.csv", "12,The Cowboy,190,2|3|4,", "12,The Cowboy,190,2|3|9,");
        Edit("tables/endless_reward.csv", "1,500,20001,20002", "1,500,20001,29999");
        // The row is removed together with its line break, leaving no blank line. The table that
        // offered the award now points at nothing, so the report is expected in ranking_list.csv,
        // not in reward.csv.
        Edit("tables/reward.csv", "10100,1,3,1306,1,-1,-1,-1,-1,-1,-1\n", "");

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("tables/endless_level_all.csv:4:3: enemy_ID '999' is not in enemy", lines);
        Assert.Contains("tables/endless_level_all.csv:4:7: attack_pos 'blindage_44' is not in the enemy cover points of scene 'Base'", lines);
        Assert.Contains(lines, l => l.StartsWith("tables/endless_level_all.csv:", StringComparison.Ordinal) && l.Contains("'13_1' is not a stage of endless_level"));
        Assert.Contains("tables/endless_level.csv:14:1: endless stage 12 has no rows in endless_level_all, so it can never be cleared", lines);
        Assert.Contains("tables/endless_level.csv:14:4: player_move_point '9' is not in the cover tags of scene 'Base'", lines);
        Assert.Contains("tables/endless_reward.csv:3:4: reward_ID2 '29999' is not in reward", lines);
        Assert.Contains("tables/ranking_list.csv:3:6: the weapon award 10100 this rank offers is not in table reward", lines);
    }

    [Fact]
    public void Broken_upgrade_costs_and_a_gap_in_equipment_levels_are_printed_with_file_line_and_column()
    {
        CopyContent();
        Edit("tables/cost.csv", "101,1,2001,2,,,,", "101,1,2999,2,,,,");
        // Taking out level 5 while lower levels stay leaves a gap in the run of levels for
        // equipment 205.
        Edit("tables/equip_up.csv", "205005,205,5,48,140,2.4,0,0,0,0,0.02,486,7,1,401\n", "");
        // This moves the level 6 row to the unknown equipment 209 and gives it an unknown cost.
        // Equipment 205 now lacks levels 5 and 6, and the check below expects level 5 to be named
        // at its row in equip.csv.
        Edit("tables/equip_up.csv", "205006,205,6,60,175,3,0,0,0,0,0.025,600,8,0.98,402", "205006,209,6,60,175,3,0,0,0,0,0.025,600,8,0.98,499");

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

        Assert.Contains("tables/cost.csv:3:3: obj_ID_1 '2999' is not in items", lines);
        Assert.Contains(lines, l => l.StartsWith("tables/equip_up.csv:", StringComparison.Ordinal) && l.EndsWith("cost_ID '499' is not in cost", StringComparison.Ordinal));
        Assert.Contains(lines, l => l.StartsWith("tables/equip_up.csv:", StringComparison.Ordinal) && l.EndsWith("equip_ID '209' is not in equip", StringComparison.Ordinal));
        Assert.Contains("tables/equip.csv:7:1: equipment 205 has no equip_up row for level 5 (its levels must run from 1 to the top)", lines);
    }

    [Fact]
    public void A_guide_script_the_guide_cannot_walk_is_refused_with_file_line_and_column()
    {
        CopyContent();
        // One row gets two faults: its ID 21 now comes after 22, and its button in column 17
        // becomes 77.
        Edit("tables/guide.csv", "23,22,2,-1,2,-1,0,38,1,-1,12,0,0,0,-1,0,28,", "21,22,2,-1,2,-1,0,38,1,-1,12,0,0,0,-1,0,77,");
        // Group 21 now appears after group 22, and the skip value in column 12 becomes 9, outside
        // 0 to 6.
        Edit("tables/guide.csv", "27,23,1,-1,2,-1,0,18,1,-1,12,1,", "27,21,1,-1,2,-1,0,18,1,-1,12,9,");
        Edit("tables/guide.csv", "Click Barrel to choose it.", "Press {relaod} on Barrel.");
        // Step 4 becomes 2 straight after step 3, so the steps of group 22 no longer rise by one.
        Edit("tables/guide.csv", "25,22,4,", "25,22,2,");
        Edit("tables/guide.csv", "click Free.,0,0,-1,-1,-1,1", "click Free.,0,0,-1,-1,-1,7");
        // The last row must keep -1 in column 8, its conditions_start; 18 breaks that rule.
        Edit("tables/guide.csv", "39,27,1,-1,-1,-1,0,-1,", "39,27,1,-1,-1,-1,0,18,");

        var stdout = new StringWriter();
        Assert.Equal(1, BulwarkCommand.Run(["validate-content", "--content", copy], stdout, TextWriter.Null));
        var lines = stdout.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);
        // Looks up the line by how the row starts after the edits, so callers pass the changed
        // text, such as "21,22,2,". If no row matches, GuideLine gives 0 and the expected message
        // cannot be found, so the test fails.
        string At(string rowStart, int column) => "tables/guide.csv:" + GuideLine(rowStart) + ":" + column + ": ";

        Assert.Contains(At("21,22,2,", 1) + "ID 21 does not follow 22: ids rise in file order", lines);
        Assert.Contains(At("21,22,2,", 17) + "button '77' names no element of the game", lines);
        Assert.Contains(At("27,21,1,", 2) + "guide_order 21 comes after 22: a group never comes back", lines);
        Assert.Contains(At("27,21,1,", 12) + "skip '9' is no skip rule (0 to 6)", lines);
        Assert.Contains(At("24,22,3,", 26) + "'{relaod}' names no control", lines);
        Assert.Contains(At("25,22,2,", 3) + "guide_step 2 does not follow 3 in group 22", lines);
        Assert.Contains(At("38,26,1,", 32) + "BUFF '7' is no pre-battle board (1 to 4, or -1)", lines);
        Assert.Contains(At("39,27,1,", 8) + "the last row closes the guide: its conditions_start is -1, so it never starts", lines);
    }

    /// <summary>The file line of the guide row that starts with <paramref name="rowStart"/>.</summary>
    int GuideLine(string rowStart) =>
        Array.FindIndex(File.ReadAllLines(Path.Combine(copy, "tables/guide.csv")), l => l.StartsWith(rowStart, StringComparison.Ordinal)) + 1;

    void CopyContent()
    {
        foreach (var file in Directory.EnumerateFiles(Resources.ContentRoot, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout, which the command needs to find tables
            // and scenes in the copy.
            var target = Path.Combine(copy, Path.GetRelativePath(Resources.ContentRoot, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // File.Copy without overwrite throws when the target exists, so this can run once per
            // test instance.
            File.Copy(file, target);
        }
    }

    /// <summary>
    /// Replaces every occurrence of the text, so a fragment must be long enough to hit just the
    /// intended rows. It first asserts that the text is present: if a shipped table changes, the
    /// test stops here and does not go on with an undamaged copy.
    /// </summary>
    void Edit(string file, string from, string to)
    {
        string path = Path.Combine(copy, file);
        string text = File.ReadAllText(path);
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }
}
