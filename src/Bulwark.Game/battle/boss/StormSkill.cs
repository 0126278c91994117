using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The zombie boss's storm: a warning on the ground toward the soldier after a delay, then a storm at the boss's
/// head that strikes everything its sphere reaches on the soldier's side 60 times a second of game time (whatever
/// the frame rate, so each strike is as strong and as many come in a second), until its time runs out.
/// </summary>
public sealed class StormSkill : Component
{
    public Transform? m_player;
    public float m_earlyDuration;
    public float m_skillDuration;
    public float m_skillScale;
    public bool m_skilling;
    /// <summary>Damage of one strike; <see cref="StrikesPerSecond"/> strikes come in a second.</summary>
    public float m_skillDamage;
    public const float StrikesPerSecond = 60f;
    public EnemyModel? m_own;
    public GameObject? m_effect;

    readonly DamageInfo m_damage = new();
    int m_version;
    float m_strikeClock;

    public void InitSkill(float earlyBt, float earlyDt, float skillDt, float skillScale, float skillDamage, EnemyModel own)
    {
        m_earlyDuration = earlyDt;
        m_skillDuration = skillDt;
        m_skillScale = skillScale;
        m_skillDamage = skillDamage;
        m_own = own;
        m_skilling = false;
        m_strikeClock = 0f;
        m_version++;
        TimerUtil.In(MathF.Max(0f, earlyBt), ShowWarningCall, (this, m_version));
    }

    public void ShowWarning()
    {
        m_player = GameModeManager.GetEnemyTarget(3);
        // The chain stops here without a soldier or an owner: the second timer is not started, so
        // no storm follows.
        if (m_player == null || m_own == null) return;
        var toPlayer = new Vector3(m_player.Position.X - Transform.Position.X, 0f, m_player.Position.Z - Transform.Position.Z);
        // Height was left out above, so the turn is level. Directly above or below the soldier
        // there is no direction to look along.
        if (toPlayer != Vector3.Zero) Transform.Rotation = Mathx.LookRotation(toPlayer);
        var body = m_own.m_bodyPoint ?? m_own.Transform;
        // The boss's place at the soldier's height, which keeps the mark on the ground though the
        // body point is higher.
        var at = new Vector3(body.Position.X, m_player.Position.Y, body.Position.Z);
        // The extra second keeps the warning alive until Destroy removes it.
        var warning = PlayEffectView.Play("warn", at, Transform.Rotation, m_earlyDuration + 1f);
        if (warning != null) warning.Transform.LocalScale = new Vector3(m_skillScale, 1f, 1f);
        TimerUtil.In(MathF.Max(0f, m_earlyDuration), DestroyCall, new WarningCall(this, m_version, warning));
    }

    public void Destroy(GameObject? warning)
    {
        if (warning != null && !warning.IsDestroyed) GameObject.Destroy(warning);
        // Set before the effect is loaded, so the storm strikes even when its template is missing.
        m_skilling = true;
        var template = Resources.LoadTemplate(EnemyEffectSheet.StormEffect);
        if (template == null) return;
        m_effect = GameObject.Instantiate(template);
        var head = m_own?.m_hitPoint ?? Transform;
        m_effect.Transform.SetParent(head, false);
        m_effect.Transform.SetLocalPositionAndRotation(Vector3.Zero, Quaternion.Identity);
        m_effect.SetActive(true);
    }

    protected override void Update()
    {
        if (!m_skilling) return;
        if (m_skillDuration < 0f)
        {
            m_skilling = false;
            if (m_effect != null && !m_effect.IsDestroyed) GameObject.Destroy(m_effect);
            m_effect = null;
            ResoucesLoading.Instance.Remove(Transform);
            return;
        }
        m_skillDuration -= Time.DeltaTime;
        // Strikes on a clock of their own: a per-frame strike would round and floor its damage once a frame.
        for (m_strikeClock += Time.DeltaTime; m_strikeClock >= 1f / StrikesPerSecond - 1e-6f; m_strikeClock -= 1f / StrikesPerSecond) FireSkill();
    }

    /// <summary>One frame of the storm on the first soldier-side collider its sphere reaches: its damage scaled by the
    /// frame's length, so a storm hurts as much at 144 frames a second as at 60.</summary>
    public void FireSkill()
    {
        if (m_player == null || m_player.IsDestroyed) return;
        m_damage.Set(this, DamageType.ZombieStorm, Transform, m_skillDamage);
        // The reach follows the soldier's current distance, but this class sets the direction only
        // once, in ShowWarning.
        BattleUtil.Instance.AttackOneScope(m_damage, m_skillScale, Layers.Mask.Players, Vector3.Distance(Transform.Position, m_player.Position));
    }

    /// <summary>
    /// Going inactive cancels the chain: raising the version voids the pending timers, and a reused
    /// object does not start out striking.
    /// </summary>
    protected override void OnDisable()
    {
        m_version++;
        m_skilling = false;
    }

    static readonly ArgCallback ShowWarningCall = a =>
    {
        if (a is (StormSkill s, int v) && !s.IsDestroyed && s.m_version == v) s.ShowWarning();
    };

    /// <summary>
    /// Carries the warning object along with the version, so the second timer can hand it to
    /// Destroy for removal.
    /// </summary>
    sealed record WarningCall(StormSkill Storm, int Version, GameObject? Warning);

    static readonly ArgCallback DestroyCall = a =>
    {
        if (a is WarningCall c && !c.Storm.IsDestroyed && c.Storm.m_version == c.Version) c.Storm.Destroy(c.Warning);
    };
}
