using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A machine gunner stands with his gun levelled.</summary>
public sealed class AcPlayMachiIdle : EnemyAction
{
    protected override bool Act()
    {
        CrossFade("Base Layer.stand_jiqiang", 0.5f);
        CrossFade("DownMask.Empty0", 0.1f);
        return true;
    }
}
