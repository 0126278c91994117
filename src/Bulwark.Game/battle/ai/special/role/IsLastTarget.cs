namespace Bulwark.Game;

/// <summary>Cond.: the role has reached the path's last point; it then stops shooting.</summary>
public sealed class IsLastTarget : RoleCondition
{
    protected override bool Test(BaseEnemy role)
    {
        var path = RoleTask.Path();
        if (path == null || !role.CheckIsArrived(path.GetlastPoint())) return false;
        role.m_IsShoot = false;
        return true;
    }
}
