/*
 * Plays level 1 from the menu to the success board through clicks, mouse aim and key presses, then
 * compares the board with the settings store. MouseAimBot supplies the aiming, and the loop steps
 * the host one frame at a time until the board appears. The store is created by the test and
 * handed to FlowGame, so the saved grants can be read directly.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>The whole loop as a player plays it: menu, level screen, level 1 won with mouse and keys, the success board, level 2 open.</summary>
public class CampaignWinTests
{
    [Fact]
    public void A_fresh_profile_wins_level_one_through_the_menu_and_its_input_and_the_store_keeps_every_grant()
    {
        var store = new MemorySettingsStore();
        using var game = FlowGame.Start(store);
        game.ToMenu();
        // Read before the battle, because the stored total is checked as this amount plus the
        // board's grant.
        int coinsBefore = PlayerDataManager.GetInstance().GoldMoney;
        Assert.True(game.Host.Click(MenuScreen.CampaignButtonName));
        game.Host.StepFrames(4);
        Assert.True(game.Host.Click("startButton"));
        game.Host.StepFrames(2);
        Assert.True(game.Host.Click(ItemChooseManager.FightButtonName));
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + "Street"));

        GameObject? board = null;
        var bot = new Battle.MouseAimBot(game.Host);
        // Gives up after 9000 frames, so a battle that never ends fails at the assertion below
        // with its details instead of hanging.
        for (int frame = 0; frame < 150 * 60 && board == null; frame++)
        {
            if (Battle.MouseAimBot.NearestEnemy() is { } target) bot.AimAndFire(target.m_bodyPoint!.Position);
            else bot.CeaseFire();
            // Presses reload every 90 frames, whatever the magazine holds.
            if (Time.FrameCount % 90 == 0) game.Host.PressKey(Key.R);
            game.Host.StepFrames(1);
            board = game.Host.Find(SuccessBoardLayout.BoardName);
        }
        bot.CeaseFire();
        // Gathered for the failure message: loaded enemies that still have health.
        var alive = GameObject.FindObjectsOfType<EnemyModel>().Where(e => e.m_loaded && e.enemy_CurrentHp > 0).ToList();
        Assert.True(board != null, $"scene {game.ActiveScene}, t={Time.GameTime}, kills {GameStatistics.m_killEnemyCount}, alive {alive.Count}, over {PlayerDataManager.GetInstance().m_IsGameOver}, errors {string.Join(" | ", game.Logs.Errors.Take(3))}");
        game.Host.StepFrames(2);

        var result = board!.GetComponent<SucessBoardManager>()!;
        // A non-zero entry in m_missionArray is a met objective, and the count must agree with the
        // array.
        Assert.Equal(result.m_missionArray.Count(m => m != 0), result.m_finishMissionCount);
        Assert.True(result.m_finishMissionCount >= 1, "killing everything meets the first objective");
        Assert.Equal(GlobalData.GetDropCount((int)MissionInfo.GetMissonAward(1, 1)), result.GrantedCoins);
        Assert.Equal(coinsBefore + result.GrantedCoins, store.GetInt("PlayerInfo_m_GoldMoney"));
        // Store keys count levels from 0: Stars0 belongs to level 1, and States1 is level 2, now
        // open.
        Assert.Equal(result.m_finishMissionCount, store.GetInt("Mode0LevelStars0"));
        Assert.Equal(1, store.GetInt("Mode0LevelStates1"));
        Assert.True(GameStatistics.m_killEnemyCount > 0);
        Assert.Empty(game.Logs.Errors);
    }
}
