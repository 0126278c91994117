using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Throws the held fire bottle at "m_rpg_target" on its arc; without a target the bottle stays in hand.</summary>
public sealed class AcFireFireBomb : EnemyAction
{
    SharedVector3 m_rpgTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_rpgTarget = Var<SharedVector3>(AiVar.rpg_target);
    }

    protected override bool Act()
    {
        var held = Owner.GetComponent<HeldFireBomb>();
        var bottle = held?.m_fireBomb;
        if (bottle == null || bottle.IsDestroyed || m_rpgTarget.Value == Vector3.Zero) return true;
        held!.m_fireBomb = null;
        bottle.ThrowFireBomb(m_rpgTarget.Value);
        return true;
    }
}
