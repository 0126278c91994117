using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Waves the others on: one of two gestures (1.0 or 1.7 s) or, four times in ten, none.</summary>
public sealed class AcPlaySummon : EnemyAction
{
    SharedFloat aiTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiTime = Var<SharedFloat>(AiVar.aiTime);
    }

    protected override bool Act()
    {
        float r = Rand.Range(0f, 100f);
        if (r < 30f)
        {
            CrossFade("DownMask2.gesture_summon01", 0.5f);
            aiTime.Value = Now + 1f;
        }
        else if (r < 60f)
        {
            CrossFade("DownMask2.gesture_summon02", 0.5f);
            aiTime.Value = Now + 1.7f;
        }
        else aiTime.Value = Now;
        return true;
    }
}
