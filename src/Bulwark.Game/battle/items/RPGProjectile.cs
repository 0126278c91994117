using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A rocket (pooled "RP_projectile" / "RP_projectile_enemy"). Loaded by <see cref="RPGGun"/> with
/// <see cref="EventName.CREATE_RPG"/>, launched with the per-object <see cref="EventName.RPG_FIRE"/>; it then
/// flies straight and explodes on the first thing its probe finds close ahead, near its target, or after
/// <see cref="m_CheckDistence"/> of flight.
/// </summary>
public sealed class RPGProjectile : LaunchedProjectile
{
    public const float ProbeRay = 5.0f, ProbeSphere = 1.2f, ProbeSphereLength = 0.1f, HitDistance = 2.0f, Launch = 0.5f;

    public float speed = 50.0f;

    public float Speed { get => speed; set => speed = value; }

    /// <summary>Launched toward <paramref name="target"/>: it leaves the launcher, faces the target and starts its trail.</summary>
    public void Fire(Vector3 target)
    {
        ResoucesLoading.Instance.RestParent(Transform);
        m_target = target;
        m_IsFire = true;
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-6f) Transform.Rotation = Mathx.LookRotation(Vector3.Normalize(to));
        Transform.Position += Transform.Forward * Launch;
        m_pos = Transform.Position;
        m_RPGTail?.Fire(true);
    }

    protected override void Launched(Vector3 target) => Fire(target);

    protected override void Update()
    {
        if (!m_IsFire) return;
        Transform.Position += Transform.Forward * (speed * Time.DeltaTime);
        var position = Transform.Position;
        if (Vector3.Distance(position, m_pos) > m_CheckDistence)
        {
            Explode(position);
            return;
        }
        if (GetTargetByRay(out var hit) && hit.Distance < HitDistance)
        {
            Explode(hit.Point);
            return;
        }
        if (Vector3.Distance(position, m_target) < HitDistance) Explode(position);
    }

    /// <summary>
    /// What lies ahead: an enemy's rocket looks along a ray for the player's side; the player's first sweeps a
    /// small sphere for an enemy, then a ray for an obstacle.
    /// </summary>
    public bool GetTargetByRay(out RaycastHit hit)
    {
        var position = Transform.Position;
        var forward = Transform.Forward;
        if (m_damageType == DamageType.EnemyExplosion)
            return Physics.Raycast(position, forward, out hit, ProbeRay, Layers.Mask.EnemyBlockers);
        if (Physics.SphereCast(position, ProbeSphere, forward, out hit, ProbeSphereLength, 1 << Layers.Enemy)) return true;
        return Physics.Raycast(position, forward, out hit, ProbeRay, Layers.Mask.PlayerBlockers);
    }

    void Explode(Vector3 at)
    {
        Transform.Position = at;
        Burst();
        ResoucesLoading.Instance.Remove(Transform);
    }
}
