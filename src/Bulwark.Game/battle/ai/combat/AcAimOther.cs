using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Turns the enemy to its aim target ("m_aimTarget", by default the soldier's head) level with its own head, and
/// points its gun (and laser) at it with the aim spread.
/// </summary>
public sealed class AcAimOther : EnemyAction
{
    SharedFloat rAim = null!;
    SharedTransform aimTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rAim = Var<SharedFloat>(AiVar.r_aim);
        aimTarget = Var<SharedTransform>(AiVar.aimTarget);
    }

    public override void OnStart()
    {
        if (aimTarget.Value == null || aimTarget.Value.IsDestroyed) aimTarget.Value = GameModeManager.GetEnemyTarget(1);
    }

    protected override bool Act()
    {
        var target = aimTarget.Value;
        if (target == null || target.IsDestroyed) return false;
        FaceLevel(Transform, m_enemy?.m_hitPoint, target.Position);
        if (m_enemy?.m_shooter is { } shooter)
        {
            shooter.m_target = target;
            shooter.m_aimOffset = rAim.Value;
        }
        return true;
    }

    /// <summary>Looks at <paramref name="point"/> lowered by the height of the head above the feet.</summary>
    public static void FaceLevel(Transform body, Transform? head, Vector3 point)
    {
        float headHeight = head != null ? head.Position.Y - body.Position.Y : 0f;
        var look = point - new Vector3(0f, headHeight, 0f);
        if (Vector3.DistanceSquared(look, body.Position) > 1e-6f) body.LookAt(look, Vector3.UnitY);
    }
}
