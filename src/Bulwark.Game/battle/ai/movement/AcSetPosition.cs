using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Puts the enemy at a transform's place and facing, or at a point facing forward.</summary>
public sealed class AcSetPosition : EnemyAction
{
    public SharedTransform m_target = new();
    public SharedVector3 m_targetPos = new();

    protected override bool Act()
    {
        var target = m_target.Value;
        if (target != null && !target.IsDestroyed) Transform.SetPositionAndRotation(target.Position, target.Rotation);
        else Transform.SetPositionAndRotation(m_targetPos.Value, Quaternion.Identity);
        return true;
    }
}
