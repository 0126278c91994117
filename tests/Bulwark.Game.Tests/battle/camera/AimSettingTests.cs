/*
 * Checks how the player's aim settings, the scope and slow motion act on a running battle. The
 * battle tests start their own BattleFixture, send events or call components, step the host and
 * then read the camera root, the settings or the time scale. Player settings and the time scale
 * are reached through static access, so the tests set the values they depend on first. The
 * rounding test needs no battle.
 */
using Bulwark.Engine;
using Xunit;

namespace Bulwark.Game.Tests.Battle.CameraRig;

/// <summary>Assist aim under the sniper scope, the aim speed setting, and the last bullet's slow motion against a pause.</summary>
public sealed class AimSettingTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheScopeRestsAssistAimWithoutTouchingThePlayersChoice(bool chosen)
    {
        using var battle = new BattleFixture(1);
        PlayerDataManager.GetInstance().SetIsAssistAim(chosen);
        var root = battle.Get<CameraRootController>("Player/CameraRoot");
        battle.Host.RunSeconds(6);

        EventDispatcher.Send(EventName.SNIPERAIM, true);
        battle.Host.StepFrames(3);
        Assert.False(root.AssistAimActive);
        Assert.Equal(chosen, PlayerDataManager.GetInstance().m_isAssistAnim);
        // The setting is stored as 1 or 0. With the choice on, assist aim is inactive under the
        // scope while the store still reads 1.
        Assert.Equal(chosen ? 1 : 0, battle.Store.GetInt("AssistAim"));

        EventDispatcher.Send(EventName.SNIPERAIM, false);
        // Closing the scope brings back the player's choice: assist aim returns if it was on and
        // stays off if it was not.
        Assert.Equal(chosen, root.AssistAimActive);
        Assert.Equal(chosen ? 1 : 0, battle.Store.GetInt("AssistAim"));
    }

    [Fact]
    public void AMovingMouseHoldsTheViewLikeADragAndLetsGoAfterAShortRest()
    {
        using var battle = new BattleFixture(1);
        var root = battle.Get<CameraRootController>("Player/CameraRoot");
        battle.Host.RunSeconds(6);
        var aim = GameObject.FindObjectOfType<MouseAim>()!;
        aim.Capture();

        for (int frame = 0; frame < 10; frame++)
        {
            // Moves four pixels a frame, from 640 to 676, so the drag is renewed before its rest
            // time can run out.
            battle.Host.MovePointer(640 + 4 * frame, 360);
            battle.Host.StepFrames(1);
            Assert.True(root.m_bDraging, "assist aim must not pull against a moving mouse");
        }
        // Half the rest time after the last movement the drag still holds. One more full rest
        // makes one and a half in all, safely past the end.
        battle.Host.RunSeconds(MouseAim.DragRest / 2);
        Assert.True(root.m_bDraging);
        battle.Host.RunSeconds(MouseAim.DragRest);
        Assert.False(root.m_bDraging);

        battle.Host.MovePointer(700, 360);
        battle.Host.StepFrames(1);
        Assert.True(root.m_bDraging);
        // Releasing the mouse ends the drag at once, with no rest time to wait for.
        aim.Release();
        Assert.False(root.m_bDraging);
    }

    [Fact]
    public void TheScopeSwaysWithinTheStabilityAngleAndSettlesBackWhenClosed()
    {
        using var battle = new BattleFixture(1, profile: true);
        PlayerDataManager.GetInstance().m_isAssistAnim = false;
        var root = battle.Get<CameraRootController>("Player/CameraRoot");
        battle.Host.RunSeconds(6);
        EventDispatcher.Send(EventName.SNIPERAIM, true);
        float angle = battle.Runner.m_PlayerData!.WeaponData!.stability_angle;
        Assert.True(angle > 0f);
        Assert.Equal(angle, root.m_SniperShake);
        // The largest sway on either axis over 300 frames. The lower bound of 0.02 proves that the
        // scope moves at all, the upper one that it keeps within the weapon's angle.
        float widest = 0f;
        for (int i = 0; i < 300; i++)
        {
            battle.Host.StepFrames(1);
            widest = MathF.Max(widest, MathF.Max(MathF.Abs(root.m_swayOffset.X), MathF.Abs(root.m_swayOffset.Y)));
        }
        Assert.InRange(widest, 0.02f, angle);

        EventDispatcher.Send(EventName.SNIPERAIM, false);
        battle.Host.RunSeconds(4.5);
        // An exact comparison: the sway must come to rest at zero, not merely fade towards it.
        Assert.Equal(System.Numerics.Vector2.Zero, root.m_swayOffset);
    }

    /// <summary>
    /// The value becomes a percentage, rounded and held to 1 to 100: 0.575 gives about 57.5 and so
    /// 58, 0.004 gives 0 and is raised to 1, 1.7 gives 170 and is cut to 100. NaN has no place in
    /// an ordered range, so it maps to the middle value 50.
    /// </summary>
    [Theory]
    [InlineData(0.29f, 29)]     // 28.999… must not truncate to 28
    [InlineData(0.575f, 58)]
    [InlineData(0.004f, 1)]     // below the range
    [InlineData(-3f, 1)]
    [InlineData(1.7f, 100)]     // above it
    [InlineData(float.NaN, 50)]
    public void AimSpeedRoundsToAWholeSensitivityWithinItsRange(float value, int expected) =>
        Assert.Equal(expected, AimSpeed.ToTouchSen(value));

    [Fact]
    public void ThePauseBoardsPlusAndMinusMoveTheAimSpeedAndStoreIt()
    {
        using var battle = new BattleFixture(1);
        PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen = 29;
        var board = battle.Get<PauseBoardButtons>("sceneUI/Canvas/" + PauseBoardLayout.BoardName);
        var root = battle.Get<CameraRootController>("Player/CameraRoot");

        // One nudge is worth five points, 29 to 34, and must reach the settings, the camera and
        // the store alike.
        board.NudgeAimSpeed(1);
        battle.Host.StepFrames(1);
        Assert.Equal(34, PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen);
        Assert.Equal(34f, root.CameraMoveSpeed);
        Assert.Equal(34, battle.Store.GetInt("PlayerInfo_m_TouchSen"));

        // At the ends the step is held to the range: 1 - 5 stays at 1 and 100 + 5 stays at 100.
        PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen = 1;
        board.NudgeAimSpeed(-1);
        Assert.Equal(1, PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen);
        PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen = 100;
        board.NudgeAimSpeed(1);
        Assert.Equal(100, PlayerDataManager.GetInstance().P_playerinfo.m_TouchSen);
    }

    [Fact]
    public void LastBulletSlowMotionNeitherLiftsAPauseNorOutlivesALostBullet()
    {
        using var battle = new BattleFixture(1);
        var bullet = new GameObject("lastBullet").Transform;
        // Supplies a bare transform as the bullet, so the slow motion has something to follow
        // without a shot being fired.
        EventDispatcher.AddReturnListener(EventName.GETBULLET, () => bullet);
        var view = battle.Get<FPSCameraController>("Player/CameraRoot/Main Camera");
        var pause = PauseGameManager.Instance();

        view.EventLastBullet();
        Assert.Equal(0.01f, Time.TimeScale, 4);
        pause.PauseGame();
        Assert.Equal(0f, Time.TimeScale);
        // Sent during the pause, this must leave the scale at 0. After the resume the scale is 1,
        // not 0.01, so the slow motion has not outlasted the pause.
        view.MessageType(0);
        battle.Host.RunSeconds(0.5);
        Assert.Equal(0f, Time.TimeScale);
        pause.ResumeGame();
        battle.Host.RunSeconds(0.5);
        Assert.Equal(1f, Time.TimeScale);

        // The bullet never reports its arrival: the slow motion ends on its own.
        view.EventLastBullet();
        // Runs one second past the longest time allowed, with no arrival message sent.
        battle.Host.RunSeconds(FPSCameraController.LastBulletMaxSeconds + 1.0);
        Assert.False(view.m_IsLastBullet);
        Assert.Equal(1f, Time.TimeScale);
    }
}
