/*
 * Compares the rounds left with the gun's magazine size: with a size of 30, 29 rounds succeed and
 * 30 fail.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds while the magazine is not full.</summary>
public sealed class IsAiNeedChange : EnemyCondition
{
    SharedInt bulletCount = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        bulletCount = Var<SharedInt>(AiVar.currentBulletCount);
    }

    protected override bool Check() => bulletCount.Value < SetAiAllTarget.MagazineSize(m_enemy);
}
