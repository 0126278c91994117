namespace Bulwark.Game;

/// <summary>Succeeds while the cannon this tree drives is on.</summary>
public sealed class AICannonInit : EnemyCondition
{
    public bool m_IsShowGun;

    Cannon? m_cannon;

    public override void OnAwake()
    {
        base.OnAwake();
        m_cannon = Owner.GetComponent<Cannon>();
    }

    protected override bool Check() => m_cannon != null && m_cannon.Loaded;
}
