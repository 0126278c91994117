using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Fills the magazine to the gun's size (at the start of a fight).</summary>
public class SetWeaponProperty : EnemyAction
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
