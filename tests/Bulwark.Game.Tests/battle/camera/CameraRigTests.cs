/*
 * Exercises the two halves of the camera rig in a battle: the root, which holds the aim angles,
 * and the view below it, which holds field of view, recoil, shakes and the side offset. Most
 * battle tests get both from Rig, drive them by direct calls or events, step the host and compare
 * the result. Angles read from the view's transform go through Normalized first, so that a small
 * negative turn is not read as nearly 360. Vec3Near supplies the tolerance for vector comparisons.
 */
using System.Numerics;
using Bulwark.Engine;
using Xunit;

namespace Bulwark.Game.Tests.Battle.CameraRig;

/// <summary>The camera rig in a real battle: aiming by drag and by mouse, the scope's field of view, recoil, shakes and the side move.</summary>
public sealed class CameraRigTests
{
    static (CameraRootController root, FPSCameraController view) Rig(BattleFixture battle)
    {
        // Assist aim can turn the view by itself, which would spoil the exact angles and positions
        // measured here.
        PlayerDataManager.GetInstance().m_isAssistAnim = false;
        return (battle.Get<CameraRootController>("Player/CameraRoot"), battle.Get<FPSCameraController>("Player/CameraRoot/Main Camera"));
    }

    [Fact]
    public void A128PixelDragAt1280WidthTurnsTheYawBy20DegreesByPadAndByMouse()
    {
        using var battle = new BattleFixture(1);
        var (root, _) = Rig(battle);
        // The expected 20 degrees belong to this speed, so it is set explicitly and not left to
        // the stored setting.
        root.CameraMoveSpeed = 50f;
        float yaw = root.m_RootAngle.Y;

        // The pad takes a share of the screen width, here 128 / 1280 = 0.1, while the mouse call
        // below takes raw pixels. Equal and opposite drags must cancel, which brings the yaw back
        // to its start.
        root.UpDateCameraRoot(new Vector2(128f / 1280f, 0f));
        Assert.Equal(yaw + 20f, root.m_RootAngle.Y, 3);

        GameObject.FindObjectOfType<MouseAim>()!.Aim(new Vector2(-128f, 0f));
        Assert.Equal(yaw, root.m_RootAngle.Y, 3);
        // The transform may report a yaw of -10 as 350, so it is brought back to a signed angle
        // before the comparison.
        Assert.Equal(yaw, Mathx.DeltaAngle(0f, root.Transform.LocalEulerAngles.Y), 2);
    }

    /// <summary>
    /// An angle past 180 degrees from the start is first moved by a full turn: 350 - 360 = -10 lies
    /// within the limits and stays. 200 becomes -160, still outside, and must end on the upper
    /// limit 20 and not on -20.
    /// </summary>
    [Theory]
    [InlineData(30f, 20f, -20f, 0f, 20f)]     // above the limit: clamped
    [InlineData(-30f, 20f, -20f, 0f, -20f)]   // below
    [InlineData(350f, 20f, -20f, 0f, -10f)]   // left by crossing 180 from the start: unwrapped
    [InlineData(-350f, 20f, -20f, 0f, 10f)]
    [InlineData(200f, 20f, -20f, 0f, 20f)]    // unwrapped but still outside: the limit
    [InlineData(10f, 20f, -20f, 0f, 10f)]
    public void LimitsUnwrapAnglesThatCrossed180(float v, float up, float down, float org, float expected) =>
        Assert.Equal(expected, CameraRootController.Limit(v, up, down, org), 3);

    [Fact]
    public void TheScopeNarrowsTheViewFrom45To15InAQuarterSecond()
    {
        using var battle = new BattleFixture(1);
        var (_, view) = Rig(battle);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        Assert.Equal(45f, view.FieldOfView, 3);

        view.CameraMoveFirst(1);
        battle.Host.RunSeconds(0.125);
        // Halfway through the quarter second an even change from 45 to 15 stands at 30. The margin
        // of 2 allows for whole frames.
        Assert.InRange(view.FieldOfView, 28f, 32f);
        battle.Host.RunSeconds(0.125);
        Assert.Equal(15f, view.FieldOfView, 3);
        Assert.True(view.IsFirst);

        view.CameraMoveThird();
        battle.Host.RunSeconds(0.3);
        Assert.Equal(45f, view.FieldOfView, 3);
    }

