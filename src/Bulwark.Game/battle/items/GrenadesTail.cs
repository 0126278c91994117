using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The smoke trail of a thrown grenade or a flying rocket: it records the path only while in flight.</summary>
public sealed class GrenadesTail : Component
{
    public TrailRenderer? m_trail;

    protected override void Awake() => m_trail ??= GetComponentInChildren<TrailRenderer>(true);

    protected override void OnEnable() => Fire(false);

    /// <summary>Starts (a fresh trail) or stops the trail.</summary>
    public void Fire(bool on)
    {
        if (m_trail == null) return;
        if (on) m_trail.Clear();
        m_trail.Emitting = on;
        if (!on) m_trail.Clear();
    }
}
