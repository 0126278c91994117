namespace Bulwark.Game;

/// <summary>Cond.: the role (a <see cref="RoleBehave"/>) is still more than 1.5 from its target.</summary>
public sealed class IsRoleRun : RoleCondition
{
    protected override bool Test(BaseEnemy role) => role is RoleBehave walker && walker.GetTargetDis() > IsInShootRange.Range;
}
