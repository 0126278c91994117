using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A small key legend under the clock for a new player's first battles; it fades out after the first kills and
/// is not shown from level <see cref="LastLevel"/> + 1 on. It stands aside while the sniper scope is up, where it would
/// cover the scope's view.
/// </summary>
public sealed class ControlHint : Component
{
    public const string ObjectName = "controlHint";
    public const int LastLevel = 3, KillsToFade = 2;
    public const float FadeSeconds = 1.5f;
    public CanvasGroup? m_group;
    public Text? m_text;
    float fading = -1f;
    InputDevice shownDevice;
    int shownBindings;
    bool scoped;
    readonly Action<bool> sniperAim;

    public ControlHint() => sniperAim = aiming => scoped = aiming;

    /// <summary>The legend for a device, with the keys (or pad buttons) the player has bound now.</summary>
    public static string Legend(InputDevice device)
    {
        bool pad = device == InputDevice.Gamepad;
        string L(InputAction a) => a.Label(device) is { Length: > 0 } label ? label : "(unbound)";
        string aim = pad ? "Right stick: aim" : "Click the view to aim";
        string covers = $"{L(GameControls.CoverLeft)} / {L(GameControls.CoverRight)}";
        return $"{aim}  ·  {L(GameControls.Fire)}: fire\n{L(GameControls.Crouch)}: duck  ·  {covers}: next cover  ·  {L(GameControls.Reload)}: reload\n"
            + $"{L(GameControls.Swap)}: swap weapon  ·  {L(GameControls.Grenade)}: grenade  ·  {L(GameControls.Pause)}: pause";
    }

    /// <summary>A number that changes whenever a binding the legend names changes.</summary>
    static int BindingsStamp()
    {
        int stamp = 17;
        foreach (var a in (ReadOnlySpan<InputAction>)[GameControls.Fire, GameControls.Crouch, GameControls.CoverLeft, GameControls.CoverRight,
                     GameControls.Reload, GameControls.Swap, GameControls.Grenade, GameControls.Pause])
            stamp = stamp * 31 + a.First(false).GetHashCode() * 7 + a.First(true).GetHashCode();
        return stamp;
    }

    protected override void Awake() => EventDispatcher.AddListener(EventName.SNIPERAIM, sniperAim);

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.SNIPERAIM, sniperAim);

    protected override void Start()
    {
        if (GlobalData.levelNum > LastLevel) GameObject.SetActive(false);
    }

    protected override void Update()
    {
        if (m_text != null && (BindingsStamp() is var stamp) && (Input.LastDevice != shownDevice || stamp != shownBindings))
        {
            shownDevice = Input.LastDevice;
            shownBindings = stamp;
            m_text.Content = Legend(shownDevice);
        }
        if (m_group == null) return;
        if (fading < 0f && GameStatistics.GetKillEnemyCount() >= KillsToFade) fading = 0f;
        if (fading >= 0f) fading += Time.RealDeltaTime;
        float alpha = fading < 0f ? 1f : MathF.Max(0f, 1f - fading / FadeSeconds);
        m_group.Alpha = scoped ? 0f : alpha;
        if (alpha <= 0f) GameObject.SetActive(false);
    }

    internal static void Build(Transform canvas, HudSlot slot)
    {
        var root = UiFactory.CreateRect(ObjectName, canvas, slot.Size.X, slot.Size.Y);
        slot.Apply(root);
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var plate = UiFactory.CreateImage("plate", root.Transform, HudTheme.PlateFaint, slot.Size.X, slot.Size.Y);
        plate.CornerRadius = 8f;
        plate.RaycastTarget = false;
        plate.GetComponent<RectTransform>()!.Stretch();
        var text = UiFactory.CreateText("legend", root.Transform, Legend(Input.LastDevice), UiTheme.CaptionSize, slot.Size.X, slot.Size.Y);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Color = HudTheme.Face;
        text.RaycastTarget = false;
        text.GetComponent<RectTransform>()!.Stretch();
        var hint = root.AddComponent<ControlHint>();
        hint.m_group = group;
        hint.m_text = text;
    }
}