    /// <summary>
    /// The limit includes 25 itself. The flag is read straight after the event with no frame in
    /// between, so the decision has to be made in the event's handler.
    /// </summary>
    [Theory]
    [InlineData(25f, true)]
    [InlineData(26f, false)]
    public void AnExplosionShakesTheCameraOnlyWithin25Units(float distance, bool shakes)
    {
        using var battle = new BattleFixture(1);
        var (root, view) = Rig(battle);
        EventDispatcher.Send(EventName.SHAKECAMERA, 1, root.Transform.Position + new Vector3(0f, 0f, distance));
        Assert.Equal(shakes, view.m_isExplosion);
        battle.Host.RunSeconds(3);
        Assert.False(view.m_isExplosion);
        // The shake must also leave no turn behind once its flag has dropped.
        Assert.Equal(Vector3.Zero, FPSCameraController.Normalized(view.Transform.LocalEulerAngles), new Vec3Near(0.01f));
    }

    [Fact]
    public void TheFirstThreeShotsKickOnlyUpAndTheFourthSidewaysTooThenTheViewRecovers()
    {
        using var battle = new BattleFixture(1);
        var (_, view) = Rig(battle);
        // A cap this high cannot cut the four kicks, so the test sees the plain effect of the shot
        // count.
        view.m_MaxupValue = 100f;
        view.m_recoil = 1f;
        for (int shot = 0; shot < 4; shot++)
        {
            float yawBefore = FPSCameraController.Normalized(view.Transform.LocalEulerAngles).Y;
            view.BeginKick(0.3f, 0.3f);
            // BeginKick is called without a weapon firing, so the test raises the count itself.
            // The four kicks therefore run with counts of 0, 1, 2 and 3, and only the last may
            // turn the view sideways.
            view.m_shotCount++;
            battle.Host.StepFrames(3);
            float yaw = FPSCameraController.Normalized(view.Transform.LocalEulerAngles).Y;
            if (shot < 3) Assert.Equal(yawBefore, yaw, 4);
            else Assert.Equal(yawBefore + 0.3f, yaw, 3);
        }
        // Looking up is a negative pitch. Four kicks of 0.3 add up to about -1.2.
        Assert.True(FPSCameraController.Normalized(view.Transform.LocalEulerAngles).X < -1f);
        battle.Host.RunSeconds(2);
        Assert.True(view.m_IsBackToNormal);
        Assert.Equal(view.m_OrignAngle, FPSCameraController.Normalized(view.Transform.LocalEulerAngles), new Vec3Near(0.001f));
        // The count returns to zero with the recovery, so the next burst begins with upward kicks
        // again.
        Assert.Equal(0, view.m_shotCount);
    }

    [Fact]
    public void AKickThatWouldClimbPastTheCapHasNoVerticalPart()
    {
        using var battle = new BattleFixture(1);
        var (_, view) = Rig(battle);
        // The kick of 0.3 is larger than the whole allowance of 0.1. It is dropped entirely, not
        // shortened to 0.1, so the pitch stays at 0.
        view.m_MaxupValue = 0.1f;
        view.m_recoil = 1f;
        view.BeginKick(0.3f, 0f);
        battle.Host.StepFrames(3);
        Assert.Equal(0f, FPSCameraController.Normalized(view.Transform.LocalEulerAngles).X, 4);
    }

