using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Times the claw flash to a blow: after <see cref="m_delay"/> seconds "ShowZombieAttack" (enemy, <see cref="m_hand"/>).</summary>
public sealed class SetZombieAttack : EnemyAction
{
    public enum Hand { None = 0, RightHand = 1, LeftHand = 2, Max = 3 }

    public Hand m_hand = Hand.RightHand;
    public float m_delay;

    static readonly ArgCallback show = a =>
    {
        if (a is (EnemyModel enemy, int side) && !enemy.IsDestroyed && enemy.m_loaded) EventDispatcher.Send(EventName.SHOW_ZOMBIE_ATTACK, enemy, side);
    };

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        TimerUtil.In(MathF.Max(0f, m_delay), show, (m_enemy, (int)m_hand));
        return true;
    }
}
