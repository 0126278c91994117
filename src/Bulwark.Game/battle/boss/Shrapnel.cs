using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The boss shooter's homing shell (pooled "Shrapnel_enemy"): loaded by <see cref="ShrapnelGun"/> with "CreateRpg",
/// launched with "RPGFire". It leaves on a random deflection, flies at <see cref="Speed"/>, turns toward the
/// soldier for <see cref="m_AimTime"/> once <see cref="m_ChangeDis"/> out, and explodes on an obstacle close ahead,
/// near its target or after <see cref="m_CheckDistence"/> of flight.
/// </summary>
public sealed class Shrapnel : LaunchedProjectile
{
    public const float Speed = 10f, Launch = 0.5f, HitDistance = 1f, ProbeRay = 5f;

    public float m_ChangeDis = 4f;
    public float m_AimTime = 0.5f;
    public float m_AimTimeCount;

    protected override void Loaded() => m_AimTimeCount = 0f;

    protected override void Launched(Vector3 target) => FireShrapnel(target);

    public void FireShrapnel(Vector3 target)
    {
        ResoucesLoading.Instance.RestParent(Transform);
        AudioMusicManager.PlayEffectByID("fight_rocket");
        m_target = target;
        m_IsFire = true;
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to));
        switch (Rand.Range(0, 3))
        {
            case 0: Transform.Rotate(new Vector3(-40f, 0f, 0f)); break;
            case 1: Transform.Rotate(new Vector3(0f, 10f, 0f)); Transform.Rotate(new Vector3(-30f, 0f, 0f)); break;
            default: Transform.Rotate(new Vector3(0f, -10f, 0f)); Transform.Rotate(new Vector3(-30f, 0f, 0f)); break;
        }
        Transform.Position += Transform.Forward * Launch;
        m_RPGTail?.Fire(true);
    }

    protected override void Update()
    {
        if (!m_IsFire) return;
        var t = Transform;
        t.Position += t.Forward * (Speed * Time.DeltaTime);
        float flown = Vector3.Distance(t.Position, m_pos);
        if (flown > m_CheckDistence)
        {
            DoExplosion();
            return;
        }
        if (flown > m_ChangeDis && m_AimTimeCount < m_AimTime)
        {
            m_AimTimeCount += Time.DeltaTime;
            var soldier = GameModeManager.GetEnemyTarget(2);
            var aim = (soldier != null ? soldier.Position : Vector3.Zero) - t.Position;
            if (aim.LengthSquared() > 1e-6f) t.Rotation = Mathx.LookRotation(Vector3.Normalize(aim));
        }
        // An enemy's shell looks ahead along a ray for the player's side, as the enemy rocket does.
        bool blocked = Physics.Raycast(t.Position, t.Forward, out var hit, ProbeRay, Layers.Mask.EnemyBlockers);
        if ((blocked && hit.Distance < HitDistance) || Vector3.Distance(t.Position, m_target) < HitDistance) DoExplosion();
    }

    public void DoExplosion()
    {
        Burst();
        DestoryShrapnel();
    }

    public void DestoryShrapnel()
    {
        m_IsFire = false;
        ResoucesLoading.Instance.Remove(Transform);
    }
}
