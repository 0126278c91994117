using System.Numerics;

namespace Bulwark.Game;

/// <summary>A path walker that knows where it is heading: its target distance is the real one.</summary>
public sealed class RoleBehave : BaseEnemy
{
    public Vector3 m_targetPos;

    public override float GetTargetDis() => Vector3.Distance(Transform.Position, m_targetPos);
}
