using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The soldier's hit-point bar: a filled image with the text "hp/max" and a glow at the end of the fill
/// while it is below 80 %. It only shows what <see cref="EventName.UPDATEPROGRESS"/> reports (the hit
/// points themselves live in <see cref="PlayerData"/>), and it declares the soldier dead
/// (<see cref="EventName.GAMEFAIL_ROLEDEAD"/>) once each time the hit points reach 0; a revive that
/// reports hit points again arms it for the next death.
/// </summary>
public sealed class HPProgressUpdate : Component
{
    public const string ProgressTextName = "hpProgressText";
    public const string GlowName = "ef_xuetiao_guang";
    public const float GlowBelowFill = 0.8f;

    public PlayerData? m_playerData;
    public Text? m_progressText;
    public Image? m_hpImage;
    public GameObject? m_ProgressEffect;
    public Vector2 m_effecfPosition;
    public float m_maxHP;
    public float m_curHp;
    bool m_deathReported;

    readonly Action<float> onProgress;
    readonly Action onSetPlayerHp;

    public HPProgressUpdate()
    {
        onProgress = UpdateProgress;
        onSetPlayerHp = SetPlayerHp;
    }

    /// <summary>A plain bar (dark frame, red fill, white text) under <paramref name="parent"/>, until the HUD gives it its look.</summary>
    public static HPProgressUpdate CreatePlainBar(Transform parent, float width = 320f, float height = 28f)
    {
        var frame = UiFactory.CreateImage("hpBar", parent, HudTheme.HitPointsFrame, width + 6f, height + 6f);
        var fill = UiFactory.CreateImage("hpImage", frame.Transform, HudTheme.HitPoints, width, height);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        var glow = UiFactory.CreateImage(GlowName, fill.Transform, HudTheme.HitPointsGlow, 8f, height + 8f);
        glow.GameObject.SetActive(false);
        var text = UiFactory.CreateText(ProgressTextName, frame.Transform, "", height * 0.7f, width, height);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Effect = TextEffect.Outline;
        return fill.AddComponent<HPProgressUpdate>();
    }

    protected override void Awake()
    {
        EventDispatcher.AddListener(EventName.UPDATEPROGRESS, onProgress);
        EventDispatcher.AddListener(EventName.SETPLAYERHP, onSetPlayerHp);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.UPDATEPROGRESS, onProgress);
        EventDispatcher.RemoveListener(EventName.SETPLAYERHP, onSetPlayerHp);
    }

    protected override void Start()
    {
        m_hpImage = GetComponent<Image>();
        var root = Transform.Parent ?? Transform;
        m_progressText = (root.Find(ProgressTextName) ?? Transform.Find(ProgressTextName))?.GameObject.GetComponent<Text>();
        m_ProgressEffect = Transform.Find(GlowName)?.GameObject;
        if (m_ProgressEffect?.GetComponent<RectTransform>() is { } glow) m_effecfPosition = glow.AnchoredPosition;
        m_ProgressEffect?.SetActive(false);
        FindPlayer();
    }

    /// <summary>The HUD may start before the soldier: the bar waits for him instead of reading 0 hit points as a death.</summary>
    protected override void Update()
    {
        if (m_playerData == null) FindPlayer();
    }

    void FindPlayer()
    {
        m_playerData = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        if (m_playerData == null) return;
        m_maxHP = m_playerData.MaxHP;
        UpdateProgress(m_playerData.Hero_CurHP > 0f ? m_playerData.Hero_CurHP : m_maxHP);
    }

    /// <summary>Shows <paramref name="hp"/> hit points; at 0 or below the soldier is declared dead.</summary>
    public void UpdateProgress(float hp)
    {
        EventDispatcher.Send("GUIDE_START", 21);
        m_curHp = hp;
        if (hp <= 0f)
        {
            // Out of hit points, not out of maximum: the bar reads 0 of the soldier's maximum.
            SetText("0/" + m_maxHP.ToString(CultureInfo.InvariantCulture));
            SetFill(0f);
            if (m_deathReported) return;
            m_deathReported = true;
            EventDispatcher.Send(EventName.GAMEFAIL_ROLEDEAD);
            return;
        }
        m_deathReported = false;
        float fill = m_maxHP > 0f ? hp / m_maxHP : 0f;
        SetFill(fill);
        SetText(hp.ToString(CultureInfo.InvariantCulture) + "/" + m_maxHP.ToString(CultureInfo.InvariantCulture));
        if (fill * 100f < 85f) EventDispatcher.Send("GUIDE_START", 43);
    }

    /// <summary>The remaining hit points in percent, 0 before the maximum is known.</summary>
    public float GetHpPercent() => m_maxHP > 0f ? m_curHp / m_maxHP * 100f : 0f;

    void SetPlayerHp() => GameStatistics.m_hpPercent = (int)((m_hpImage?.FillAmount ?? 0f) * 100f);

    void SetFill(float fill)
    {
        fill = Math.Clamp(fill, 0f, 1f);
        if (m_hpImage != null) m_hpImage.FillAmount = fill;
        if (m_ProgressEffect == null) return;
        m_ProgressEffect.SetActive(fill < GlowBelowFill && fill > 0f);
        if (m_ProgressEffect.GetComponent<RectTransform>() is { } glow && GetComponent<RectTransform>() is { } bar)
            glow.AnchoredPosition = new Vector2(m_effecfPosition.X + (fill - 0.5f) * bar.SizeDelta.X, m_effecfPosition.Y);
    }

    void SetText(string text)
    {
        if (m_progressText != null) m_progressText.Content = text;
    }
}
