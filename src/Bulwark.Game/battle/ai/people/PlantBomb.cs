using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A bomb planter sets his bomb at his feet: a countdown of his "item_power" seconds over his head starts the bomb
/// flashing; when it runs out the bomb goes off. If he dies first the bomb is hidden and the countdown closed.
/// </summary>
public sealed class PlantBomb : EnemyAction
{
    // Made on load, not in a constructor: each enemy's tree runs a copy of the asset's task, and a delegate
    // made before the copy would call back into the asset's task instead of this one.
    Action<EnemyModel> onDead = null!;
    BombModel? bomb;

    public override void OnAwake()
    {
        base.OnAwake();
        onDead = PlanterDead;
    }

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        var at = m_enemy.m_bodyPoint ?? Transform;
        var made = Resources.Instantiate(BombModel.TemplatePath, at.Position, Quaternion.Identity);
        bomb = made?.GetComponent<BombModel>();
        if (bomb == null) return false;
        bomb.Transform.Position = new Vector3(at.Position.X, Transform.Position.Y, at.Position.Z);
        bomb.SetModel(m_enemy);
        var head = m_enemy.m_hitPoint ?? Transform;
        var countdown = CountDownCtrl.Create(m_enemy.item_power, head.Position + Vector3.UnitY * 0.5f, m_enemy.GameObject.Name);
        countdown.m_follow = head;
        var planted = bomb;
        countdown.onTimeStart = planted.OpenFlash;
        countdown.onTimeOver = planted.OpenExplode;
        EventDispatcher.RemoveTargetListener(m_enemy, EventName.ENEMYDEAD, onDead);
        EventDispatcher.AddTargetListener(m_enemy, EventName.ENEMYDEAD, onDead);
        return true;
    }

    void PlanterDead(EnemyModel planter)
    {
        EventDispatcher.RemoveTargetListener(planter, EventName.ENEMYDEAD, onDead);
        CountDownCtrl.Close(planter.GameObject.Name);
        if (bomb != null && !bomb.IsDestroyed) bomb.Defuse();
        bomb = null;
    }
}
