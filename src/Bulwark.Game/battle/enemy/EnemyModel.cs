using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// What makes a scene character an enemy (or a hostage): its identity, hit points, whether it is on, and its
/// stop and death steps.
/// </summary>
public class EnemyModel : Component
{
    public enum E_ENEMY_TYPE
    {
        NORMAL = 1, CURE = 2, SNIPE = 3, GRENADE = 4, MACHI = 5, RPG = 6, BUST = 7, PEOPLE = 8, ESCAPEENMEY = 9,
        ESCAPCOMMON = 91, FLEEPEOPLE = 10, SURRENDERPEOPLE = 11, KIDNAP = 12, KINGSHIELD = 13, COWBOY = 14,
        BOSSSHOOTER = 15, UAV = 16, CANNON = 17, ZOMBIE_NM1 = 18, ZOMBIE_NF1 = 19, ZOMBIE_BOMB = 20,
        ZOMBIE_SHEILD = 21, ZOMBIE_BOSS1 = 22, ZOMBIE_THROW = 23,
    }

    public enum E_ENEMY_STATE { Normal = 0, Invincible = 1 }

    /// <summary>Seconds between a death and the body leaving the view.</summary>
    public const float DisappearDelay = 4.0f;

    public string ID = "";
    public int enemy_type;
    public bool m_loaded;
    public float enemy_HP = 100f;
    public float enemy_CurrentHp = 100f;
    public Animator? m_animator;
    public NavMeshAgent? m_navMeshAgent;

    /// <summary>The enemy stops acting: its agent and animator are switched off.</summary>
    public void Stop()
    {
        if (m_navMeshAgent != null) m_navMeshAgent.Enabled = false;
        if (m_animator != null) m_animator.Enabled = false;
        m_loaded = false;
    }

    /// <summary>The enemy stops and leaves the view.</summary>
    public void Disappear()
    {
        Stop();
        GameObject.SetActive(false);
    }

    /// <summary>Death processing: the enemy stops and its body leaves the view a few seconds later.</summary>
    public void BasicDead()
    {
        Stop();
        enemy_CurrentHp = 0f;
        Invoke(nameof(Disappear), DisappearDelay);
    }
}
