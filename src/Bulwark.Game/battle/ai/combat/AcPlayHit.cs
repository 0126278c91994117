using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The flinch of a hit: light for a normal hit (0.4 s), heavy for anything harder (1.1 s).</summary>
public sealed class AcPlayHit : EnemyAction
{
    public const float LightTime = 0.4f, HeavyTime = 1.1f;
    SharedInt hit = null!;
    SharedFloat aiTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        hit = Var<SharedInt>(AiVar.hit);
        aiTime = Var<SharedFloat>(AiVar.aiTime);
    }

    protected override bool Act()
    {
        bool light = hit.Value < 1;
        CrossFade(light ? "DownMask2.light5" : "DownMask2.heavy6", 0.1f);
        aiTime.Value = Now + (light ? LightTime : HeavyTime);
        return true;
    }
}
