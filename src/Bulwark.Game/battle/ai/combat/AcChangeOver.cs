using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The reload is done: the magazine is full again.</summary>
public sealed class AcChangeOver : EnemyAction
{
    SharedInt bulletCount = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        bulletCount = Var<SharedInt>(AiVar.currentBulletCount);
    }

    protected override bool Act()
    {
        bulletCount.Value = SetAiAllTarget.MagazineSize(m_enemy);
        return true;
    }
}
