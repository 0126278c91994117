/*
 * Checks the battle clock on levels without a time limit, and the pause count shared by the Esc
 * key and direct calls to PauseGameManager. Time stands still while at least one pause is held and
 * runs again when the count returns to zero.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Flow;

public sealed class ClockAndPauseTests
{
    /// <summary>
    /// Both 0 and -1 mean no limit. Read as a real limit, either would have expired within the 3
    /// seconds run here.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("-1")]
    public void ALevelWithoutATimeLimitHasNoClockAndNeverTimesOut(string time)
    {
        using var battle = new BattleFixture(1, new Dictionary<string, string> { ["level"] = BattleFixture.LevelTableWith(1, "time", time) });
        var failures = battle.Count(EventName.GAMEFAIL_NODEAD);
        battle.Host.RunSeconds(3);

        Assert.False(battle.Find("sceneUI/Canvas/timeCount").ActiveSelf);
        Assert.False(battle.Get<PlayTimeCount>("sceneUI/Canvas/timeCount/timeText").IsRunning);
        Assert.Equal(0, failures());
    }

    [Fact]
    public void TwoPausesAndOneResumeStayPausedAndExtraResumesDoNotGoBelowZero()
    {
        using var battle = new BattleFixture(1);
        var pause = PauseGameManager.Instance();
        battle.PressKey(Key.Escape);
        pause.PauseGame();
        Assert.Equal(2, pause.m_PauseCount);

        // Esc gives back only its own pause. The direct one keeps the count at 1 and the time
        // scale at 0.
        battle.PressKey(Key.Escape);
        Assert.Equal(1, pause.m_PauseCount);
        Assert.Equal(0f, Time.TimeScale);
        float clockTime = Time.GameTime;
        battle.Host.StepFrames(30);
        Assert.Equal(clockTime, Time.GameTime);

        pause.ResumeGame();
        // The count is already 0 here and must stay there, since at -1 the next pause would only
        // bring it back to 0.
        pause.ResumeGame();
        Assert.Equal(0, pause.m_PauseCount);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void EscShowsThePausePanelWhileItHoldsThePause()
    {
        using var battle = new BattleFixture(1);
        battle.PressKey(Key.Escape);
        Assert.True(battle.Find("sceneUI/Canvas/pausePanel").ActiveSelf);
        battle.PressKey(Key.Escape);
        Assert.False(battle.Find("sceneUI/Canvas/pausePanel").ActiveSelf);
        Assert.Equal(1f, Time.TimeScale);
    }
}
