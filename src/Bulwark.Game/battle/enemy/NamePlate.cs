using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The plate over an enemy's head: its name, "Level N" and a hit-point bar. It follows the head point on
/// screen every frame (raised 0.55, or 1.2 for the tall shield bearers), shrinks with distance, and hides when the enemy is
/// behind the camera, off or dead. In the campaign a boss shows its health on the boss bar instead. In an
/// assassination battle it carries the scope's scan (<see cref="PlateScan"/>).
/// </summary>
public sealed class NamePlate : Component
{
    public const string TemplateName = "EnemyPlate";
    public const float Width = 132f, Height = 38f;
    public const float HeadRaise = 0.55f, TallHeadRaise = 1.2f;
    /// <summary>Plates keep full size up to this distance and shrink beyond it (down to <see cref="FarScale"/>), so a
    /// crowd at the far end does not bury itself under its own plates.</summary>
    public const float FullSizeDistance = 14f, FarScale = 0.7f;

    EnemyModel? enemy;
    RectTransform rect = null!;
    CanvasGroup group = null!;
    Text nameText = null!, levelText = null!;
    Image hpFill = null!;
    EnemyPlateCanvas overlay = null!;
    float raise = HeadRaise;
    bool hiddenAsBoss;
    /// <summary>The assassination scan, in DARK_KILL battles only.</summary>
    public PlateScan? m_scan;

    /// <summary>Builds a plate for <paramref name="enemy"/> on the scene's overlay and fills it in.</summary>
    public static NamePlate CreateFor(EnemyModel enemy)
    {
        var overlay = EnemyPlateCanvas.Get();
        var rt = UiFactory.CreateRect(TemplateName, overlay.Transform, Width, Height);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0f);
        var group = rt.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;

        var back = UiFactory.CreateImage("PlateBack", rt.Transform, new Color(0.08f, 0.09f, 0.1f, 0.55f), Width, Height);
        back.CornerRadius = 6f;
        back.RaycastTarget = false;
        back.GetComponent<RectTransform>()!.Stretch();
        var name = Label("Name", rt.Transform, 15f, TextAnchor.UpperLeft, new Vector2(-Width / 2f + 6f, Height / 2f - 3f));
        var level = Label("Level", rt.Transform, 12f, TextAnchor.UpperRight, new Vector2(Width / 2f - 6f, Height / 2f - 4f));
        level.Color = new Color(1f, 0.86f, 0.45f);
        var barBack = UiFactory.CreateImage("HpBack", rt.Transform, new Color(0.2f, 0.05f, 0.05f, 0.9f), Width - 12f, 8f);
        barBack.RaycastTarget = false;
        barBack.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -Height / 2f + 9f);
        var fill = UiFactory.CreateImage("HpFill", barBack.Transform, new Color(0.86f, 0.18f, 0.14f), Width - 12f, 8f);
        fill.RaycastTarget = false;
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.GetComponent<RectTransform>()!.Stretch();

        var plate = rt.AddComponent<NamePlate>();
        plate.overlay = overlay;
        plate.rect = rt;
        plate.group = group;
        plate.nameText = name;
        plate.levelText = level;
        plate.hpFill = fill;
        EventDispatcher.SendTo(plate.GameObject, EventName.ENEMY_NAME_CREATE, enemy);
        return plate;
    }

    static Text Label(string objectName, Transform parent, float size, TextAnchor anchor, Vector2 corner)
    {
        var text = UiFactory.CreateText(objectName, parent, "", size, Width - 12f, 18f);
        text.Alignment = anchor;
        text.Bold = true;
        text.Wrap = false;
        text.Effect = TextEffect.Shadow;
        var rt = text.GetComponent<RectTransform>()!;
        rt.Pivot = new Vector2(anchor == TextAnchor.UpperLeft ? 0f : 1f, 1f);
        rt.AnchoredPosition = corner;
        return text;
    }

    protected override void Awake()
    {
        EventDispatcher.AddTargetListener<EnemyModel>(this, EventName.ENEMY_NAME_CREATE, Create);
        EventDispatcher.AddTargetListener<float>(this, EventName.CHANGEENEMYHP, ChangeHP);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveTargetListener<EnemyModel>(this, EventName.ENEMY_NAME_CREATE, Create);
        EventDispatcher.RemoveTargetListener<float>(this, EventName.CHANGEENEMYHP, ChangeHP);
    }

    /// <summary>Fills the plate in for <paramref name="model"/> (a reused model sends this again).</summary>
    public void Create(EnemyModel model)
    {
        enemy = model;
        nameText.Content = model.enemy_name;
        levelText.Content = "Level " + model.enemy_LV.ToString(CultureInfo.InvariantCulture);
        raise = model.Kind is EnemyModel.E_ENEMY_TYPE.KINGSHIELD or EnemyModel.E_ENEMY_TYPE.COWBOY or EnemyModel.E_ENEMY_TYPE.ZOMBIE_SHEILD ? TallHeadRaise : HeadRaise;
        hiddenAsBoss = model.IsBoss() && GlobalData.CurModeType == EN_MODETYPE.E_Adventure;
        if (GameModeManager.Instance.GameMode == (int)GameModeManager.E_MODE.DARK_KILL) m_scan ??= new PlateScan(Transform, Height);
        m_scan?.Reset();
        ChangeHP(model.enemy_CurrentHp);
    }

    public void ChangeHP(float hp)
    {
        if (enemy == null) return;
        hpFill.FillAmount = Math.Clamp(enemy.enemy_HP > 0f ? hp / enemy.enemy_HP : 0f, 0f, 1f);
    }

    /// <summary>The fraction of the bar shown.</summary>
    public float HpFill => hpFill.FillAmount;

    /// <summary>True while the plate is drawn over its enemy.</summary>
    public bool Showing => group.Alpha > 0f && GameObject.ActiveInHierarchy;

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        bool alive = enemy != null && enemy.m_loaded && enemy.enemy_CurrentHp > 0f;
        if (alive) m_scan?.Step(enemy!, !hiddenAsBoss);
        if (enemy == null || hiddenAsBoss || cam == null || !alive)
        {
            group.Alpha = 0f;
            return;
        }
        var head = enemy.m_hitPoint != null ? enemy.m_hitPoint.Position : enemy.Transform.Position + new Vector3(0f, 1.7f, 0f);
        var screen = cam.WorldToScreenPoint(head + new Vector3(0f, raise, 0f));
        if (screen.Z <= 0f)
        {
            group.Alpha = 0f;
            return;
        }
        group.Alpha = 1f;
        rect.AnchoredPosition = overlay.ScreenToLayout(screen);
        float distance = Vector3.Distance(cam.Transform.Position, head);
        float scale = distance > FullSizeDistance ? MathF.Max(FarScale, FullSizeDistance / distance) : 1f;
        rect.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }
}
