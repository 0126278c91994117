using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A zombie's blow: on "HandAttack" an area hit of kind <see cref="DamageType.EnemyHand"/> within 3 of the enemy on the player's side.</summary>
public sealed class HandAttack : Component
{
    public const float Radius = 3f;

    readonly DamageInfo m_damage = new();
    Action<object?>? onAttack;

    protected override void Awake()
    {
        onAttack = Attack;
        EventDispatcher.AddTargetListener(this, EventName.HAND_ATTACK, onAttack);
    }

    protected override void OnDestroy()
    {
        if (onAttack != null) EventDispatcher.RemoveTargetListener(this, EventName.HAND_ATTACK, onAttack);
    }

    /// <summary>Strikes the soldier (or the guarded person) if one is within reach; returns whether anything was hit.</summary>
    public void Attack(object? source)
    {
        m_damage.Set(source, DamageType.EnemyHand, Transform, 0f);
        BattleUtil.Instance.AttackOneScope(m_damage, Radius, Layers.Mask.Players, 0f);
    }
}
