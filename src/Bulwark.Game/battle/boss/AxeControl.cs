using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The shield boss's axe: it flies straight to its target in <see cref="lobTime"/> while its blade (<see cref="m_core"/>)
/// rises by <see cref="lobHeight"/> and falls back, then strikes what its radius touches and goes back to the pool.
/// </summary>
public sealed class AxeControl : Component
{
    public float lobHeight = 2f;
    public float lobTime = 5f;
    public float m_radius;
    public float m_damage;
    public Transform? m_core;

    readonly DamageInfo m_hit = new();

    protected override void Awake() => m_core = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;

    public void ThrowAxe(Vector3 target, float radius, float damage, float time)
    {
        lobTime = MathF.Max(0.01f, time);
        m_radius = radius;
        m_damage = damage;
        AudioMusicManager.Play3DEffectByID("BOSS_dw_axe_fly", GetComponent<AudioSource>());
        Tweens.Kill(Transform);
        Tweens.Move(Transform, target, lobTime).SetEase(Ease.Linear);
        if (m_core == null)
        {
            Tweens.Value(0f, 1f, lobTime, _ => { }).SetTarget(this).OnComplete(DoHit);
            return;
        }
        Tweens.Kill(m_core);
        m_core.LocalPosition = Vector3.Zero;
        float half = lobTime / 2f;
        Tweens.MoveLocal(m_core, new Vector3(0f, lobHeight, 0f), half).SetEase(Ease.OutQuad)
            .OnComplete(() => Tweens.MoveLocal(m_core, Vector3.Zero, half).SetEase(Ease.InCubic).OnComplete(DoHit));
    }

    public void DoHit()
    {
        m_hit.Set(this, DamageType.EnemyAxe, Transform, m_damage);
        if (BattleUtil.Instance.AttackOneScope(m_hit, m_radius, Layers.Mask.Players, 0.01f) != null)
        {
            EventDispatcher.Send(EventName.SHAKECAMERA, 2, Transform.Position);
            var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
            if (player != null) AudioMusicManager.PlayEffectByID("BOSS_dw_blade-2", player.GetComponent<AudioSource>(), 0f, false);
            BossUIMgr.Instance.SetAxeEff();
        }
        ResoucesLoading.Instance.Remove(Transform);
    }
}
