/*
 * Caches the owner's Cannon on awake; the check tests only that reference, not whether a target
 * was found.
 */
namespace Bulwark.Game;

/// <summary>Cond.: the owner is a cannon.</summary>
public sealed class IsCheckedTarget : EnemyCondition
{
    Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }

    protected override bool Check() => m_cannon != null;
}
