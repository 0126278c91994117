namespace Bulwark.Game;

/// <summary>A role path action: its step runs only when the character has a <see cref="BaseEnemy"/>; it succeeds either way.</summary>
public abstract class RoleTask : EnemyAction
{
    protected BaseEnemy? m_role;

    public override void OnAwake()
    {
        base.OnAwake();
        m_role = Owner.GetComponent<BaseEnemy>();
    }

    protected abstract void Step(BaseEnemy role);

    protected override bool Act()
    {
        if (m_role != null && !m_role.IsDestroyed) Step(m_role);
        return true;
    }

    /// <summary>The level path (on the covers' container), if the scene has one.</summary>
    public static PathManager? Path() =>
        EnemyBornManager.Instance?.Blindage?.GetComponent<PathManager>() ?? Bulwark.Engine.GameObject.FindObjectOfType<PathManager>();
}
