/*
 * Listens for PLAYERHITENEMY from Awake until OnDestroy and passes each hit first to the scene's
 * EnemyPlateCanvas, then to BehaviorUtil with the EnemyModel found on the same object.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Answers "EnemyHurt" on its enemy: floats the damage number and runs the hit reaction.</summary>
public sealed class HitHand : Component
{
    EnemyModel? enemy;

    protected override void Awake()
    {
        enemy = GetComponent<EnemyModel>();
        EventDispatcher.AddTargetListener<int, float, Vector3>(this, EventName.PLAYERHITENEMY, Hit);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveTargetListener<int, float, Vector3>(this, EventName.PLAYERHITENEMY, Hit);

    public void Hit(int hitKind, float damage, Vector3 where)
    {
        EnemyPlateCanvas.Get().ShowDamage(where, damage, hitKind);
        // Without an EnemyModel only the reaction is skipped; the damage number has already been
        // requested.
        if (enemy != null) BehaviorUtil.HitHand(enemy, hitKind);
    }
}
