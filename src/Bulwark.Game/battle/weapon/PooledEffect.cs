using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A pooled effect that plays its particles (its own and its children's) on each spawn and goes back to the pool after <see cref="m_lifeTime"/> seconds.</summary>
public sealed class PooledEffect : Component
{
    public float m_lifeTime = 1f;
    float despawnAt;
    readonly List<ParticleSystem> systems = new();

    protected override void Awake() => GetComponentsInChildren(true, systems);

    protected override void OnEnable()
    {
        despawnAt = Time.GameTime + m_lifeTime;
        for (int i = 0; i < systems.Count; i++) systems[i].Play();
    }

    protected override void Update()
    {
        if (Time.GameTime >= despawnAt) ResoucesLoading.Instance.Remove(Transform);
    }
}
