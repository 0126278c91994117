/*
 * Drives the soldier's action machine through the global event dispatcher and checks which actions
 * run afterwards. Each battle test takes a battle that has reached its first arrival, sends
 * action, failure or victory events, and steps the host so that the machine works through its
 * queue. The outcome is read from the machine's action list, its event queue and the shared game
 * state. The last test needs no battle, since it reads a static name lookup.
 */
using Bulwark.Engine;

namespace Bulwark.Game.Tests.Battle.Player;

/// <summary>The action machine's queue and the transition rules, on the soldier of the first arena.</summary>
public sealed class ActionMachineTests
{
    /// <summary>
    /// Keeps the list's own order, so the expected strings fix the order as well as the set: in
    /// "E_Fire,E_UpIdle" the body action comes before the upper-body one.
    /// </summary>
    static string Active(ActionManager am) => string.Join(",", am.m_ActionList.Where(a => a.m_Act).Select(a => a.m_ActionType));

    /// <summary>
    /// Hands the battle over to the caller, who must dispose it; the tests do so with "using var _"
    /// straight after the call.
    /// </summary>
    static (BattleFixture, ActionManager) Crouched()
    {
        var battle = new BattleFixture(1, profile: true);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        return (battle, battle.Get<ActionManager>("Player/Soldier"));
    }

    static void Send(ActionEvent ev, int role = ActionManager.PlayerRoleId) => EventDispatcher.Send(EventName.ACTIONEVENT, ev, role);

    [Fact]
    public void EventsQueuedWithinOneFrameAreAllHandledInTheNextInArrivalOrder()
    {
        var (battle, am) = Crouched();
        using var _ = battle;
        Send(ActionEvent.Event_Idle);
        Send(ActionEvent.Event_Fire);
        // m_EventID shows the oldest waiting event, not the newest: Idle was sent first and Fire
        // second, and nothing is handled until a frame runs.
        Assert.Equal(ActionEvent.Event_Idle, am.m_EventID);
        battle.Host.StepFrames(1);
        Assert.Equal("E_Fire,E_UpIdle", Active(am));
        // A drained queue puts m_EventID back to Event_Empty. One step was enough for both events;
        // had it taken just one, E_Idle would be running here instead of E_Fire.
        Assert.Equal(ActionEvent.Event_Empty, am.m_EventID);
        Send(ActionEvent.Event_Fire);
        Send(ActionEvent.Event_Idle);
        battle.Host.StepFrames(1);
        Assert.Equal("E_Idle,E_UpIdle", Active(am));
    }

    /// <summary>
    /// Events go in one per frame, so each row is a chain of transitions. Fire after Fire stays in
    /// E_Fire, Slide from the crouch leaves E_Crouch running, and a Swap sent during a reload does
    /// not displace E_Reload.
    /// </summary>
    [Theory]
    [InlineData(new[] { ActionEvent.Event_Idle, ActionEvent.Event_Fire, ActionEvent.Event_Fire }, "E_Fire,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Idle, ActionEvent.Event_Fire, ActionEvent.Event_Idle }, "E_Idle,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Idle, ActionEvent.Event_Crouch }, "E_Crouch,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Fire, ActionEvent.Event_Crouch }, "E_Crouch,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Dead }, "E_Dead,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Victory }, "E_Vectory,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Slide }, "E_Crouch,E_UpIdle")]
    [InlineData(new[] { ActionEvent.Event_Reload, ActionEvent.Event_Swap }, "E_Crouch,E_Reload")]
    public void TheTableDecidesWhichActionsRunAfterTheEvents(ActionEvent[] events, string expected)
    {
        var (battle, am) = Crouched();
        using var _ = battle;
        foreach (var ev in events)
        {
            // Reload and Swap act on the upper body and travel under their own event name; the
            // other events in the rows use ACTIONEVENT.
            string key = ev is ActionEvent.Event_Reload or ActionEvent.Event_Swap ? EventName.UPACTIONEVENT : EventName.ACTIONEVENT;
            EventDispatcher.Send(key, ev, ActionManager.PlayerRoleId);
            battle.Host.StepFrames(1);
        }
        Assert.Equal(expected, Active(am));
    }

    [Fact]
    public void EventsForAnotherRoleAndAfterTheGameIsOverAreDropped()
    {
        var (battle, am) = Crouched();
        using var _ = battle;
        // An event for another role is refused when it is sent, so the queue is empty before any
        // frame has run.
        Send(ActionEvent.Event_Idle, role: 3);
        Assert.Empty(am.m_EventList);
        EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
        // The repeated failure adds no second death, and the Idle sent after it is refused too,
        // which leaves a single Event_Dead in the queue.
        EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
        Send(ActionEvent.Event_Idle);
        Assert.Equal([ActionEvent.Event_Dead], am.m_EventList);
        battle.Host.StepFrames(1);
        Assert.Equal(E_GameState.E_Dead, PlayerDataManager.GetInstance().m_gameState);
    }

    [Fact]
    public void ReloadRecoversAfterOneSecondTheFirstTimeAndTheVictoryClipAsksForTheBoard()
    {
        var (battle, am) = Crouched();
        using var _ = battle;
        EventDispatcher.Send(EventName.UPACTIONEVENT, ActionEvent.Event_Reload, ActionManager.PlayerRoleId);
        battle.Host.StepFrames(1);
        Assert.True(am.m_actReload!.m_Act);
        // The two waits bracket the one-second reload: it still runs after 0.9 s and has ended by
        // 1.1 s.
        battle.Host.RunSeconds(0.9);
        Assert.True(am.m_actReload.m_Act);
        battle.Host.RunSeconds(0.2);
        Assert.False(am.m_actReload.m_Act);

        // The counter is taken before the victory is sent and read after the wait, so it covers
        // the clip's request for the board.
        var boards = battle.Count(EventName.POPSUCESSBOARD);
        EventDispatcher.Send(EventName.GAMESUCESS);
        battle.Host.RunSeconds(2.5);
        Assert.Equal(1, boards());
    }

    /// <summary>
    /// E_ReloadLeft and E_RunForward get the fallback name, while the other two have names of their
    /// own. The spelling is compared exactly.
    /// </summary>
    [Theory]
    [InlineData(RoleActionType.E_ReloadLeft, "FireTree")]
    [InlineData(RoleActionType.E_RunForward, "FireTree")]
    [InlineData(RoleActionType.E_CrouchLeft, "crouchleftforword")]
    [InlineData(RoleActionType.E_SwapWeapon, "Sweapweapon")]
    public void ActionNamesFallBackToTheFireTree(RoleActionType type, string name) => Assert.Equal(name, BaseAction.GetActionString(type));
}
