using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A grenadier's throw: the enemy grenade is taken in the right hand (entry); the tick warns the HUD
/// ("GrendAlert"), plays the throw and lobs it at "m_rpg_target". Fails without a hand, item or grenade.
/// </summary>
public sealed class AcThrowGrend : EnemyAction
{
    SharedVector3 rpgTarget = null!;
    Grenades? grenade;

    public override void OnAwake()
    {
        base.OnAwake();
        rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    public override void OnStart()
    {
        grenade = null;
        var hand = m_enemy?.m_rhand;
        if (hand == null || m_enemy!.m_itemData == null) return;
        var made = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYGRENADE, hand.Position, hand.Rotation);
        var g = made?.GameObject.GetComponent<Grenades>();
        if (g == null) return;
        if (g.initGrenades(hand, DamageType.EnemyExplosion, m_enemy.m_itemData)) grenade = g;
        else ResoucesLoading.Instance.Remove(made!);
    }

    protected override bool Act()
    {
        if (grenade == null) return false;
        EventDispatcher.Send(EventName.GRENDALERT);
        CrossFade("DownMask.fire_grenade_right4", 0.1f);
        if (rpgTarget.Value != Vector3.Zero) grenade.ThrowGrenades(rpgTarget.Value);
        grenade = null;
        return true;
    }
}
