/*
 * Loads a content folder's tables and arenas on demand and looks up the cells that point
 * elsewhere, collecting failures instead of stopping at the first. Validate runs the checks in
 * turn; most walk a table's rows and hand a cell and an existence test to Ref or RefList, while
 * the tree and template checks look up names they build themselves. Failures reach the shared
 * problem list through Report, which adds the place. Table and Scene cache what they read for the
 * life of the instance, so the checks share one copy, and files edited later are seen only by a
 * new instance.
 */
using System.Globalization;

namespace Bulwark.Game;

/// <summary>
/// Checks every reference between the content's tables, arenas, behaviour trees and templates: enemy, drop,
/// reward, item, weapon, effect and sound ids, cover tags, spawn and cover points, scene and tree names, template keys.
/// Each broken one becomes a <see cref="ContentProblem"/> naming the file, line and column.
/// </summary>
public sealed class ContentValidator
{
    /// <summary>
    /// Compared as exact text, so only a cell holding precisely "-1" counts as naming nothing; an
    /// empty cell does not.
    /// </summary>
    const string None = "-1";
    readonly string root;
    readonly Dictionary<string, ContentTable> tables = new(StringComparer.Ordinal);
    /// <summary>
    /// Keeps the error beside the scene, so a failed read is remembered too and can be reported
    /// again without opening the file a second time.
    /// </summary>
    readonly Dictionary<string, (ContentScene? Scene, string? Error)> scenes = new(StringComparer.Ordinal);
    readonly List<ContentProblem> problems = new();

    public ContentValidator(string contentRoot) => root = contentRoot;

    /// <summary>Runs every check; the problems in file order of the checks.</summary>
    public IReadOnlyList<ContentProblem> Validate()
    {
        // The returned list is this same object, so a second call empties the result a caller
        // still holds from the first.
        problems.Clear();
        // Must run before the checks, because the enemy model, effect and prefab lookups ask the
        // template registry; unregistered templates would be reported as broken references.
        GameBoot.RegisterTemplates();
        Enemies();
        Levels();
        Trees();
        Drops();
        Rewards();
        Weapons();
        Effects();
        Templates();
        StartingProfile();
        return problems;
    }

    void Enemies()
    {
        var enemy = Table("enemy");
        var ai = Table("enemyAI");
        // Enemies refer to a gun by a value in the wpn_all_ID column, not by the row id of wpn_up,
        // so the test is a set of that column's values instead of HasId.
        var guns = Table("wpn_up").Values("wpn_all_ID");
        var drops = Table("drop");
        var items = Table("item_use");
        for (int r = 0; r < enemy.Rows; r++)
        {
            Ref(enemy, r, "enemyAI_ID", ai.HasId, "enemyAI");
            Ref(enemy, r, "wpn_all_ID", guns.Contains, "wpn_up (wpn_all_ID)");
            Ref(enemy, r, "drop_ID", drops.HasId, "drop");
            Ref(enemy, r, "item_ID", items.HasId, "item_use");
            // The cell holds a model name that is turned into a template path for the lookup; a
            // problem still quotes the cell as written.
            Ref(enemy, r, "enemy_model", m => Engine.Resources.HasTemplate(EnemyFigures.TemplatePath(m)), "the registered enemy figures");
        }
        var endless = Table("enemy_endless");
        for (int r = 0; r < endless.Rows; r++) Ref(endless, r, "enemy_ID", enemy.HasId, "enemy");
    }

    /// <summary>Every enemy row a playable level (one with a spawn table) or an endless wave puts into play needs its kind's tree file.</summary>
    void Trees()
    {
        var enemy = Table("enemy");
        // Values builds a new set on each call, so adding to it below does not change the cached
        // table.
        var used = Table("enemy_endless").Values("enemy_ID");
        var level = Table("level");
        for (int r = 0; r < level.Rows; r++)
        {
            var spawns = Table("level_" + (level.Cell(r, "ID") ?? level.Reader.m_keys![0]));
            if (!spawns.Exists) continue;
            used.Add(level.Cell(r, "cannon_ID") ?? None);
            used.UnionWith(spawns.Values("enemy_ID"));
            used.UnionWith(spawns.Values("pm_ID"));
        }
        for (int r = 0; r < enemy.Rows; r++)
        {
            // The row id is read from the first column, whatever its header says. Rows that
            // nothing puts into play are skipped, so an unused enemy kind may lack a tree, as are
            // rows whose enemy_type is not a whole number.
            if (!used.Contains(enemy.Cell(r, enemy.Reader.m_keys![0]) ?? "") || !int.TryParse(enemy.Cell(r, "enemy_type"), NumberStyles.Integer, CultureInfo.InvariantCulture, out int kind)) continue;
            string tree = AIBehaviorTreeCache.ResourceName((EnemyModel.E_ENEMY_TYPE)kind);
            if (tree.Length == 0) Report(enemy, r, "enemy_type", $"enemy kind {kind} has no behaviour tree name");
            else if (!File.Exists(Path.Combine(root, "ai", tree + ".json"))) Report(enemy, r, "enemy_type", $"behaviour tree '{tree}' of kind {kind} has no file ai/{tree}.json");
        }
    }

