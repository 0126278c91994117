using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A countdown shown over a point of the battle (a hostage's head, a planted bomb): whole seconds left on the enemy
/// overlay. <see cref="onTimeStart"/> runs when it starts, <see cref="onTimeOver"/> once when it runs out; closing it
/// by name drops it without the end call. One countdown per name.
/// </summary>
public sealed class CountDownCtrl : Component
{
    public const float Width = 64f, Height = 30f;
    static readonly Dictionary<string, CountDownCtrl> open = new(StringComparer.Ordinal);
    static readonly string[] secondsText = Enumerable.Range(0, 100).Select(i => i.ToString(System.Globalization.CultureInfo.InvariantCulture)).ToArray();

    public Action? onTimeStart;
    public Action? onTimeOver;
    public Transform? m_follow;
    public Vector3 m_position;
    public float m_endTime;

    RectTransform rect = null!;
    CanvasGroup group = null!;
    Text label = null!;
    EnemyPlateCanvas overlay = null!;
    int shownSeconds = -1;
    bool started, over;

    /// <summary>The countdown named <paramref name="name"/>, or nothing.</summary>
    public static CountDownCtrl? Get(string name) => open.TryGetValue(name, out var c) && Alive(c) ? c : null;

    /// <summary>Starts a countdown of <paramref name="seconds"/> at <paramref name="position"/> (replacing one of the same name).</summary>
    public static CountDownCtrl Create(float seconds, Vector3 position, string name)
    {
        Close(name);
        var overlay = EnemyPlateCanvas.Get();
        var rt = UiFactory.CreateRect("CountDown " + name, overlay.Transform, Width, Height);
        rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
        rt.Pivot = new Vector2(0.5f, 0f);
        var group = rt.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        var back = UiFactory.CreateImage("Back", rt.Transform, new Color(0.5f, 0.05f, 0.04f, 0.8f), Width, Height);
        back.CornerRadius = 8f;
        back.RaycastTarget = false;
        back.GetComponent<RectTransform>()!.Stretch();
        var text = UiFactory.CreateText("Seconds", rt.Transform, "", 20f, Width, Height);
        text.Alignment = TextAnchor.MiddleCenter;
        text.Bold = true;
        text.Effect = TextEffect.Shadow;
        text.GetComponent<RectTransform>()!.Stretch();
        var c = rt.AddComponent<CountDownCtrl>();
        c.rect = rt;
        c.group = group;
        c.label = text;
        c.overlay = overlay;
        c.m_position = position;
        c.m_endTime = Time.GameTime + MathF.Max(seconds, 0f);
        open[name] = c;
        return c;
    }

    /// <summary>Drops the countdown of that name without its end call.</summary>
    public static void Close(string name)
    {
        if (!open.Remove(name, out var c) || !Alive(c)) return;
        c.onTimeOver = null;
        GameObject.Destroy(c.GameObject);
    }

    /// <summary>Drops every countdown (a surrendering hostage died).</summary>
    public static void CloseAll()
    {
        foreach (var name in open.Keys.ToArray()) Close(name);
    }

    public float SecondsLeft => MathF.Max(m_endTime - Time.GameTime, 0f);

    protected override void Update()
    {
        if (!started)
        {
            started = true;
            onTimeStart?.Invoke();
        }
        int seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            label.Content = seconds < secondsText.Length ? secondsText[seconds] : seconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
        if (over || SecondsLeft > 0f) return;
        over = true;
        var end = onTimeOver;
        onTimeOver = null;
        end?.Invoke();
    }

    protected override void LateUpdate()
    {
        var cam = Camera.Main;
        var at = m_follow != null && !m_follow.IsDestroyed ? m_follow.Position + Vector3.UnitY * 0.5f : m_position;
        var screen = cam != null ? cam.WorldToScreenPoint(at) : Vector3.Zero;
        if (cam == null || screen.Z <= 0f)
        {
            group.Alpha = 0f;
            return;
        }
        group.Alpha = 1f;
        rect.AnchoredPosition = overlay.ScreenToLayout(screen);
    }

    protected override void OnDestroy()
    {
        foreach (var (name, c) in open)
            if (c == this)
            {
                open.Remove(name);
                break;
            }
    }
}
