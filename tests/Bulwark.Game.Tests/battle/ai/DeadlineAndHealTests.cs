/*
 * Ticks single behaviour-tree tasks by hand to check timers kept as deadlines on the game clock,
 * and a medic's heal over an area. Each test opens a GameTestEnvironment, wraps one task, named by
 * a string with its fields as JSON, in a TaskHarness, and reads the outcome from tree variables or
 * from the enemies. Begin tasks write a deadline and over tests compare it with the clock, so the
 * frames run between ticks decide the expected status.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;
using Bulwark.Game.Tests.Battle.Enemy;
using TaskStatus = Bulwark.Engine.TaskStatus;

namespace Bulwark.Game.Tests.Battle.Ai;

public sealed class DeadlineAndHealTests
{
    [Fact]
    public void ABeginTaskRunTwiceKeepsItsFirstDeadlineAndTheOverTestClearsItOncePassed()
    {
        using var env = new GameTestEnvironment();
        env.Frames(30);
        var begin = new TaskHarness("SetAniTimeBegin", """{ "m_aniTime": 0.5 }""");
        Assert.Equal(TaskStatus.Success, begin.Tick());
        float deadline = begin.Get<float>(AiVar.aniTime);
        Assert.Equal(Time.GameTime + 0.5f, deadline, 3);
        // Six frames move the clock but leave the 0.5 s deadline ahead, so a task that restarted
        // its timer would show a later value here.
        env.Frames(6);
        Assert.Equal(TaskStatus.Failure, begin.Tick());
        Assert.Equal(deadline, begin.Get<float>(AiVar.aniTime));

        // The deadline is written into this harness explicitly, so the check does not rest on the
        // two harnesses sharing variables.
        var over = new TaskHarness("IsAniTimeOver", "{}", begin.Enemy);
        over.Set(AiVar.aniTime, deadline);
        Assert.Equal(TaskStatus.Failure, over.Tick());
        env.Frames(30);
        Assert.Equal(TaskStatus.Success, over.Tick());
        Assert.Equal(0f, over.Get<float>(AiVar.aniTime));
    }

    [Fact]
    public void CoolDownsStayWithinOneToThirtySecondsAndAGunWithoutARateStillPacesItsShots()
    {
        // The limits 0 and 50 lie outside 1 to 30 at both ends, so the row alone cannot keep the
        // results in range.
        using var env = new GameTestEnvironment(new Dictionary<string, string>
        {
            ["enemyAI"] = GameTestEnvironment.Table("ID,gap_lowerlimit,gap_upperlimit", "1,0,50"),
            ["enemy"] = GameTestEnvironment.Table("enemy_ID,enemy_type,enemyAI_ID,wpn_all_ID", "1,1,1,-1"),
        });
        var e = new GameObject("enemy").AddComponent<EnemyModel>();
        e.enemy_ID = "1";
        e.InitEnemyData();
        var cd = new TaskHarness("SetCdTimeBegin", "{}", e);
        var seen = new List<float>();
        for (int i = 0; i < 200; i++)
        {
            // Zero clears the last deadline, so that each pass draws a new cool-down.
            cd.Set(AiVar.cdTime, 0f);
            cd.Tick();
            seen.Add(cd.Get<float>(AiVar.cdTime) - Time.GameTime);
        }
        Assert.All(seen, s => Assert.InRange(s, 1f, 30f));
        // Draws between 30 and 50 must be cut to 30, and 200 passes make at least one practically
        // certain. No frames are run in this test, which helps the exact comparison hold.
        Assert.Contains(seen, s => s == 30f);

        e.m_weaponData = new WeaponData { fire_rate = 0f };
        var pace = new TaskHarness("SetAttackTimeBegin", "{}", e);
        Assert.Equal(TaskStatus.Success, pace.Tick());
        Assert.Equal(Time.GameTime + 1f, pace.Get<float>(AiVar.aniTime), 3);
    }

    [Fact]
    public void AMedicHealsEachWoundedEnemyOnceWhateverItsCollidersAndNeverTheDeadOrTheWhole()
    {
        using var env = new GameTestEnvironment();
        new EnemyArena(env);
        // The other three stand 2 units from the medic, well inside the radius of 6, so distance
        // excludes none of them.
        var medic = Soldier("201", new Vector3(0f, 0f, 10f));
        var wounded = Soldier("101", new Vector3(2f, 0f, 10f));
        var whole = Soldier("101", new Vector3(-2f, 0f, 10f));
        var dead = Soldier("101", new Vector3(0f, 0f, 12f));
        Assert.True(wounded.GetComponentsInChildren<Collider>().Count(c => c.GameObject.Layer == Layers.Enemy) >= 3);
        wounded.Enemy_CurrentHp = 10f;
        dead.Enemy_CurrentHp = 0f;
        var heal = new TaskHarness("AcCureEnemys", """{ "m_radius": 6 }""", medic);

        Assert.Equal(TaskStatus.Success, heal.Tick());
        // The gain over the starting 10 as a share of full hit points: with 100 in full, a rise
        // from 10 to 40 would be 0.3. Healing once per collider would multiply it past the upper
        // bound.
        float fraction = (wounded.enemy_CurrentHp - 10f) / wounded.enemy_HP;
        Assert.InRange(fraction, medic.m_itemData!.item_damage_lower - 1e-4f, medic.m_itemData.item_damage_upper + 1e-4f);
        Assert.Equal(whole.enemy_HP, whole.enemy_CurrentHp);
        Assert.Equal(0f, dead.enemy_CurrentHp);

        // With the wounded one full again, only whole and dead soldiers are in reach, and a heal
        // that finds nobody must fail.
        wounded.Enemy_CurrentHp = wounded.enemy_HP;
        Assert.Equal(TaskStatus.Failure, heal.Tick());
    }

    static EnemyModel Soldier(string row, Vector3 at)
    {
        var e = ResoucesLoading.Instance.GetAndSetEnemy(row)!;
        e.Transform.Position = at;
        e.Activate();
        return e;
    }
}
