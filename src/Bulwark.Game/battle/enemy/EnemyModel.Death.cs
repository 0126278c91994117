using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

// Hits, death, the ragdoll fall and the death reports.
public sealed partial class EnemyModel
{
    public const string AiStateVariable = "m_aiState";
    public const int ZombieBombExplodeState = 4;

    /// <summary>
    /// The enemy's side of a hit whose final amount the damage code has computed (hit kind 0 normal,
    /// 1 critical, 2 head shot, 3 area). Hits on the enemy layer are ignored while invincible or off,
    /// every hit once the enemy is at 0 hit points.
    /// </summary>
    public void Hurt(DamageInfo damage, float amount, int hitKind)
    {
        var collider = damage.Hit.hit;
        bool personHit = collider != null ? collider.GameObject.Layer == Layers.People : IsPerson();
        if (!personHit && (m_enemyState == E_ENEMY_STATE.Invincible || !m_loaded)) return;
        if (enemy_CurrentHp <= 0f) return;
        Enemy_CurrentHp = enemy_CurrentHp - MathF.Max(0f, amount);
        if (personHit)
        {
            if (enemy_CurrentHp <= 0f) Dead(hitKind, damage);
            return;
        }
        // Asked before a player's kill: the last enemy of the level hides the battle controls, and its hit waits
        // for the last-bullet camera.
        if (enemy_CurrentHp <= 0f && damage.Type == DamageType.PlayerBullet && EventDispatcher.SendReturn<bool>(EventName.ISLASTENMEY)
            && BulletEffect.Begin(this, damage, hitKind, amount)) return;
        DeliverHeldHit(damage, hitKind, amount);
    }

    /// <summary>The rest of a hit: the hit reaction and, at 0 hit points, death (the last bullet's arrives late).</summary>
    public void DeliverHeldHit(DamageInfo damage, int hitKind, float amount)
    {
        EventDispatcher.SendTo(GameObject, EventName.PLAYERHITENEMY, hitKind, amount, damage.Hit.hit_pos);
        if (enemy_CurrentHp <= 0f) Dead(hitKind, damage);
    }

    /// <summary>The defence that applies where <paramref name="struck"/> sits: head, torso or limbs.</summary>
    public float DefenceAt(Collider? struck)
    {
        if (struck == null) return Enemy_def_body;
        if (struck.GetComponent<HitPoint>() != null) return Enemy_def_head;
        if (struck.GetComponent<BodyPoint>() != null) return Enemy_def_body;
        return Enemy_def_limbs;
    }

    /// <summary>Death from a hit: the fall (pushed by the hit), the player's credit, the death report.</summary>
    public void Dead(int hitKind, DamageInfo? damage)
    {
        HidePlate();
        if (Kind == E_ENEMY_TYPE.ZOMBIE_BOMB && m_behaviorTree is { IsRunning: true } tree)
        {
            // The exploding zombie's tree blows it up; without a tree it simply dies.
            tree.SetVariable(AiStateVariable, ZombieBombExplodeState);
            return;
        }
        DeathSequence();
        PushBodies(hitKind, damage);
        PlayerKilledHand(hitKind, damage);
        ReportDeath();
    }

    /// <summary>Death without a hit (a hostage shown dying, a scripted death).</summary>
    public void BasicDead()
    {
        HidePlate();
        DeathSequence();
        ReportDeath();
    }

    /// <summary>The enemy killed itself (an exploding zombie).</summary>
    public void SelfDead() => BasicDead();

