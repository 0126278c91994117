using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Primes the launcher: at the right hand for rocket soldiers and drones, at the child <see cref="m_hangName"/> for the cowboy.</summary>
public sealed class AcCreateRpg : EnemyAction
{
    public string m_param = "param_5";
    public string m_hangName = "rocketfirepoint";
    Transform? hang;

    public override void OnAwake()
    {
        base.OnAwake();
        hang = EnemyModel.FindChild(Transform, m_hangName);
    }

    protected override bool Act()
    {
        var hand = m_enemy?.Kind == EnemyModel.E_ENEMY_TYPE.COWBOY ? hang ?? m_enemy.m_rhand : m_enemy?.m_rhand;
        RocketLauncher.Prime(m_enemy, hand);
        return true;
    }
}
