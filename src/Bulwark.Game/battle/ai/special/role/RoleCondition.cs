namespace Bulwark.Game;

/// <summary>A role path condition: false without a <see cref="BaseEnemy"/>; the last result is kept in <see cref="m_result"/>.</summary>
public abstract class RoleCondition : EnemyCondition
{
    protected BaseEnemy? m_role;
    public bool m_result;

    public override void OnAwake()
    {
        base.OnAwake();
        m_role = Owner.GetComponent<BaseEnemy>();
    }

    protected abstract bool Test(BaseEnemy role);

    protected override bool Check() => m_result = m_role != null && !m_role.IsDestroyed && Test(m_role);
}
