using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The kidnapper's threat: he faces his hostage, whose tree turns to the countdown state (2), and a countdown of his
/// "item_power" seconds runs over the hostage's head, named after the kidnapper. The hostage is told who holds him
/// ("WHOKIDNAP"), so killing the kidnapper closes it. When it runs out the hostage dies. Fails without a hostage.
/// </summary>
public sealed class DelayKill : EnemyAction
{
    protected override bool Act()
    {
        var kidnapper = m_enemy;
        var hostage = Hostage.Of(kidnapper);
        if (kidnapper == null || hostage == null) return false;
        var flat = hostage.Transform.Position - Transform.Position;
        flat.Y = 0f;
        if (flat.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(flat));
        hostage.m_behaviorTree?.SetVariable(AiVar.aiState, AiVar.StateCountdown);
        var head = hostage.m_hitPoint ?? hostage.Transform;
        var countdown = CountDownCtrl.Create(kidnapper.item_power, head.Position + Vector3.UnitY * 0.5f, kidnapper.GameObject.Name);
        countdown.m_follow = head;
        countdown.onTimeOver = () => KillHostage(hostage);
        EventDispatcher.SendTo(hostage.GameObject, EventName.WHOKIDNAP, kidnapper, AiVar.StateCountdown);
        return true;
    }

    static void KillHostage(EnemyModel hostage)
    {
        if (hostage.IsDestroyed || hostage.enemy_CurrentHp <= 0f) return;
        hostage.Enemy_CurrentHp = 0f;
        hostage.BasicDead();
    }
}
