/*
 * Sends kill events by hand into a level 1 battle and watches what CommboStatus makes of them. A
 * kill arrives as ENEMYDEAD_SHOW with a head shot flag; the combo answers with ENEMYDEAD_SHOW2,
 * which carries the flag and the number to show, and the head shot and kill banners take turns.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;
using Xunit;

namespace Bulwark.Game.Tests.Ui.Hud;

/// <summary>The kill combo across kills within and beyond its window, and the markers it drives.</summary>
public sealed class CommboStatusTests
{
    [Fact]
    public void KillsWithinTheWindowCountUpHeadShotsStreakAndALateKillStartsAgain()
    {
        using var battle = new BattleFixture(1);
        var combo = GameObject.FindObjectOfType<CommboStatus>()!;
        var head = GameObject.FindObjectOfType<HitHeadEffect>()!;
        var kill = GameObject.FindObjectOfType<HitDeadEffect>()!;
        var shown = new List<(int head, int count)>();
        EventDispatcher.AddListener<EnemyModel, int, int>(EventName.ENEMYDEAD_SHOW2, (_, h, n) => shown.Add((h, n)));
        // No enemy is needed for the count, so null is sent and only the flag varies.
        void Kill(int isHead) => EventDispatcher.Send<EnemyModel, int>(EventName.ENEMYDEAD_SHOW, null!, isHead);

        Kill(1);
        Assert.True(head.IsShowing);
        Assert.False(kill.IsShowing);
        // A one second pause stays inside the combo window, so the next kill adds to the count.
        battle.Host.RunSeconds(1);
        Kill(1);
        battle.Host.RunSeconds(1);
        Kill(0);
        Assert.True(kill.IsShowing);
        Assert.Equal(3, combo.m_commboCount);
        Assert.Equal(3, GameStatistics.GettMaxCommboCount());

        // Waits just past the window, which ends the combo and resets its count. The best count of
        // 3 lives in GameStatistics and must outlast the reset.
        battle.Host.RunSeconds(combo.m_maxCommboTime + 0.2);
        Assert.False(combo.m_isCommboTimeStart);
        Assert.Equal(0, combo.m_commboCount);
        Kill(0);

        // head streak while it lasts, else the count; the late kill is a combo of one
        Assert.Equal(new[] { (1, 1), (1, 2), (0, 3), (0, 1) }, shown);
        Assert.Equal(3, GameStatistics.GettMaxCommboCount());
        Assert.Equal(1, combo.m_commboCount);
    }

    /// <summary>
    /// No frame is stepped between the events, so each banner must hide the other as soon as its
    /// own kill arrives, in either order.
    /// </summary>
    [Fact]
    public void TwoKillsAtOnceShowOneBannerTheLatest()
    {
        using var battle = new BattleFixture(1);
        var head = GameObject.FindObjectOfType<HitHeadEffect>()!;
        var kill = GameObject.FindObjectOfType<HitDeadEffect>()!;
        EventDispatcher.Send<EnemyModel, int>(EventName.ENEMYDEAD_SHOW, null!, 1);
        EventDispatcher.Send<EnemyModel, int>(EventName.ENEMYDEAD_SHOW, null!, 0);
        Assert.Equal((false, true), (head.IsShowing, kill.IsShowing));
        EventDispatcher.Send<EnemyModel, int>(EventName.ENEMYDEAD_SHOW, null!, 1);
        Assert.Equal((true, false), (head.IsShowing, kill.IsShowing));
    }
}