    void Levels()
    {
        var level = Table("level");
        var enemy = Table("enemy");
        for (int r = 0; r < level.Rows; r++)
        {
            string id = level.Cell(r, "ID") ?? level.Reader.m_keys![0];
            string sceneName = level.Cell(r, "playscene") ?? None;
            // Null when the arena cannot be read; Scene has then reported it, and the place checks
            // below are skipped so that one missing arena does not flood the list.
            var scene = Scene(level, r, sceneName);
            for (int k = 1; k <= 3; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                // The parameter is a level id only when the type is "1"; for other types it is not
                // checked.
                if (level.Cell(r, "unlock_" + n + "_type") == "1") Ref(level, r, "unlock_" + n + "_param", level.HasId, "level");
            }
            Ref(level, r, "cannon_ID", enemy.HasId, "enemy");
            if (scene != null)
            {
                RefList(level, r, "player_move_point", scene.Covers.Contains, $"the cover tags of scene '{sceneName}'");
                RefList(level, r, "cannon_points", scene.Cannons.Contains, $"the cannon places of scene '{sceneName}'");
            }
            // Spawn tables arrive chapter by chapter; the ones shipped are checked against their level's arena.
            var spawns = Table("level_" + id);
            if (spawns.Exists) Spawns(spawns, enemy, scene, sceneName);
        }
    }

    void Spawns(ContentTable spawns, ContentTable enemy, ContentScene? scene, string sceneName)
    {
        for (int r = 0; r < spawns.Rows; r++)
        {
            Ref(spawns, r, "enemy_ID", enemy.HasId, "enemy", allowNone: false);
            Ref(spawns, r, "pm_ID", enemy.HasId, "enemy");
            if (scene == null) continue;
            Ref(spawns, r, "spawn_pos", scene.SpawnPoints.Contains, $"the spawn points of scene '{sceneName}'", allowNone: false);
            // The second spawn point is required only when pm_ID names somebody; with "-1" there,
            // pm_spawn may hold anything.
            if (spawns.Cell(r, "pm_ID") is { } person && person != None)
                Ref(spawns, r, "pm_spawn", scene.SpawnPoints.Contains, $"the spawn points of scene '{sceneName}'", allowNone: false);
            // Each part is a prefix and a number: "blindage_4" looks for "4" among the arena's
            // points, while a bare "4" fails. Numbers were collected as plain decimal text, so
            // "blindage_04" does not match point 4.
            RefList(spawns, r, "attack_pos", p => p.StartsWith("blindage_", StringComparison.Ordinal) && scene.Blindages.Contains(p["blindage_".Length..]), $"the enemy cover points of scene '{sceneName}'");
        }
    }

