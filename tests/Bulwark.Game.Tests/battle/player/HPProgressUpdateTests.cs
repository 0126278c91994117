/*
 * Follows one soldier through damage, death, revival and a second death, with a plain hit-point
 * bar listening to his record. Changes are made on PlayerData, which reports them through events;
 * the bar then updates its text, fill and effect and sends the death event that the test counts.
 */
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The hit-point bar shows what the soldier's record reports and declares each death once.</summary>
public class HPProgressUpdateTests
{
    [Fact]
    public void The_bar_reports_death_at_zero_and_again_after_a_revive()
    {
        using var env = new GameTestEnvironment();
        // Without the starting equipment the maximum is the bare 1000, which keeps the percentages
        // below simple.
        WeaponStart.Unequip(WeaponStart.Run());
        PlayerDataManager.GetInstance().GameBegin();
        var data = new GameObject("Player").AddComponent<PlayerData>();
        data.initAll();
        var canvas = UiFactory.CreateCanvas("sceneUI");
        var bar = HPProgressUpdate.CreatePlainBar(canvas.Transform);
        int deaths = 0;
        EventDispatcher.AddListener(EventName.GAMEFAIL_ROLEDEAD, () => deaths++);
        env.Frames(1);
        var text = bar.m_progressText!;
        Assert.Equal("1000/1000", text.Content);
        Assert.False(bar.m_ProgressEffect!.ActiveSelf);

        data.Hero_CurHP -= 360;
        // A change of zero alters nothing but makes the record report, so the bar picks up the 640
        // set directly: 640 / 1000 gives a fill of 0.64 and 64 percent.
        data.ChangeHp(0);
        Assert.Equal(("640/1000", 0.64f, 64f), (text.Content, bar.m_hpImage!.FillAmount, bar.GetHpPercent()));
        Assert.True(bar.m_ProgressEffect.ActiveSelf);
        EventDispatcher.Send(EventName.SETPLAYERHP);
        Assert.Equal(64, GameStatistics.m_hpPercent);

        data.ChangeHp(-700);
        // 640 - 700 would be -60, but the bar shows 0. Reporting zero a second time must not count
        // another death.
        EventDispatcher.Send(EventName.UPDATEPROGRESS, 0f);
        Assert.Equal(("0/1000", 0f, 1), (text.Content, bar.m_hpImage.FillAmount, deaths));

        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_Dead;
        // The revive refills the hit points even though the state is still E_Dead, in which
        // ordinary changes are ignored. The state goes back to E_GamePlay before the next damage
        // for that reason.
        data.ResurgenceInit();
        Assert.Equal(("1000/1000", 1000), (text.Content, data.Hero_CurHP));
        PlayerDataManager.GetInstance().m_gameState = E_GameState.E_GamePlay;
        data.Hero_CurHP -= 300;
        Assert.Equal(700, data.Hero_CurHP);
        data.ChangeHp(-700);
        Assert.Equal(2, deaths);
        Assert.Empty(env.Logs.Errors);
    }
}
