using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The role heads for the next point of the level path ("WayIndex" + 1), and "WayIndex" moves on.</summary>
public sealed class SetRoleMoveTarget : RoleTask
{
    SharedVector3 m_nextTarget = null!;
    SharedInt m_wayIndex = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        m_wayIndex = Var<SharedInt>(AiVar.WayIndex);
    }

    protected override void Step(BaseEnemy role)
    {
        var path = Path();
        if (path == null) return;
        m_nextTarget.Value = path.GetMovePoint(m_wayIndex.Value + 1);
        m_wayIndex.Value++;
        if (role is RoleBehave walker) walker.m_targetPos = m_nextTarget.Value;
    }
}
