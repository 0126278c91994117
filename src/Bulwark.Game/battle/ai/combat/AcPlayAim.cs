using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Rises (or crouches) to aim: a new aim spread; before firing (<see cref="fire"/> false) he crouches with the
/// "aim_crouch" chance, while firing only behind an "Empty"-layer cover and with the "shot_crouch" chance.
/// </summary>
public sealed class AcPlayAim : EnemyAction
{
    public bool fire;
    public bool m_rpg;

    SharedFloat rAim = null!;
    SharedVector3 nextTarget = null!;
    SharedDicVec3 allTargetDic = null!;
    SharedInt stand = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rAim = Var<SharedFloat>(AiVar.r_aim);
        nextTarget = Var<SharedVector3>(AiVar.nextTarget);
        allTargetDic = Var<SharedDicVec3>(AiVar.allTargetDic);
        stand = Var<SharedInt>(AiVar.stand);
    }

    protected override bool Act()
    {
        rAim.Value = AimSpread.Draw(Rand);
        bool known = allTargetDic.Value.TryGetValue(nextTarget.Value, out var cover);
        bool crouch;
        if (!fire) crouch = Rand.Value < Chance("aim_crouch");
        else crouch = known && cover.layer == Layers.Empty && Rand.Value < Chance("shot_crouch");
        stand.Value = crouch ? 1 : 0;
        CrossFade(crouch ? "Base Layer.CrouchAimed" : "Base Layer.StandingAimed", 0.1f);
        CrossFade("DownMask.Empty0", 0.1f);
        CrossFade("DownMask2.Empty0", 0.1f);
        return true;
    }

    float Chance(string column) => m_enemy?.GetAiFloatValue(column) ?? 0f;
}
