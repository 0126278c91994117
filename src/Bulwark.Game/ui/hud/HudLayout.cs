using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle HUD's layout and the parts of it this folder builds. Every control sits in a named slot anchored
/// to a corner of the screen, so the layout holds from 1280×720 to 2560×1440 (and at 16:10 or 4:3) without
/// overlap or clipping; the soldier's buttons take their places from <see cref="Slots"/>. <see cref="Build"/>
/// adds the aim pad, the crosshair with its arms and hit marker, the sniper scope, the ammunition counter,
/// the soldier's hit-point bar, the drop counters, the pause button, the input-blocking mask, mouse aiming and the HUD manager.
/// </summary>
public static class HudLayout
{
    public const string AimPadName = "joyStick";
    public const string CrosshairName = "CrosshairImage";
    public const string SniperScopeName = "SniperCross";
    public const string AmmoCounterName = "ammoCounter";
    public const string AmmoTextName = "bulletNum";
    public const string ReloadFillName = "reloadProgress";
    public const string ComboName = "commbo";
    public const string PauseButtonName = "pauseButton";

    public static readonly HudSlot Fire = new(FireButtonPress.ObjectName, AnchorPreset.BottomRight, new(-230f, 40f), new(160f, 160f), GameControls.Fire);
    public static readonly HudSlot Crouch = new(CrouchButtonPress.ObjectName, AnchorPreset.BottomRight, new(-410f, 20f), new(100f, 100f), GameControls.Crouch);
    public static readonly HudSlot Reload = new(AddBulletButtonPress.ObjectName, AnchorPreset.BottomRight, new(-40f, 240f), new(96f, 96f), GameControls.Reload);
    public static readonly HudSlot SpecialAmmo = new(SpecialBulletButtonPress.ObjectName, AnchorPreset.BottomRight, new(-156f, 240f), new(96f, 96f), GameControls.Special);
    public static readonly HudSlot AutoFire = new(AutofireManager.ObjectName, AnchorPreset.TopRight, new(-20f, -104f), new(72f, 72f), GameControls.AutoFire);
    public static readonly HudSlot WeaponChanger = new(ChangeWeapon.ObjectName, AnchorPreset.TopRight, new(-110f, -20f), new(230f, 96f), GameControls.Swap);
    public static readonly HudSlot AmmoCounter = new(AmmoCounterName, AnchorPreset.TopRight, new(-110f, -122f), new(230f, 44f));
    public static readonly HudSlot Pause = new(PauseButtonName, AnchorPreset.TopRight, new(-20f, -20f), new(72f, 72f), GameControls.Pause);
    public static readonly HudSlot Item1 = new("itemSlot1", AnchorPreset.BottomLeft, new(220f, 30f), new(88f, 88f), GameControls.Grenade);
    public static readonly HudSlot Item2 = new("itemSlot2", AnchorPreset.BottomLeft, new(318f, 30f), new(88f, 88f), GameControls.Rocket);
    public static readonly HudSlot Item3 = new("itemSlot3", AnchorPreset.BottomLeft, new(416f, 30f), new(88f, 88f), GameControls.MedKit);
    public static readonly HudSlot AirStrike = new("airStrike", AnchorPreset.BottomLeft, new(220f, 128f), new(88f, 88f), GameControls.AirStrike);
    public static readonly HudSlot HitPoints = new("hpBar", AnchorPreset.TopLeft, new(20f, -20f), new(326f, 34f));
    public static readonly HudSlot Drops = new(DropCounters.RowName, AnchorPreset.TopLeft, new(20f, -58f), new(326f, 32f));
    public static readonly HudSlot Scanner = new(ScanEnemyUI.ObjectName, AnchorPreset.TopLeft, new(20f, -96f), new(240f, 58f));
    public static readonly HudSlot Clock = new("timeCount", AnchorPreset.TopCenter, new(0f, -36f), new(150f, 46f));
    public static readonly HudSlot LeftMove = new(LeftDirectionButtonPress.ObjectName, AnchorPreset.BottomLeft, new(90f, 110f), new(96f, 96f), GameControls.CoverLeft);
    public static readonly HudSlot RightMove = new(RightDirectionButtonPress.ObjectName, AnchorPreset.BottomRight, new(-90f, 110f), new(96f, 96f), GameControls.CoverRight);
    public static readonly HudSlot Crosshair = new(CrosshairName, AnchorPreset.MiddleCenter, Vector2.Zero, new(72f, 72f));
    public static readonly HudSlot EnemyArrowLeft = new(EnemyLevelTips.LeftName, AnchorPreset.MiddleLeft, new(20f, 60f), new(44f, 44f));
    public static readonly HudSlot EnemyArrowRight = new(EnemyLevelTips.RightName, AnchorPreset.MiddleRight, new(-20f, 60f), new(44f, 44f));
    /// <summary>A boss's name over his health bar, right under the clock (or the endless score).</summary>
    public static readonly HudSlot BossBar = new(BossKingBlood.ObjectName, AnchorPreset.TopCenter, new(0f, -94f), new(420f, 60f));
    public static readonly HudSlot KeyHint = new(ControlHint.ObjectName, AnchorPreset.TopCenter, new(0f, -162f), new(420f, 62f));
    public static readonly HudSlot Combo = new(ComboName, AnchorPreset.MiddleRight, new(-80f, 70f), new(200f, 88f));

