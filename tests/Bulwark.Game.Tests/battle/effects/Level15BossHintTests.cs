/*
 * Plays the level-15 boss fight up to the tip by setting the boss's hit points directly. A
 * replaced spawn table puts a single enemy on the field, so the test can take it without a search.
 * Above half nothing happens; below half the game pauses until the tip is dismissed by click or
 * key, and the trial rifle then reaches the battle's soldier but not the stored profile. A last
 * drop in hit points shows that the tip does not return.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.Effects;

/// <summary>The level-15 boss's tip: it pauses below half his hit points and, dismissed, lends the soldier the trial rifle.</summary>
public class Level15BossHintTests
{
    /// <summary>
    /// The one row makes enemy 2201 the first and only spawn, which the call to Single below relies
    /// on.
    /// </summary>
    static readonly Dictionary<string, string> BruteFirst = new()
    {
        ["level_15"] = "Level 15 spawn rows for the test.\nID,wave,enemy_ID,enemy_number,spawn_pos,spawn_delay,attack_pos,pm_ID,pm_spawn,pm_delay,pm_move,kidnap_ID,BattleGroundCenter\n"
            + "1,1,2201,0,1,0,blindage_1|blindage_2,-1,-1,0,-1,-1,1\n",
    };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Below_half_the_game_pauses_under_the_tip_until_a_click_or_Enter_hands_over_the_rifle(bool click)
    {
        using var battle = new BattleFixture(15, BruteFirst, profile: true);
        var awards = new List<(int Kind, int Weapon)>();
        EventDispatcher.AddListener<int, int>(EventName.SENDGUIDEAWARD, (k, w) => awards.Add((k, w)));
        battle.RunToFirstArrival();
        var brute = EnemyBornManager.Instance!.m_enemys.Single();
        // The boss's model loads after the spawn, and the tip component is looked for once that is
        // done.
        Assert.True(battle.Host.RunUntil(() => brute.m_loaded, 10));
        Assert.NotNull(brute.GetComponent<Level15BoosAk>());
        int ownFirst = PlayerDataManager.GetInstance().P_weaponData[0].m_weaponID;

        // 60 % lies above the threshold, so five frames must pass without a pause; the 45 % set
        // afterwards lies below it.
        brute.Enemy_CurrentHp = brute.enemy_HP * 0.6f;
        battle.Host.StepFrames(5);
        Assert.False(PauseGameManager.Instance().IsPaused);

        brute.Enemy_CurrentHp = brute.enemy_HP * 0.45f;
        battle.Host.StepFrames(5);
        Assert.True(PauseGameManager.Instance().IsPaused);
        var tip = battle.Host.Find(Level15BoosAk.ButtonName)!;
        Assert.True(UiQuery.IsClickable(tip));
        Assert.Equal("BOSS is too strong, experience Talon AR!", tip.Transform.Find("systemBoard/boardText")!.GetComponent<Text>()!.Content);
        // Frames go on while the game is paused, so this shows that the tip waits for the player
        // and does not close by itself.
        battle.Host.StepFrames(30);
        Assert.True(PauseGameManager.Instance().IsPaused);

        if (click) Assert.True(battle.Host.Click(Level15BoosAk.ButtonName));
        else battle.Host.PressKey(Key.Enter);
        battle.Host.StepFrames(3);

        Assert.False(PauseGameManager.Instance().IsPaused);
        Assert.Null(battle.Host.Find(Level15BoosAk.ButtonName));
        // The list is compared whole, so a second award from the same dismissal would fail.
        Assert.Equal([(Level15BoosAk.AwardKind, Level15BoosAk.TrialWeapon)], awards);
        var soldier = battle.Runner.GetPlayerData()!;
        Assert.Equal(Level15BoosAk.TrialWeapon, soldier.HeroData1!.hero_cur_weaponID);
        Assert.Equal(Level15BoosAk.TrialWeapon, soldier.P_weapondata[0].m_weaponID);
        // The rifle is only lent: the battle's copy of the first slot changes while the profile
        // keeps the weapon noted at the start.
        Assert.Equal(ownFirst, PlayerDataManager.GetInstance().P_weaponData[0].m_weaponID);
        var card = battle.Host.Find(ChangeWeapon.ObjectName)!.GetComponent<ChangeWeapon>()!;
        Assert.Equal("Talon AR", card.m_infos[0].m_name);

        // Once per battle.
        brute.Enemy_CurrentHp = brute.enemy_HP * 0.2f;
        battle.Host.StepFrames(5);
        Assert.False(PauseGameManager.Instance().IsPaused);
    }
}
