using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The assassination battle's scanner panel (DARK_KILL only): the targets killed of all ("TARGETS 1/2", counted on
/// ENEMYDEAD), the progress of the scope's scan of the enemy under the crosshair, and a warning while a target is
/// in the fight making for its way out. The name plates find it through SCANENEMYTYPE.
/// </summary>
public sealed class ScanEnemyUI : Component
{
    public const string ObjectName = "scanEnemy";
    public const string CountName = "targetCount", FillName = "scanFill", StateName = "scanState";

    public Text? m_count, m_state;
    public Image? m_fill;
    public const string EscapeWarning = "TARGET ESCAPING!";
    public const float WatchInterval = 0.25f;

    float lastProgress = -1f;
    int killed;
    bool escaping;
    float watchAt;
    readonly Func<Transform> answer;
    readonly Action<EnemyModel> onDead;

    public ScanEnemyUI()
    {
        answer = () => Transform;
        onDead = enemy =>
        {
            if (enemy == null || enemy.Kind != EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY) return;
            killed++;
            RefreshCount();
        };
    }

    public static void Build(Transform canvas, HudSlot slot)
    {
        var panel = UiFactory.CreateImage(ObjectName, canvas, HudTheme.Plate, slot.Size.X, slot.Size.Y);
        panel.CornerRadius = 8f;
        panel.RaycastTarget = false;
        slot.Apply(panel.GetComponent<RectTransform>()!);
        var count = Label(panel.Transform, CountName, 20f, new Vector2(10f, -4f));
        var state = Label(panel.Transform, StateName, 14f, new Vector2(10f, -28f));
        state.Color = HudTheme.Warning;
        var back = UiFactory.CreateImage("scanBack", panel.Transform, HudTheme.Track, slot.Size.X - 20f, 6f);
        back.RaycastTarget = false;
        var backRect = back.GetComponent<RectTransform>()!;
        backRect.SetAnchors(AnchorPreset.BottomLeft);
        backRect.AnchoredPosition = new Vector2(10f, 6f);
        var fill = UiFactory.CreateImage(FillName, back.Transform, HudTheme.Aimed, slot.Size.X - 20f, 6f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.GetComponent<RectTransform>()!.Stretch();
        var ui = panel.AddComponent<ScanEnemyUI>();
        ui.m_count = count;
        ui.m_state = state;
        ui.m_fill = fill;
    }

    static Text Label(Transform parent, string name, float size, Vector2 at)
    {
        var text = UiFactory.CreateText(name, parent, "", size, 220f, size + 6f);
        text.Color = HudTheme.Face;
        text.Bold = true;
        text.Alignment = TextAnchor.UpperLeft;
        var rect = text.GetComponent<RectTransform>()!;
        rect.SetAnchors(AnchorPreset.TopLeft);
        rect.AnchoredPosition = at;
        return text;
    }

    protected override void Awake()
    {
        EventDispatcher.AddReturnListener(EventName.SCANENEMYTYPE, answer);
        EventDispatcher.AddListener(EventName.ENEMYDEAD, onDead);
    }

    protected override void Start()
    {
        bool shown = GameModeManager.Instance.GameMode == (int)GameModeManager.E_MODE.DARK_KILL;
        GameObject.SetActive(shown);
        if (!shown) return;
        Report(0f, false);
        RefreshCount();
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveReturnListener(EventName.SCANENEMYTYPE, answer);
        EventDispatcher.RemoveListener(EventName.ENEMYDEAD, onDead);
    }

    /// <summary>
    /// The targets killed so far (counted as they die: targets not yet sent in are not alive either) of all the
    /// level's targets.
    /// </summary>
    public void RefreshCount()
    {
        if (m_count == null) return;
        int total = GameModeManager.Instance.GetLevelTarget(EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY);
        m_count.Content = "TARGETS " + Math.Min(killed, total).ToString(CultureInfo.InvariantCulture) + "/" + total.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A plate's scan: its progress (0..1) and, once done, whether the enemy is a target.</summary>
    public void Report(float progress, bool target)
    {
        if (m_fill != null) m_fill.FillAmount = Math.Clamp(progress, 0f, 1f);
        if (progress == lastProgress || m_state == null) return;
        lastProgress = progress;
        m_state.Content = progress <= 0f ? (escaping ? EscapeWarning : "SCOPE AN ENEMY TO SCAN")
            : progress < 1f ? "SCANNING..."
            : target ? "TARGET FOUND" : "NOT A TARGET";
    }

    /// <summary>Four times a second: while a living target is in the fight it is making for its way out, and the panel warns.</summary>
    protected override void Update()
    {
        if (Time.GameTime < watchAt) return;
        watchAt = Time.GameTime + WatchInterval;
        bool now = TargetInTheFight();
        if (now == escaping) return;
        escaping = now;
        if (lastProgress <= 0f && m_state != null) m_state.Content = escaping ? EscapeWarning : "SCOPE AN ENEMY TO SCAN";
    }

    static bool TargetInTheFight()
    {
        var spawner = EnemyBornManager.Instance;
        if (spawner == null) return false;
        var active = spawner.m_enemys;
        for (int i = 0; i < active.Count; i++)
            if (active[i].Kind == EnemyModel.E_ENEMY_TYPE.ESCAPEENMEY && active[i].m_loaded && active[i].enemy_CurrentHp > 0f) return true;
        return false;
    }
}
