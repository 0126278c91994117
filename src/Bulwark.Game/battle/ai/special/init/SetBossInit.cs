namespace Bulwark.Game;

/// <summary>
/// The boss enters: its health bar, the warning sound and banner (hidden after <see cref="m_delay"/>), its animator
/// on, and the soldier told to crouch. The cowboy's rocket launcher starts without its loaded rocket.
/// </summary>
public sealed class SetBossInit : EnemyAction
{
    public const string RocketLauncherName = "RPG_Gun";

    public float m_delay = 1.5f;

    protected override bool Act()
    {
        if (m_enemy == null) return false;
        BossKingBlood.ShowFor(m_enemy);
        AudioMusicManager.Play3DEffectByID("BOSS_warning", m_enemy.m_Audio);
        if (m_animator != null) m_animator.Enabled = true;
        EventDispatcher.Send(EventName.CROUCH, true);
        BossWarnBanner.Show(m_delay);
        if (m_enemy.Kind == EnemyModel.E_ENEMY_TYPE.COWBOY && m_enemy.m_rhand != null)
        {
            var launcher = m_enemy.m_rhand.Find(RocketLauncherName);
            if (launcher != null && launcher.ChildCount > 0) launcher.GetChild(0).GameObject.SetActive(false);
        }
        return true;
    }
}
