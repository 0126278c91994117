/*
 * Checks how rows of the prefab table become pools and cached prefabs, and how enemy kinds are
 * matched to animator controllers. Each test first builds a GameTestEnvironment from its own rows,
 * and only then reads the loader or controller singleton. PrefabCache and AnimatorCommon are
 * singletons too, so they are cleared at that point to keep one test's entries out of the next.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

public class ResourceLoaderTests
{
    /// <summary>
    /// Header of the table: the row "Bullet,test/,3" joins path and name to find the template
    /// test/Bullet, and asks for three idle instances.
    /// </summary>
    const string Config = "name,path,count";

    /// <summary>
    /// Only test/Bullet and test/enemyRifle are registered as templates, so a row with another name
    /// stands for a missing prefab.
    /// </summary>
    static GameTestEnvironment Environment(params string[] rows)
    {
        var env = new GameTestEnvironment(new Dictionary<string, string> { ["PREFEB_CONFIG"] = GameTestEnvironment.Table([Config, .. rows]) });
        PrefabCache.Instance.Clear();
        AnimatorCommon.Instance.Clear();
        Resources.RegisterTemplate("test/Bullet", () => World.Current.CreateTemplate("Bullet"));
        Resources.RegisterTemplate("test/enemyRifle", () =>
        {
            var t = World.Current.CreateTemplate("enemyRifle");
            t.AddComponent<EnemyModel>().enemy_type = (int)EnemyModel.E_ENEMY_TYPE.SNIPE;
            return t;
        });
        return env;
    }

    [Fact]
    public void The_pool_holds_the_listed_templates_and_a_missing_one_is_logged_and_left_empty()
    {
        using var env = Environment("Bullet,test/,3", "Ghost,test/,5", "enemyRifle,test/,1");
        var loader = ResoucesLoading.Instance;

        Assert.Same(loader, ResoucesLoading.Instance);
        var pool = Pools.Get(ResoucesLoading.PoolName)!;
        Assert.Equal(["Bullet", "enemyRifle"], pool.TemplatePools.Select(p => p.Name));
        Assert.Equal(3, pool.GetTemplatePool("Bullet")!.IdleCount);
        // The missing prefab keeps its key with a null value, while the pool leaves it out
        // altogether.
        Assert.True(PrefabCache.Instance.m_dicTree.ContainsKey("Ghost"));
        Assert.Null(PrefabCache.Instance.Get("Ghost"));
        Assert.Contains("test/Ghost" + PrefabCache.MissingSuffix, env.Logs.Errors);
        Assert.Null(loader.Instantiate("Ghost"));

        var bullet = loader.Instantiate("Bullet", new Vector3(1f, 2f, 3f), Quaternion.Identity)!;
        Assert.Equal(pool.Root, bullet.Parent);
        Assert.Equal(new Vector3(1f, 2f, 3f), bullet.Position);
        Assert.True(bullet.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_loader_outlives_scenes_and_hands_instances_back_to_the_pool()
    {
        using var env = Environment("Bullet,test/,1", "enemyRifle,test/,1");
        env.World.Scenes.Register("Battle", _ => { });
        var loader = ResoucesLoading.Instance;
        var bullet = loader.Instantiate("Bullet")!;
        var enemy = loader.Instantiate("enemyRifle")!;
        // The second bullet goes beyond the single one the row asks for, so the pool has to grow.
        var effect = loader.Instantiate("Bullet")!;

        env.World.Scenes.LoadScene("Battle");
        // The load needs a frame to take effect; the loader must be the same object afterwards.
        env.Frames(1);
        Assert.Same(loader, ResoucesLoading.Instance);

        // Giving an enemy back renames it, moves it to the parked position and deactivates it.
        loader.Remove(enemy);
        Assert.Equal("enemy3", enemy.GameObject.Name);
        Assert.Equal(ResoucesLoading.ParkedPosition, enemy.Position);
        Assert.False(enemy.GameObject.ActiveSelf);

        var again = loader.Instantiate("enemyRifle")!;
        // Both bullets go back to the pool, while the enemy taken out just before stays active.
        loader.RemoveAllDespawn();
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.True(again.GameObject.ActiveSelf);

        // This bullet is already back in the pool; returning it a second time must change nothing
        // and log no warning.
        loader.Remove(bullet);
        Assert.False(bullet.GameObject.ActiveSelf);
        Assert.Empty(env.Logs.Warnings);
    }

    [Fact]
    public void Enemy_controllers_load_what_exists_and_a_missing_one_is_logged_once()
    {
        using var env = Environment("Bullet,test/,0");
        Directory.CreateDirectory(Path.Combine(Resources.ContentRoot, "animators"));
        // The test writes just this one controller file, so kinds that need another get null.
        File.WriteAllText(Path.Combine(Resources.ContentRoot, "animators", "enemy_normal.json"),
            """{ "name": "enemy_normal", "layers": [ { "name": "Base Layer", "default": "Idle", "states": [ { "name": "Idle" } ] } ] }""");

        var common = AnimatorCommon.Instance;
        common.ResetKinds();

        Assert.Equal("enemy_normal", common.Get(1)!.Name);
        Assert.Same(common.Get(1), common.Get(17));
        Assert.Same(common.Get(1), common.Get(99));
        Assert.Null(common.Get(19));
        Assert.Null(common.Get(23));
        // Kinds 19 and 23 both come back null, yet the missing file is named in a single error.
        Assert.Single(env.Logs.Errors, e => e.Contains("animators/enemy_zombie_nf1"));
        // Every kind asked for is kept as a key, including the two that gave null.
        Assert.Equal([1, 17, 19, 23, 99], common.m_dicController.Keys.Order());
    }
}
