using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The zombie's blow: its melee component strikes around it, and the claw flash shows on the attack's side ("m_attactId").</summary>
public sealed class AcHandAttack : EnemyAction
{
    SharedInt m_attactId = null!;
    HandAttack? m_hand;

    public override void OnAwake()
    {
        base.OnAwake();
        m_attactId = Var<SharedInt>(AiVar.attactId);
        m_hand = Owner.GetComponent<HandAttack>() ?? Owner.AddComponent<HandAttack>();
    }

    protected override bool Act()
    {
        if (m_enemy == null || m_hand == null) return false;
        EventDispatcher.SendTo(Owner, EventName.HAND_ATTACK, (object)m_enemy);
        EventDispatcher.Send(EventName.SHOW_ZOMBIE_ATTACK, m_enemy, m_attactId.Value);
        return true;
    }
}