    /// <summary>Every slot of the HUD, for the soldier's buttons and for the layout checks.</summary>
    public static readonly HudSlot[] Slots =
    [
        Fire, Crouch, Reload, SpecialAmmo, AutoFire, WeaponChanger, AmmoCounter, Pause, Item1, Item2, Item3, AirStrike,
        HitPoints, Drops, Scanner, Clock, LeftMove, RightMove, Crosshair, Combo, EnemyArrowLeft, EnemyArrowRight, BossBar, KeyHint,
    ];

    /// <summary>Builds this folder's HUD parts into the battle HUD's canvas.</summary>
    public static void Build(Transform canvas)
    {
        if (!Resources.HasTemplate(HudAlerts.HitHeadPath)) HudAlerts.Register();
        var controls = canvas.Find(BattleUIManager.ControlLayerName);
        if (controls != null) AimPad(controls);
        CrosshairParts(canvas);
        SniperScope(canvas);
        Counter(canvas);
        ComboParts(canvas);
        HitPointBar(canvas);
        DropCounters.Build(canvas, Drops);
        ScanEnemyUI.Build(canvas, Scanner);
        ControlHint.Build(canvas, KeyHint);
        Mask(canvas);
        // Over the mask: pausing stays possible while a camera move or a run takes the screen, as Esc does.
        PauseButton(canvas);
        canvas.GameObject.AddComponent<MouseAim>().m_controls = controls?.GameObject;
        canvas.GameObject.AddComponent<BattleUIManager>();
    }

    /// <summary>The aim pad fills the control layer behind its buttons; an invisible image takes the drags.</summary>
    static void AimPad(Transform controls)
    {
        var pad = UiFactory.CreateImage(AimPadName, controls, UiTheme.Clear);
        pad.GetComponent<RectTransform>()!.Stretch();
        pad.Transform.SetAsFirstSibling();
        pad.AddComponent<Joystick>();
    }

    static Image Bar(string name, Transform parent, Vector2 position, Vector2 size, Color color)
    {
        var image = UiFactory.CreateImage(name, parent, color, size.X, size.Y);
        image.RaycastTarget = false;
        image.GetComponent<RectTransform>()!.AnchoredPosition = position;
        return image;
    }

