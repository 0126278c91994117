namespace Bulwark.Game;

/// <summary>A cannon task: finds the owner's <see cref="Cannon"/> once; without one the task fails.</summary>
public abstract class CannonTask : EnemyAction
{
    protected Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }
}
