using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The kill combo: every kill within <see cref="m_maxCommboTime"/> of the one before adds one to the count (a head
/// shot also to the head-shot streak, any other kill resets the streak); a kill after the window starts a new
/// combo at 1. Each kill records the best combo, sends ENEMYDEAD_SHOW2 (enemy, head flag, the streak when above 0
/// else the count) for the kill and head-shot markers, and from two kills on shows "COMBO ×n" with a short pulse,
/// half the time with a voice. The ring empties with the time left; when it runs out the counts reset and the
/// callout fades.
/// </summary>
public sealed class CommboStatus : Component
{
    public const float PulseSeconds = 0.25f;
    public const float AnimationResetSeconds = 2f;
    public const float FadeSeconds = 0.3f;
    public const string KillVoice = "KillOne";

    public float m_audioRandom = 0.5f;
    public bool m_isCommboTimeStart;
    public float m_maxCommboTime = 3f;
    public float m_commboTime;
    public int m_headCount;
    public int m_commboCount;
    public Text? m_countText;
    public Image? m_ring;
    public CanvasGroup? m_group;
    public RectTransform? m_pulse;

    float pulseUntil = -1f, resetAt = -1f, fade;
    readonly Action<EnemyModel, int> onKill;

    public CommboStatus() => onKill = commboShow;

    protected override void Awake()
    {
        m_group ??= GetComponent<CanvasGroup>();
        if (m_group != null) m_group.Alpha = 0f;
        EventDispatcher.AddListener(EventName.ENEMYDEAD_SHOW, onKill);
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.ENEMYDEAD_SHOW, onKill);

    /// <summary>ENEMYDEAD_SHOW: one kill, <paramref name="head"/> 1 for a head shot (or an explosion kill).</summary>
    public void commboShow(EnemyModel enemy, int head)
    {
        bool isHead = head == 1;
        if (m_isCommboTimeStart)
        {
            m_commboCount++;
            m_headCount = isHead ? m_headCount + 1 : 0;
        }
        else
        {
            m_commboCount = 1;
            m_headCount = isHead ? 1 : 0;
        }
        m_isCommboTimeStart = true;
        m_commboTime = m_maxCommboTime;
        if (m_commboCount <= 0) return;
        GameStatistics.setMaxCommboCount(m_commboCount);
        if (m_commboCount != 1)
        {
            ShowCount();
            if (EffectRand.Value < m_audioRandom) SoundHandler.instance?.ComboKillEffect(Math.Min(m_commboCount, SoundHandler.LongestComboCallout));
        }
        // A head shot's voice comes with its banner (HitHeadEffect).
        if (!isHead) AudioMusicManager.PlayEffectByID(KillVoice);
        EventDispatcher.Send(EventName.ENEMYDEAD_SHOW2, enemy, head, m_headCount > 0 ? m_headCount : m_commboCount);
    }

    void ShowCount()
    {
        if (m_countText != null) m_countText.Content = CountText(m_commboCount);
        fade = 1f;
        if (m_group != null) m_group.Alpha = 1f;
        pulseUntil = Time.GameTime + PulseSeconds;
        resetAt = Time.GameTime + AnimationResetSeconds;
    }

    protected override void FixedUpdate()
    {
        if (!m_isCommboTimeStart) return;
        m_commboTime -= Time.FixedDeltaTime;
        if (m_ring != null) m_ring.FillAmount = m_maxCommboTime > 0f ? Math.Clamp(m_commboTime / m_maxCommboTime, 0f, 1f) : 0f;
        if (m_commboTime > 0f) return;
        m_isCommboTimeStart = false;
        m_commboTime = 0f;
        m_commboCount = 0;
        m_headCount = 0;
    }

    protected override void Update()
    {
        float now = Time.GameTime;
        if (m_pulse != null)
        {
            float t = pulseUntil > now ? (pulseUntil - now) / PulseSeconds : 0f;
            m_pulse.Transform.LocalScale = Vector3.One * (1f + 0.35f * t);
        }
        if (resetAt >= 0f && now >= resetAt) resetAt = -1f;
        // Fades once the combo is over and its callout has had its time.
        if (!m_isCommboTimeStart && resetAt < 0f && fade > 0f)
        {
            fade = MathF.Max(0f, fade - Time.DeltaTime / FadeSeconds);
            if (m_group != null) m_group.Alpha = fade;
        }
    }

    /// <summary>"×n", remembered per count so a kill allocates no text.</summary>
    static string CountText(int count)
    {
        if (!countTexts.TryGetValue(count, out var text))
        {
            text = "x" + count.ToString(CultureInfo.InvariantCulture);
            countTexts[count] = text;
        }
        return text;
    }

    static readonly Dictionary<int, string> countTexts = new();
}