    static void CrosshairParts(Transform canvas)
    {
        var root = UiFactory.CreateRect(CrosshairName, canvas, Crosshair.Size.X, Crosshair.Size.Y);
        Crosshair.Apply(root);
        Bar("crossDot", root.Transform, Vector2.Zero, new(4f, 4f), HudTheme.Crosshair);
        Bar("crossFireLeft", root.Transform, new(-16f, 0f), new(14f, 3f), HudTheme.Crosshair);
        Bar("crossFireRight", root.Transform, new(16f, 0f), new(14f, 3f), HudTheme.Crosshair);
        Bar("crossFireUp", root.Transform, new(0f, 16f), new(3f, 14f), HudTheme.Crosshair);
        Bar("crossFireDown", root.Transform, new(0f, -16f), new(3f, 14f), HudTheme.Crosshair);
        var hit = Bar(FireCrosshairEffect.HitMarkerName, root.Transform, Vector2.Zero, FireCrosshairEffect.HitMarkerSize, HudTheme.Aimed);
        hit.Sprite = Sprite.FromShape("hitMarker", SpriteShape.Cross, 45f);
        root.AddComponent<CrosshairColorChange>();
        root.AddComponent<FireCrosshairEffect>();
    }

    /// <summary>The sniper scope: a round window with a fine cross, dark around it; SNIPERAIM shows it instead of the crosshair.</summary>
    static void SniperScope(Transform canvas)
    {
        var scope = UiFactory.CreateRect(SniperScopeName, canvas);
        scope.Stretch();
        // Opaque, so where the rings and the side panels overlap no seam shows.
        var dark = HudTheme.ScopeDark;
        // Two rings: the inner one makes the lens edge, the outer one darkens the corners between the side panels
        // up to a 4:3 window's height (a ring's hole is 0.64 of its size, so the outer hole stays under the inner ring).
        var ring = UiFactory.CreateImage("ring", scope.Transform, dark, 720f, 720f);
        ring.RaycastTarget = false;
        ring.Sprite = Sprite.FromShape("scopeRing", SpriteShape.Ring);
        var outer = UiFactory.CreateImage("outerRing", scope.Transform, dark, 1100f, 1100f);
        outer.RaycastTarget = false;
        outer.Sprite = ring.Sprite;
        var left = UiFactory.CreateImage("left", scope.Transform, dark);
        left.RaycastTarget = false;
        var leftRect = left.GetComponent<RectTransform>()!;
        leftRect.AnchorMin = new Vector2(0f, 0f);
        leftRect.AnchorMax = new Vector2(0.5f, 1f);
        leftRect.Pivot = new Vector2(0f, 0.5f);
        leftRect.SizeDelta = new Vector2(-320f, 0f);
        leftRect.AnchoredPosition = Vector2.Zero;
        var right = UiFactory.CreateImage("right", scope.Transform, dark);
        right.RaycastTarget = false;
        var rightRect = right.GetComponent<RectTransform>()!;
        rightRect.AnchorMin = new Vector2(0.5f, 0f);
        rightRect.AnchorMax = new Vector2(1f, 1f);
        rightRect.Pivot = new Vector2(1f, 0.5f);
        rightRect.SizeDelta = new Vector2(-320f, 0f);
        rightRect.AnchoredPosition = Vector2.Zero;
        Bar("crossH", scope.Transform, Vector2.Zero, new(600f, 2f), HudTheme.ScopeLine);
        Bar("crossV", scope.Transform, Vector2.Zero, new(2f, 600f), HudTheme.ScopeLine);
        Bar("dot", scope.Transform, Vector2.Zero, new(6f, 6f), HudTheme.Aimed);
        scope.AddComponent<SniperAimCross>();
        // Under the buttons and the counters: the scope darkens the view, not the controls.
        scope.Transform.SetAsFirstSibling();
    }

    static void Counter(Transform canvas)
    {
        var panel = UiFactory.CreateImage(AmmoCounterName, canvas, HudTheme.Plate, AmmoCounter.Size.X, AmmoCounter.Size.Y);
        panel.CornerRadius = 10f;
        panel.RaycastTarget = false;
        AmmoCounter.Apply(panel.GetComponent<RectTransform>()!);
        var fill = UiFactory.CreateImage(ReloadFillName, panel.Transform, HudTheme.Ammo.WithAlpha(0.55f), AmmoCounter.Size.X - 8f, AmmoCounter.Size.Y - 8f);
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0f;
        fill.RaycastTarget = false;
        fill.CornerRadius = 7f;
        var text = UiFactory.CreateText(AmmoTextName, panel.Transform, "", UiTheme.HeadingSize, AmmoCounter.Size.X, AmmoCounter.Size.Y);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Color = HudTheme.Face;
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
    }

