using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The light of a blast: bright on each spawn, gone within a third of a second.</summary>
public sealed class BlastFlash : Component
{
    public const float Fade = 0.3f, Peak = 4f;

    Light? m_light;
    float start;

    protected override void Awake() => m_light = GetComponent<Light>();

    protected override void OnEnable()
    {
        start = Time.GameTime;
        if (m_light != null) { m_light.Enabled = true; m_light.Intensity = Peak; }
    }

    protected override void Update()
    {
        if (m_light == null || !m_light.Enabled) return;
        float t = (Time.GameTime - start) / Fade;
        if (t >= 1f) { m_light.Enabled = false; return; }
        m_light.Intensity = Peak * (1f - t);
    }
}
