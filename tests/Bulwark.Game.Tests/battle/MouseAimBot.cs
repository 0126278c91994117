using System.Numerics;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;

namespace Bulwark.Game.Tests.Battle;

/// <summary>
/// Aims the way a desktop player does: one click on the battlefield captures the mouse, then mouse movement
/// turns the view until the target sits under the crosshair at the screen's centre, and the left button fires.
/// </summary>
public sealed class MouseAimBot(HeadlessHost host)
{
    // A mouse pixel turns the view further than a screen pixel spans, so steps are small and capped.
    const float Gain = 0.15f;
    const float MaxStepPixels = 40f;
    const float OnTargetPixels = 6f;
    bool captured;

    /// <summary>One frame's worth of aiming at <paramref name="target"/>; holds the trigger once the crosshair is on it.</summary>
    public void AimAndFire(Vector3 target)
    {
        var camera = Camera.Main;
        if (camera == null) return;
        var centre = new Vector2(Screen.Width / 2f, Screen.Height / 2f);
        if (!captured)
        {
            host.ClickAt(centre.X, centre.Y);
            captured = true;
            return;
        }
        var p = camera.WorldToScreenPoint(target);
        var error = new Vector2(p.X, p.Y) - centre;
        if (p.Z <= 0f) error = new Vector2(Screen.Width / 4f, 0f);
        var step = error * Gain;
        if (step.Length() > MaxStepPixels) step = Vector2.Normalize(step) * MaxStepPixels;
        host.Input.MoveMouse(step);
        if (error.Length() < OnTargetPixels * 4f) host.Input.Hold(MouseButton.Left);
        else host.Input.Release(MouseButton.Left);
    }

    public void CeaseFire() => host.Input.Release(MouseButton.Left);

    /// <summary>The nearest living enemy in the fight, as a player would pick one.</summary>
    public static Game.EnemyModel? NearestEnemy()
    {
        var camera = Camera.Main;
        Game.EnemyModel? target = null;
        float best = float.MaxValue;
        foreach (var e in GameObject.FindObjectsOfType<Game.EnemyModel>())
        {
            if (!e.m_loaded || e.enemy_CurrentHp <= 0f || e.m_bodyPoint == null || camera == null) continue;
            float d = Vector3.Distance(camera.Transform.Position, e.m_bodyPoint.Position);
            if (d < best) { best = d; target = e; }
        }
        return target;
    }
}