    /// <summary>The kill combo: a ring that empties with the combo's time, "COMBO" and the count; clear until the second kill.</summary>
    static void ComboParts(Transform canvas)
    {
        var root = UiFactory.CreateRect(ComboName, canvas, Combo.Size.X, Combo.Size.Y);
        Combo.Apply(root);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var plate = UiFactory.CreateImage("plate", root.Transform, HudTheme.Plate, Combo.Size.X, Combo.Size.Y);
        plate.CornerRadius = 14f;
        plate.RaycastTarget = false;
        plate.GetComponent<RectTransform>()!.Stretch();
        var ring = UiFactory.CreateImage("ring", root.Transform, HudTheme.Ammo, 64f, 64f);
        ring.Sprite = Sprite.FromShape("comboRing", SpriteShape.Ring);
        ring.Type = ImageType.Filled;
        ring.FillMethod = FillMethod.Radial360;
        ring.FillAmount = 0f;
        ring.RaycastTarget = false;
        ring.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(-58f, 0f);
        var pulse = UiFactory.CreateRect("pulse", root.Transform, 120f, Combo.Size.Y);
        pulse.AnchoredPosition = new Vector2(36f, 0f);
        var label = UiFactory.CreateText("label", pulse.Transform, "COMBO", UiTheme.BodySize, 120f, 26f);
        label.Alignment = TextAnchor.MiddleCenter;
        label.Bold = true;
        label.Color = HudTheme.Face;
        label.RaycastTarget = false;
        label.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, 20f);
        var count = UiFactory.CreateText("countText", pulse.Transform, "", 38f, 120f, 46f);
        count.Alignment = TextAnchor.MiddleCenter;
        count.Bold = true;
        count.Color = HudTheme.Count;
        count.Effect = TextEffect.Outline;
        count.RaycastTarget = false;
        count.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, -12f);
        var status = root.AddComponent<CommboStatus>();
        status.m_group = group;
        status.m_ring = ring;
        status.m_countText = count;
        status.m_pulse = pulse;
    }

    /// <summary>The soldier's hit-point bar in the top left corner.</summary>
    static void HitPointBar(Transform canvas)
    {
        var bar = HPProgressUpdate.CreatePlainBar(canvas, HitPoints.Size.X - 6f, HitPoints.Size.Y - 6f);
        HitPoints.Apply(bar.Transform.Parent!.GameObject.GetComponent<RectTransform>()!);
    }

    /// <summary>The pause button: the same counted pause and board as Esc, through the HUD's <see cref="PauseToggle"/>.</summary>
    static void PauseButton(Transform canvas)
    {
        var button = UiFactory.CreateButton(PauseButtonName, canvas, "II", Pause.Size.X, Pause.Size.Y);
        var image = button.GetComponent<Image>()!;
        image.CornerRadius = Pause.Size.X * 0.5f;
        image.Color = HudTheme.Face;
        var label = button.Transform.Find("Label")!.GameObject.GetComponent<Text>()!;
        label.FontSize = Pause.Size.X * 0.4f;
        label.Bold = true;
        label.Color = HudTheme.Ink;
        Pause.Apply(button.GetComponent<RectTransform>()!);
        KeyLabel.AddTo(button.Transform, Pause, label.Color.WithAlpha(0.7f), round: true);
        button.AddComponent<PauseButton>();
    }

    /// <summary>The mask: a full-screen, nearly clear image that swallows every click while it shows.</summary>
    static void Mask(Transform canvas)
    {
        var panel = UiFactory.CreateRect(BattleUIManager.MaskPanelName, canvas);
        panel.Stretch();
        var image = UiFactory.CreateImage(BattleUIManager.MaskImageName, panel.Transform, HudTheme.Mask);
        image.GetComponent<RectTransform>()!.Stretch();
        image.GameObject.SetActive(false);
    }
}
