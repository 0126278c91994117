using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The light of a blast, bright on each spawn and gone within a third of a second, and the scorch it leaves on the
/// ground under it (placed on the first frame, as the blast may be moved to its place after it is enabled).
/// </summary>
public sealed class BlastFlash : Component
{
    public const float Fade = 0.3f, Peak = 4f;
    public const float ScorchLifetime = 12f;
    /// <summary>A blast higher than this above the ground leaves no scorch.</summary>
    public const float ScorchHeight = 2f;
    static readonly Color ScorchColor = Color.FromHex("#151210").WithAlpha(0.8f);

    public float m_scorchSize = 3f;
    Light? m_light;
    float start;
    bool scorched;

    protected override void Awake() => m_light = GetComponent<Light>();

    protected override void OnEnable()
    {
        start = Time.GameTime;
        scorched = false;
        if (m_light != null) { m_light.Enabled = true; m_light.Intensity = Peak; }
    }

    protected override void Update()
    {
        if (!scorched)
        {
            scorched = true;
            var at = Transform.Position;
            float ground = RenderSettings.ShadowGroundHeight;
            if (at.Y - ground < ScorchHeight)
                World.Current.GetSystem<DecalPool>().Place(new Vector3(at.X, ground, at.Z), Vector3.UnitY, m_scorchSize, ScorchColor, ScorchLifetime, EffectRand.Range(0f, 360f));
        }
        if (m_light == null || !m_light.Enabled) return;
        float t = (Time.GameTime - start) / Fade;
        if (t >= 1f) { m_light.Enabled = false; return; }
        m_light.Intensity = Peak * (1f - t);
    }
}
