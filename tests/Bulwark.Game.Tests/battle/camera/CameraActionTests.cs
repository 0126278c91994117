/*
 * Runs scripted camera moves and the AI-driven look at a point inside a full level 1 battle,
 * advancing simulated time through the fixture's host. Each case first plays the battle to the
 * soldier's first arrival, then starts a move through the camera manager or by event. It samples
 * position, field of view and completion flags between time steps, so the checks depend on the
 * order and length of those steps.
 */
using System.Numerics;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Battle.CameraRig;

/// <summary>Table-driven camera moves and the AI's look at a point, in a real battle of level 1.</summary>
public sealed class CameraActionTests
{
    [Fact]
    public void A_camera_move_glides_to_its_marker_narrows_the_view_and_is_over_when_its_camera_goes_off()
    {
        using var battle = new BattleFixture(1);
        battle.RunToFirstArrival();
        // Nothing passes this object to the camera; it is found by its prefixed name, so it must
        // exist before the move plays.
        var marker = new GameObject(CameraAction.TargetPrefix + "BossPos");
        marker.Transform.SetPositionAndRotation(new Vector3(4f, 6f, 12f), Mathx.Euler(new Vector3(20f, 180f, 0f)));
        var cameras = CameraManager.GetInstance();

        cameras.CreateCamera(1);
        var action = cameras.m_cameraAction!;
        var camera = action.GetComponent<Bulwark.Engine.Camera>()!;
        Assert.False(camera.Enabled);
        cameras.playCameraAction();
        Assert.True(camera.Enabled);
        Assert.False(cameras.GetActionIsOver());
        var fade = CameraActionFade.Screen();
        Assert.True(fade.GameObject.ActiveSelf);
        battle.Host.RunSeconds(0.2);
        Assert.InRange(fade.Color.A, 0.2f, 0.8f);
        // This brings the total to 2.0 s: the camera sits on the marker but the action still
        // counts as running. The next 1.2 s must carry it past its end, so the hold finishes
        // between 2.0 and 3.2 s.
        battle.Host.RunSeconds(1.8);
        Assert.False(fade.GameObject.ActiveSelf);
        Assert.True(Vector3.Distance(action.Transform.Position, marker.Transform.Position) < 0.01f, $"at {action.Transform.Position}");
        Assert.Equal(30f, camera.FieldOfView, 1);
        Assert.False(cameras.GetActionIsOver());
        battle.Host.RunSeconds(1.2);
        Assert.True(cameras.GetActionIsOver());
        Assert.False(camera.Enabled);
        Assert.True(fade.GameObject.ActiveSelf, "the view fades back in from black");

        // A disabled row plays nothing and never holds a tree up.
        cameras.CreateCamera(3);
        // The local camera was taken from row 1's action, so the next check covers that component.
        cameras.playCameraAction();
        Assert.False(camera.Enabled);
        Assert.True(cameras.GetActionIsOver());
        Assert.Contains(battle.Logs.Entries, e => e.Message == "DisAble !");
    }

    [Fact]
    public void The_ai_turns_the_battle_camera_onto_a_point_holds_it_and_turns_it_back()
    {
        using var battle = new BattleFixture(1);
        battle.RunToFirstArrival();
        var main = Bulwark.Engine.Camera.Main!;
        var feature = CameraFeatureCtl.OnMainCamera()!;
        var before = main.Transform.Rotation;
        var point = main.Transform.Position + new Vector3(8f, -3f, 10f);

        // The start position is saved before the event because the expected direction is measured
        // from it: normalised (8, -3 + m_hoffset, 10).
        var from = main.Transform.Position;
        EventDispatcher.Send(EventName.CAMERA_FEATURE_BEGIN, point);
        Assert.True(battle.Host.RunUntil(() => feature.rotate == CameraFeatureCtl.RoteType.Wait, 10), $"state {feature.rotate}");
        var look = Vector3.Normalize(point + new Vector3(0f, feature.m_hoffset, 0f) - from);
        Assert.True(Vector3.Dot(main.Transform.Forward, look) > 0.999f, $"forward {main.Transform.Forward}, wanted {look}");
        Assert.Equal(20f, main.FieldOfView, 1);
        battle.Host.RunSeconds(1);
        Assert.Equal(20f, main.FieldOfView, 1);

        EventDispatcher.Send(EventName.CAMERA_FEATURE_END);
        Assert.True(battle.Host.RunUntil(() => feature.rotate == CameraFeatureCtl.RoteType.None, 10), $"state {feature.rotate}");
        // A quaternion and its negation are the same rotation, hence the absolute value; 0.9999
        // allows about 1.6 degrees.
        Assert.True(MathF.Abs(Quaternion.Dot(main.Transform.Rotation, before)) > 0.9999f);
        Assert.Equal(45f, main.FieldOfView, 1);
    }
}
