using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A short bright flash at the muzzle (a glowing part and a point light), shown for a few hundredths of a second per shot.</summary>
public sealed class MuzzleFlash : Component
{
    public const float Duration = 0.05f;

    public MeshRenderer? m_renderer;
    public Light? m_light;
    float hideAt = float.NegativeInfinity;

    public bool IsShown => m_renderer != null && m_renderer.Enabled;

    protected override void Awake()
    {
        m_renderer ??= GetComponent<MeshRenderer>();
        m_light ??= GetComponent<Light>();
        Hide();
    }

    public void Flash()
    {
        if (m_renderer != null) m_renderer.Enabled = true;
        if (m_light != null) m_light.Enabled = true;
        Transform.LocalEulerAngles = new System.Numerics.Vector3(0f, 0f, EffectRand.Range(0f, 360f));
        hideAt = Time.GameTime + Duration;
    }

    public void Hide()
    {
        if (m_renderer != null) m_renderer.Enabled = false;
        if (m_light != null) m_light.Enabled = false;
    }

    protected override void Update()
    {
        if (IsShown && Time.GameTime >= hideAt) Hide();
    }
}