    /// <summary>
    /// The player's credit for a kill: only his bullets and explosions, oil drums and his partners count.
    /// A grenade kill or a head shot on the enemy layer is a special kill.
    /// </summary>
    public void PlayerKilledHand(int hitKind, DamageInfo? damage)
    {
        if (damage == null) return;
        if (damage.Type is not (DamageType.PlayerBullet or DamageType.PlayerExplosion or DamageType.OilExplosion or DamageType.PartnerBullet)) return;
        var struck = damage.Hit.hit;
        bool special = damage.Type == DamageType.PlayerExplosion
            || (struck != null && struck.GetComponent<HitPoint>() != null && struck.GameObject.Layer == Layers.Enemy);
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW, this, special ? 1 : 0);
        GameStatistics.addKillEnemyCount(1);
        EventDispatcher.Send(EventName.DROPITEM, m_eDropItem);
        EventDispatcher.SendTo(GameObject, EventName.DROPITEM, m_eDropItem);
    }

    /// <summary>Sends "GUIDE_FINISH" 7 for the tutorial's kill step.</summary>
    public void SendGuidEvent() => EventDispatcher.Send("GUIDE_FINISH", 7);

    void DeathSequence()
    {
        Stop();
        PlayDeadVoice();
        After(0.1f, SendGuidCall);
        After(0.15f, DeadGuideCall);
        if (m_firealert != null && !m_firealert.IsDestroyed) m_firealert.SetActive(false);
        for (int i = 0; i < m_rigibodys.Count; i++)
            if (Alive(m_rigibodys[i])) m_rigibodys[i].IsKinematic = false;
        if (Kind == E_ENEMY_TYPE.UAV) BurstDrone();
        ReleaseNextTarget();
        After(DisappearDelay, DisappearCall);
        EventDispatcher.SendTo(GameObject, EventName.ENEMYDEAD, this);
        BehaviorUtil.DeadHand(this);
    }

    /// <summary>Every death reaches the spawner once, whatever killed the enemy.</summary>
    void ReportDeath()
    {
        if (m_deathReported) return;
        m_deathReported = true;
        EventDispatcher.Send(EventName.ENEMYDEAD, this);
    }

    void HidePlate()
    {
        if (Alive(m_namep)) m_namep!.GameObject.SetActive(false);
    }

    /// <summary>
    /// Pushes the falling bodies: an explosion blows them away from the blast, a bullet knocks them along
    /// the line from the camera, harder for head shots; a turn tips the figure over.
    /// </summary>
    void PushBodies(int hitKind, DamageInfo? damage)
    {
        var hitPos = damage?.Hit.hit_pos ?? Transform.Position;
        var eye = Camera.Main?.Transform.Position ?? Transform.Position - Transform.Forward * 10f;
        var away = Mathx.NormalizeSafe(hitPos - eye);
        var flat = Mathx.NormalizeSafe(new Vector3(away.X, 0f, away.Z));
        if (flat == Vector3.Zero) flat = -Transform.Forward;
        for (int i = 0; i < m_rigibodys.Count; i++)
        {
            var rb = m_rigibodys[i];
            if (!Alive(rb)) continue;
            if (hitKind == 3)
            {
                var blast = damage?.AttackItem != null ? damage.AttackItem.Position : hitPos;
                rb.AddExplosionForce(1000f, blast, 10f, 3f);
                var fromBlast = Mathx.NormalizeSafe(new Vector3(rb.Position.X - blast.X, 0f, rb.Position.Z - blast.Z));
                if (fromBlast != Vector3.Zero) flat = fromBlast;
            }
            else
            {
                (float side, float up) = hitKind switch { 2 => (8f, 4f), 1 => (6f, 3f), _ => (5f, 2f) };
                rb.AddForce(new Vector3(away.X * side, up, away.Z * side), ForceMode.Impulse);
            }
            rb.AddTorque(Vector3.Cross(Vector3.UnitY, flat) * 3f, ForceMode.VelocityChange);
        }
    }

    /// <summary>The drone's body vanishes in its explosion, which stays where it burst.</summary>
    void BurstDrone()
    {
        BodyObject.SetActive(false);
        if (m_ef_expolsion == null || m_ef_expolsion.IsDestroyed) return;
        m_ef_expolsion.SetParent(null, true);
        m_ef_expolsion.GameObject.SetActive(true);
        Tweens.Kill(Transform, false);
    }

    /// <summary>A reused drone's explosion goes back under its head point, hidden.</summary>
    void ReattachDroneExplosion()
    {
        if (m_ef_expolsion == null) return;
        var under = m_hitPoint ?? Transform;
        m_ef_expolsion.SetParent(under, false);
        m_ef_expolsion.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        m_ef_expolsion.LocalScale = Vector3.One;
        m_ef_expolsion.GameObject.SetActive(false);
    }

    static readonly Action<EnemyModel> SendGuidCall = m => m.SendGuidEvent();
}
