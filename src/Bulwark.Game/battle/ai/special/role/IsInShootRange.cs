namespace Bulwark.Game;

/// <summary>Cond.: the role is within 1.5 of where it is going.</summary>
public sealed class IsInShootRange : RoleCondition
{
    public const float Range = 1.5f;

    protected override bool Test(BaseEnemy role) => role.GetTargetDis() < Range;
}