    void Drops()
    {
        var drop = Table("drop");
        var items = Table("items");
        var battleItems = Table("item_use");
        // A drop id may be an item, a battle item or the number of a built-in drop kind; one match
        // is enough.
        bool Known(string id) => items.HasId(id) || battleItems.HasId(id) ||
            (int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n) && Enum.IsDefined(typeof(DropItemDataManger.EN_DropItemType), n));
        for (int r = 0; r < drop.Rows; r++)
            for (int k = 1; k <= 10; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                // The first missing or "-1" weight ends the row's list: with weights 50, 50, -1,
                // slots 1 and 2 are checked and 3 to 10 ignored, even if filled. A zero count
                // skips just its own slot.
                if (drop.Cell(r, "drop_weight" + n) is not { } weight || weight == None) break;
                if (drop.Cell(r, "drop_nub" + n) == "0") continue;
                Ref(drop, r, "drop_ID" + n, Known, "items, item_use or the drop kinds");
            }
    }

    void Rewards()
    {
        var reward = Table("reward");
        var weapons = Table("wpnConfig");
        var items = Table("items");
        for (int r = 0; r < reward.Rows; r++)
            for (int k = 1; k <= 10; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                string? type = reward.Cell(r, "reward_type" + n);
                if (type == null) break;
                // The type decides which table the id belongs to; ids of other types are not
                // looked up.
                if (type == "3") Ref(reward, r, "reward_ID" + n, weapons.HasId, "wpnConfig");
                else if (type == "4") Ref(reward, r, "reward_ID" + n, items.HasId, "items");
            }
    }

    void Weapons()
    {
        var weapons = Table("wpnConfig");
        var sounds = Table("allAudio").Values("name");
        for (int r = 0; r < weapons.Rows; r++)
        {
            Ref(weapons, r, "sound_fire", sounds.Contains, "allAudio");
            Ref(weapons, r, "sound_reload", sounds.Contains, "allAudio");
        }
    }

    /// <summary>Every common effect names a registered effect template, and its voice a sound.</summary>
    void Effects()
    {
        var effects = Table("effectConfig");
        var sounds = Table("allAudio").Values("name");
        for (int r = 0; r < effects.Rows; r++)
        {
            Ref(effects, r, "path", Engine.Resources.HasTemplate, "the registered effect templates", allowNone: false);
            Ref(effects, r, "effectVoice", sounds.Contains, "allAudio");
        }
    }

    void Templates()
    {
        var config = Table("PREFEB_CONFIG");
        for (int r = 0; r < config.Rows; r++)
        {
            // The two cells are joined without a separator, so path must bring its own trailing
            // slash: "a/" and "b" give "a/b".
            string path = (config.Cell(r, "path") ?? "") + (config.Cell(r, "name") ?? "");
            if (!Engine.Resources.HasTemplate(path)) Report(config, r, "name", $"'{path}' is not a registered template");
        }
    }

    void StartingProfile()
    {
        var start = Table("initial_info");
        var guns = Table("wpn_up").Values("wpn_all_ID");
        var items = Table("items");
        for (int r = 0; r < start.Rows; r++)
            for (int k = 1; k <= 3; k++)
            {
                string n = k.ToString(CultureInfo.InvariantCulture);
                Ref(start, r, "wpn_all_ID" + n, guns.Contains, "wpn_up (wpn_all_ID)");
                Ref(start, r, "item_ID" + n, items.HasId, "items");
            }
    }

    /// <summary>A cell that must name something that exists; "-1" (none) passes unless <paramref name="allowNone"/> is false. A missing column passes.</summary>
    void Ref(ContentTable table, int row, string column, Func<string, bool> exists, string where, bool allowNone = true)
    {
        // A column the header lacks is let through here, so a misspelt column name in a check
        // silently turns that check off.
        if (table.Cell(row, column) is not { } value || table.ColumnOf(column) == 0) return;
        if (value == None && allowNone) return;
        if (value.Length == 0 || !exists(value)) Report(table, row, column, $"{column} '{value}' is not in {where}");
    }

    /// <summary>A '|'-separated cell whose every part must exist; "-1" passes.</summary>
    void RefList(ContentTable table, int row, string column, Func<string, bool> exists, string where)
    {
        if (table.Cell(row, column) is not { } value || value == None || table.ColumnOf(column) == 0) return;
        // Each bad part is its own problem at the same place, so "3|7" can give two. An empty cell
        // splits into one empty part, which is tested like any other.
        foreach (var part in value.Split('|'))
            if (!exists(part)) Report(table, row, column, $"{column} '{part}' is not in {where}");
    }

    /// <summary>
    /// ColumnOf gives 0 for a missing column, raised to 1 here to keep the position 1-based.
    /// </summary>
    void Report(ContentTable table, int row, string column, string message) =>
        problems.Add(new ContentProblem(table.File, table.LineOf(row), Math.Max(1, table.ColumnOf(column)), message));

    ContentScene? Scene(ContentTable level, int row, string name)
    {
        if (!scenes.TryGetValue(name, out var read))
        {
            var scene = ContentScene.Read(root, name, out var error);
            scenes[name] = read = (scene, error);
        }
        // Outside the cache branch on purpose: two levels naming the same missing arena give two
        // problems, one per row, from a single read.
        if (read.Error != null) Report(level, row, "playscene", read.Error);
        return read.Scene;
    }

    ContentTable Table(string name)
    {
        if (!tables.TryGetValue(name, out var table))
        {
            // A missing file is cached as an empty table and not reported here; it shows up
            // through the references into it that fail.
            table = ContentTable.Read(root, name);
            tables[name] = table;
        }
        return table;
    }
}
