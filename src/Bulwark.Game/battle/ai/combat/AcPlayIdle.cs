/*
 * Starts both fades and succeeds in the same tick, without waiting for either.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Stands at ease.</summary>
public sealed class AcPlayIdle : EnemyAction
{
    protected override bool Act()
    {
        CrossFade("Base Layer.Idle", 0.5f);
        CrossFade("DownMask.Empty0", 0.1f);
        return true;
    }
}
