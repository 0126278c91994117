using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>One shot at the aim target: the gun fires and the magazine loses a round; fails on an empty magazine.</summary>
public sealed class AcAttackOther : EnemyAction
{
    SharedInt bulletCount = null!;
    SharedTransform aimTarget = null!;
    SharedFloat rAim = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        bulletCount = Var<SharedInt>(AiVar.currentBulletCount);
        aimTarget = Var<SharedTransform>(AiVar.aimTarget);
        rAim = Var<SharedFloat>(AiVar.r_aim);
    }

    protected override bool Act()
    {
        if (m_enemy?.m_shooter is not { } shooter || bulletCount.Value <= 0) return false;
        if (aimTarget.Value == null || aimTarget.Value.IsDestroyed) aimTarget.Value = GameModeManager.GetEnemyTarget(1);
        shooter.m_target = aimTarget.Value;
        shooter.m_aimOffset = rAim.Value;
        shooter.ShowEffect(SetAiAllTarget.MagazineSize(m_enemy) - bulletCount.Value);
        m_enemy.Attack();
        bulletCount.Value--;
        return true;
    }
}
