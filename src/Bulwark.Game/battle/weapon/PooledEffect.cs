using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A pooled effect that plays its particles on each spawn and goes back to the pool after <see cref="m_lifeTime"/> seconds.</summary>
public sealed class PooledEffect : Component
{
    public float m_lifeTime = 1f;
    float despawnAt;

    protected override void OnEnable()
    {
        despawnAt = Time.GameTime + m_lifeTime;
        GetComponent<ParticleSystem>()?.Play();
    }

    protected override void Update()
    {
        if (Time.GameTime >= despawnAt) ResoucesLoading.Instance.Remove(Transform);
    }
}
