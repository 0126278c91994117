/*
 * Checks what happens when a boss with a spawn hook loses hit points. Start builds a battle from
 * replaced spawn and hook tables, records the guide steps and the calls that knock the player
 * down, and returns once the boss is loaded. The two tests use the same boss in different levels:
 * both get the guide step, but only level 1 stages the slam.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The scripted first shield-king moments a spawn row's "blood1" hook attaches to its boss.</summary>
public class LevelBossSequenceTests
{
    /// <summary>
    /// The hook row is keyed by level and spawn row, such as 1_1. Its blood1 share is 50 and its
    /// guide step is 9, the number the tests look for.
    /// </summary>
    static Dictionary<string, string> KingIn(int level) => new()
    {
        ["level_" + level] = $"Level {level} spawn rows for the test.\nID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter\n"
            + "1,1,1301,0,1,0,blindage_1|blindage_2,-1,-1,0,-1,-1,1\n",
        ["levelGuide"] = "Hooks for the test.\nID,enemyname,arrived,killed,fire,blood1,guideKilled,blood1_guide\n"
            + $"{level}_1,-1,-1,-1,-1,50,-1,9\n",
    };

    /// <summary>
    /// The caller owns the returned battle and has to dispose of it.
    /// </summary>
    static (BattleFixture Battle, EnemyModel King, List<int> Guides, Func<int> Downs) Start(int level)
    {
        var battle = new BattleFixture(level, KingIn(level), profile: true);
        var guides = battle.Record<int>("GUIDE_START");
        var downs = battle.Count(EventName.PLAYER_DOWN_ACTION);
        battle.RunToFirstArrival();
        var king = EnemyBornManager.Instance!.m_enemys.Single();
        Assert.True(battle.Host.RunUntil(() => king.m_loaded, 10));
        return (battle, king, guides, downs);
    }

    [Fact]
    public void The_hook_starts_its_step_once_below_its_share_and_the_first_king_stages_his_slam_below_a_tenth()
    {
        var (battle, king, guides, downs) = Start(1);
        using var _ = battle;
        Assert.NotNull(king.GetComponent<LevelBoosAk>());
        king.Enemy_CurrentHp = king.enemy_HP * 0.4f;
        battle.Host.StepFrames(30);
        // The list is filtered because the battle may start other steps. Thirty frames below the
        // share must still give one entry, so the hook fires once and not every frame.
        Assert.Equal([9], guides.Where(g => g == 9));

        // 5 % is below a tenth, so the slam starts: the king turns invincible, the player goes
        // down once and the slam becomes the current skill.
        king.Enemy_CurrentHp = king.enemy_HP * 0.05f;
        battle.Host.StepFrames(2);
        Assert.Equal(EnemyModel.E_ENEMY_STATE.Invincible, king.State);
        Assert.Equal(1, downs());
        Assert.Equal(LevelBoosAk.SlamSkill, king.m_behaviorTree!.GetVariable<string>(AiVar.curSkillId));
        Assert.Single(guides, g => g == 9);
    }

    [Fact]
    public void A_king_in_another_level_gets_the_step_but_no_staged_slam()
    {
        var (battle, king, guides, downs) = Start(2);
        using var _ = battle;
        // One drop from full to 5 % passes both thresholds, so the missing slam is due to the
        // level and not to the hit points.
        king.Enemy_CurrentHp = king.enemy_HP * 0.05f;
        battle.Host.StepFrames(10);
        Assert.Single(guides, g => g == 9);
        Assert.Equal(0, downs());
        Assert.Equal(EnemyModel.E_ENEMY_STATE.Normal, king.State);
    }
}
