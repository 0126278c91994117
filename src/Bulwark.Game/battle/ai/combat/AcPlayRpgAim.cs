using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Shoulders the rocket launcher: a new aim spread and the rocket aiming pose.</summary>
public sealed class AcPlayRpgAim : EnemyAction
{
    public bool fire;
    public bool m_rpg;

    SharedFloat rAim = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        rAim = Var<SharedFloat>(AiVar.r_aim);
    }

    protected override bool Act()
    {
        rAim.Value = AimSpread.Draw(Rand);
        CrossFade("Base Layer.RpgAimed", 0.1f);
        CrossFade("DownMask.Empty0", 0.1f);
        CrossFade("DownMask2.Empty0", 0.1f);
        return true;
    }
}
