/*
 * Exercises parts of the special enemies' AI in small hand-made scenes, without a running battle.
 * Each test builds a GameTestEnvironment whose tables hold just the rows it needs, makes an enemy
 * with Zombie, and hangs a behaviour tree on it with Tree. The environment has to exist first,
 * because SetData and the tree's tasks take their values from those tables. The test then steps
 * frames and reads the outcome from tree variables, dispatched events or the pool's list of
 * spawned objects.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Battle.Enemy;

namespace Bulwark.Game.Tests.Battle.Ai;

public sealed class SpecialAiTests
{
    const string AiRow = "ID,skill_1,skill_2,skill_3,atk_distance";
    /// <summary>
    /// The last column links an enemy to its row in the enemyAI table: 2001 uses row 5 and 1301
    /// uses row 6. The AI rows written in the tests must therefore start with those numbers.
    /// </summary>
    static readonly string EnemyTable = GameTestEnvironment.Table("enemy_ID,enemy_name,enemy_type,enemy_HP,enemy_speed,enemyAI_ID",
        "2001,Boomer,20,160,1.4,5", "1301,Shield King,13,2400,1.6,6");
    static readonly string PoolTable = GameTestEnvironment.Table("name,path,count", "ZombieBomb,prefabs/,1");

    /// <summary>
    /// Throws when the JSON does not parse, so a typing slip in a test's tree shows up here rather
    /// than as a missing variable later. The asset is assigned before Instance is read, since the
    /// instance belongs to that asset.
    /// </summary>
    static BehaviorTreeInstance Tree(GameObject owner, string json)
    {
        var asset = BehaviorTreeAsset.Parse("test", json) ?? throw new InvalidOperationException("tree does not parse");
        var tree = owner.AddComponent<BehaviorTree>();
        tree.Asset = asset;
        return tree.Instance!;
    }

    /// <summary>
    /// Makes an enemy from its row in the enemy table. m_loaded is set by hand because no spawner
    /// brings this enemy in; the explosion test later expects death to clear it.
    /// </summary>
    static EnemyModel Zombie(string enemyId)
    {
        var go = new GameObject("zombie");
        new GameObject("Body").Transform.SetParent(go.Transform, false);
        var model = go.AddComponent<EnemyModel>();
        model.SetData(enemyId);
        model.m_loaded = true;
        return model;
    }

    [Theory]
    [InlineData("2001", true)]
    [InlineData("-1", false)]
    public void An_exploding_zombie_dies_and_counts_with_or_without_its_explosion_skill(string skill, bool bombGoesOff)
    {
        // This is the tree the game's content holds, not one written for the test, so editing that
        // file can change the result here.
        string json = File.ReadAllText(Path.Combine(Resources.ContentRoot, "ai", "N_zombie_bombAi.json"));
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["enemyAI"] = GameTestEnvironment.Table(AiRow, $"5,{skill},-1,-1,2"),
            ["enemy"] = EnemyTable,
            ["PREFEB_CONFIG"] = PoolTable,
            ["boss_skill"] = GameTestEnvironment.Table("ID,skill_type,param_1,param_2,param_4,param_5", "2001,13,4,60,1,0.5"),
        });
        // The value is dropped. The read is there so that the loader is in place before the frames
        // run, after which its Pool is taken to be non-null.
        _ = ResoucesLoading.Instance;
        var zombie = Zombie("2001");
        var tree = Tree(zombie.GameObject, json);
        // Tree adds the component only, so the model's own reference to it is filled in here.
        zombie.m_behaviorTree = zombie.GetComponent<BehaviorTree>();
        int deaths = 0, blasts = 0;
        EventDispatcher.AddListener<EnemyModel>(EventName.ENEMYDEAD, _ => deaths++);
        env.Frames(2);
        // Counted after two frames and before the hit, so that whatever is already spawned does
        // not pass for a bomb.
        var bombs = ResoucesLoading.Instance.Pool!.Spawned.Count;

        // One point above full health kills in a single hit: 160 + 1 = 161 for this row. State 4
        // is read before another frame runs, so the hit itself must set it.
        zombie.Hurt(new DamageInfo(null, DamageType.PlayerBullet, null, 0f), zombie.enemy_HP + 1f, 0);
        Assert.Equal(4, tree.GetVariable<int>(AiVar.aiState));
        foreach (var t in ResoucesLoading.Instance.Pool!.Spawned) EventDispatcher.AddTargetListener<DamageType, ItemUseData>(t.GetComponent<ZombieBomb>()!, EventName.EXPLOSION_CREATE, (_, _) => blasts++);
        env.Frames(2);

        Assert.Equal(1, deaths);
        Assert.False(zombie.m_loaded);
        // Skill 2001 adds exactly one spawned object, while -1 adds none; the death is counted
        // once in both cases.
        Assert.Equal(bombGoesOff ? bombs + 1 : bombs, ResoucesLoading.Instance.Pool!.Spawned.Count);
        // Two more frames would reveal a death that is reported again after the first.
        env.Frames(2);
        Assert.Equal(1, deaths);
    }

    [Fact]
    public void Boss_skills_rotate_by_cool_down_in_table_order()
    {
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["enemyAI"] = GameTestEnvironment.Table(AiRow, "6,1301,0,1302,40"),
            ["enemy"] = EnemyTable,
            ["boss_skill"] = GameTestEnvironment.Table("ID,skill_type,param_1", "1301,1,2", "1302,2,-1"),
        });
        var boss = Zombie("1301");
        var tree = Tree(boss.GameObject, """
            { "name": "skills", "variables": [
                { "name": "m_aiState", "type": "SharedInt" }, { "name": "m_curSkillId", "type": "SharedString" },
                { "name": "m_lskillIds", "type": "SharedListStr" }, { "name": "m_skillCdTime", "type": "SharedFloatDic" } ],
              "root": { "task": "Sequence", "children": [
                { "task": "SetSkillId", "fields": { "m_skillNum": 3 } },
                { "task": "SetAllSkillCdBegin", "fields": { "m_param": "param_1" } },
                { "task": "Repeater", "fields": { "RepeatForever": true }, "children": [
                  { "task": "Sequence", "children": [
                    { "task": "SetCurSkillId" }, { "task": "SetStateBySkillID" },
                    { "task": "SetCurSkillCdBegin", "fields": { "m_param": "param_1" } } ] } ] } ] } }
            """);
        var states = new List<string>();
        for (int i = 0; i < 200; i++)
        {
            // The id is compared across a single frame, so states gains an entry only when the
            // skill changes. A skill that stays current for many frames is listed once.
            string before = tree.GetVariable<string>(AiVar.curSkillId) ?? "";
            env.Frames(1);
            string now = tree.GetVariable<string>(AiVar.curSkillId) ?? "";
            if (now != before) states.Add(now);
        }
        // Skill "0" is no skill; 1302's cool-down cell is -1, read as 0, so it is ready first; 1301 waits 2 s.
        Assert.Equal(["1301", "1302"], tree.GetVariable<List<string>>(AiVar.lskillIds));
        Assert.Equal("1302", states[0]);
        Assert.Contains("1301", states);
    }

    /// <summary>
    /// The soldier stands 20 units from the boss, so speed 10 gives 20 / 10 = 2 s. The speeds -1, 0
    /// and an empty cell all give a flight time of 0, which puts the deadline at the current time.
    /// </summary>
    [Theory]
    [InlineData("10", 2f)]
    [InlineData("-1", 0f)]
    [InlineData("0", 0f)]
    [InlineData("", 0f)]
    public void The_axe_flight_time_is_the_distance_over_the_skill_speed_and_a_missing_speed_never_divides_by_zero(string speed, float seconds)
    {
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["enemyAI"] = GameTestEnvironment.Table(AiRow, "6,1302,-1,-1,40"),
            ["enemy"] = EnemyTable,
            ["boss_skill"] = GameTestEnvironment.Table("ID,skill_type,param_1,param_5", $"1302,2,6,{speed}"),
        });
        var soldier = new GameObject("Soldier").AddComponent<PlayerData>();
        soldier.Transform.Position = new Vector3(0f, 0f, 20f);
        var boss = Zombie("1301");
        var tree = Tree(boss.GameObject, """
            { "name": "axe", "variables": [ { "name": "m_axeTime", "type": "SharedFloat" } ],
              "root": { "task": "SetAxeTimeBegin", "fields": { "m_head": 0, "m_skillId": "1302", "m_param": "param_5" } } }
            """);
        env.Frames(2);
        float deadline = tree.GetVariable<float>(AiVar.axeTime);
        Assert.True(float.IsFinite(deadline), $"deadline {deadline}");
        // Compared to one decimal, because game time may have moved on a little since the task
        // wrote its deadline.
        Assert.Equal(Time.GameTime + seconds, deadline, 1);
    }
}
