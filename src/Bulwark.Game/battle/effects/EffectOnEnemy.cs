/*
 * Awake makes the glow and subscribes SetInVicciBle, which writes the state it is sent into the
 * model and shows the glow for the invincible state alone.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The effects any enemy may carry; "ENEMY_EFFECT_INVICCIBLE" sets its state and shows the glow "wudi" while invincible.</summary>
public sealed class EffectOnEnemy : EffectHolder
{
    public const string InvincibleGlow = "wudi";

    Action<EnemyModel, int>? onInvincible;

    protected override void Awake()
    {
        foreach (var (id, path) in EnemyEffectSheet.EnemyEffects) Make(id, path);
        onInvincible = SetInVicciBle;
        EventDispatcher.AddTargetListener(this, EventName.ENEMY_EFFECT_INVICCIBLE, onInvincible);
    }

    protected override void OnDestroy()
    {
        // Null when Awake never ran; otherwise the very delegate that was added is removed.
        if (onInvincible != null) EventDispatcher.RemoveTargetListener(this, EventName.ENEMY_EFFECT_INVICCIBLE, onInvincible);
    }

    public void SetInVicciBle(EnemyModel e, int state)
    {
        e.State = (EnemyModel.E_ENEMY_STATE)state;
        // With no glow made, SetEff just returns false and the state set above still holds.
        SetEff(InvincibleGlow, state == (int)EnemyModel.E_ENEMY_STATE.Invincible);
    }
}
