/*
 * Builds a key legend in a HUD slot and later removes it. Build creates the plate and text under
 * one root and hands the root's CanvasGroup to the component, so Update can fade both through a
 * single alpha. The object is switched off by Start above the level limit, or by Update when the
 * fade ends.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A small key legend under the clock for a new player's first battles; it fades out after the first kills and
/// is not shown from level <see cref="LastLevel"/> + 1 on.
/// </summary>
public sealed class ControlHint : Component
{
    public const string ObjectName = "controlHint";
    public const int LastLevel = 3, KillsToFade = 2;
    public const float FadeSeconds = 1.5f;
    public const string Legend = "Click the view to aim  ·  Left mouse: fire\nSpace: duck  ·  A / D: next cover  ·  R: reload\nQ: swap weapon  ·  G: grenade  ·  Esc: pause";

    public CanvasGroup? m_group;
    /// <summary>
    /// Seconds since the fade began; negative until then.
    /// </summary>
    float fading = -1f;

    protected override void Start()
    {
        if (GlobalData.levelNum > LastLevel) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_group == null) return;
        // Runs once: from 0 up, the kill count is no longer read and the elapsed time is not
        // reset.
        if (fading < 0f && GameStatistics.GetKillEnemyCount() >= KillsToFade) fading = 0f;
        if (fading < 0f) return;
        fading += Time.RealDeltaTime;
        // Linear fade: 0.75 s of 1.5 gives alpha 0.5, and the clamp keeps a long frame from going
        // below 0.
        m_group.Alpha = MathF.Max(0f, 1f - fading / FadeSeconds);
        if (m_group.Alpha <= 0f) GameObject.SetActive(false);
    }

    internal static void Build(Transform canvas, HudSlot slot)
    {
        var root = UiFactory.CreateRect(ObjectName, canvas, slot.Size.X, slot.Size.Y);
        slot.Apply(root);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var plate = UiFactory.CreateImage("plate", root.Transform, Color.FromHex("#1C2126").WithAlpha(0.55f), slot.Size.X, slot.Size.Y);
        plate.CornerRadius = 8f;
        plate.RaycastTarget = false;
        plate.GetComponent<RectTransform>()!.Stretch();
        var text = UiFactory.CreateText("legend", root.Transform, Legend, 14f, slot.Size.X, slot.Size.Y);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = Color.FromHex("#F4EEDC");
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
        root.AddComponent<ControlHint>().m_group = group;
    }
}