    [Fact]
    public void TheSideMoveArrivesFromEitherSide()
    {
        using var battle = new BattleFixture(1);
        var (_, view) = Rig(battle);
        // Count returns a function that gives the number of events so far, so it has to be in
        // place before the wait starts.
        var arrived = battle.Count(EventName.PLAYER_FIRST_ARRIVED);
        Assert.True(battle.Host.RunUntil(() => arrived() > 0, 15));
        view.EventMoveDir(1);
        battle.Host.RunSeconds(2);
        Assert.InRange(view.Transform.LocalPosition.X, view.m_RightPosition.X - 0.06f, view.m_RightPosition.X + 0.06f);
        // The second move starts from the right-hand place, so it covers the whole way across and
        // not just the half from the middle.
        view.EventMoveDir(-1);
        battle.Host.RunSeconds(2);
        Assert.InRange(view.Transform.LocalPosition.X, view.m_LeftPosition.X - 0.06f, view.m_LeftPosition.X + 0.06f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheVictoryCameraEndsOutsideTheSoldierWithHimInViewAndNeverInsideAWall(bool wallBehind)
    {
        using var battle = new BattleFixture(1, profile: true);
        var (root, view) = Rig(battle);
        battle.RunToFirstArrival();
        battle.Host.RunSeconds(0.5);
        var player = root.Transform.Parent!;
        // The victory position is local to the root's parent and is turned into a world point for
        // placing the wall.
        var goal = player.TransformPoint(root.m_vectoyPosition);
        if (wallBehind)
        {
            // The wall is centred on the camera's goal and turned like the root, so the camera
            // cannot take its normal place. One frame runs before the victory event is sent.
            var wall = new GameObject("wall behind") { Layer = Layers.Sand };
            wall.Transform.SetPositionAndRotation(goal, root.Transform.Rotation);
            wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 8f, 0.6f);
            battle.Host.StepFrames(1);
        }
        EventDispatcher.Send(EventName.GAMESUCESS_MODE, battle.Enemy("last", EnemyModel.E_ENEMY_TYPE.NORMAL));
        battle.Host.RunSeconds(3.5);

        var eye = view.Transform.Position;
        var soldier = battle.Runner.Transform;
        var chest = soldier.Position + new Vector3(0f, 1.2f, 0f);
        Assert.False(Physics.CheckSphere(eye, 0.2f, Layers.Mask.CameraBlockers), "the camera is clear of the arena");
        Assert.True(Vector3.Distance(eye, chest) > 1.4f, "the camera stays outside the soldier");
        var seen = Camera.Main!.WorldToScreenPoint(chest);
        // The depth has to be checked too, since a point behind the camera can still project to
        // coordinates inside the screen.
        Assert.True(seen.Z > 0f && seen.X > 0f && seen.X < Screen.Width && seen.Y > 0f && seen.Y < Screen.Height, $"the soldier is in view ({seen})");
        // Checked only in the open case: with the wall standing on the goal, the camera has to
        // stop elsewhere.
        if (!wallBehind) Assert.True(Vector3.Distance(root.Transform.LocalPosition, root.m_vectoyPosition) < 0.05f, "an open victory pose reaches its place");
    }

    [Fact]
    public void TheTurnToTheCentreEndsAcross360AndLowersTheMaskItRaised()
    {
        using var battle = new BattleFixture(1);
        var (root, _) = Rig(battle);
        var hud = BattleUIManager.Instance!;
        // A yaw of 350 is ten degrees short of a full turn, so the way to the centre crosses the
        // jump from 360 to 0. A turn that waited for a plain 0 might not notice its arrival.
        root.Transform.LocalEulerAngles = new Vector3(3f, 350f, 0f);
        root.RotateToCenter();
        // The mask and the touch lock take effect in the call itself. Both must be undone when the
        // turn ends, or the player would be left without control.
        Assert.True(hud.IsMaskShown);
        Assert.False(hud.TouchEnabled);
        battle.Host.RunSeconds(2);
        Assert.False(root.m_IsSmoothRotate);
        Assert.False(hud.IsMaskShown);
        Assert.True(hud.TouchEnabled);
        Assert.Equal(BattleUIManager.HideMaskType.E_commom, hud.m_hideMaskType);
    }

    [Fact]
    public void TheVictoryZoomStaysInsideTheFieldOfViewLimits()
    {
        using var battle = new BattleFixture(1);
        var (_, view) = Rig(battle);
        // Starting from the scope's narrow view puts the zoom near the lower end of its range.
        view.CameraMoveFirst(1);
        battle.Host.RunSeconds(0.3);
        EventDispatcher.Send(EventName.GAMESUCESS);
        float low = float.MaxValue, high = float.MinValue;
        for (int i = 0; i < 200; i++)
        {
            battle.Host.StepFrames(1);
            low = MathF.Min(low, view.FieldOfView);
            high = MathF.Max(high, view.FieldOfView);
        }
        // The lowest and highest of 200 frames are tested, so a brief overshoot is caught. Each
        // gets a thousandth of slack on its own side for rounding.
        Assert.InRange(low, view.minFov - 1e-3f, view.maxFov);
        Assert.InRange(high, view.minFov, view.maxFov + 1e-3f);
    }

    /// <summary>
    /// Treats vectors as equal when they lie within the tolerance of each other. The hash is
    /// constant because equal values must share one, and no hash of the coordinates could promise
    /// that for neighbours.
    /// </summary>
    sealed class Vec3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
