using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The spitter's venom: a venom ball from the head point flies to the aim target ("m_aimTarget") at
/// <see cref="Speed"/>; where it lands a zombie bomb goes off with the spitter's venom skill. Fails without a target.
/// </summary>
public sealed class AcSprayVenom : EnemyAction
{
    public const float Speed = 30f;

    SharedTransform aimTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aimTarget = Var<SharedTransform>(AiVar.aimTarget);
    }

    protected override bool Act()
    {
        var target = aimTarget.Value;
        if (m_enemy == null || target == null || target.IsDestroyed) return false;
        var from = (m_enemy.m_hitPoint ?? Transform).Position;
        var ball = ResoucesLoading.Instance.Instantiate(ResoucesLoading.SPRAYVENOM, from, Transform.Rotation);
        if (ball == null) return false;
        var info = new PathHandle.PathHandleinfo { m_target = target.Position, m_speed = Speed };
        EventDispatcher.SendTo(ball.GameObject, EventName.DOPATHHANDLE, info, CreateZombieBomb.CreateBombCall,
            (object)new CreateZombieBomb.BombInfo(m_enemy, target.Position));
        return true;
    }
}
