using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The soldier's heal glow: made at his hit point when he starts, it rises around him on every med-kit (SKILLADDHP).</summary>
public sealed class CurePolice : Component
{
    public ParticleSystem? m_effect;

    readonly Action onHeal;

    public CurePolice() => onHeal = Heal;

    protected override void Awake() => EventDispatcher.AddListener(EventName.SKILLADDHP, onHeal);

    protected override void Start()
    {
        var hitPoint = GetComponentInChildren<HitPoint>()?.Transform;
        m_effect = ItemTemplates.HealGlow(Transform, hitPoint?.Position ?? Transform.TransformPoint(new System.Numerics.Vector3(0f, 1f, 0f)));
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.SKILLADDHP, onHeal);

    void Heal() => m_effect?.Play();
}
