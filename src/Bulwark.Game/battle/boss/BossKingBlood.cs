using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The boss health bar: four stacked sliders of 25 % each (key 0 the last quarter, 3 the first), the boss's name
/// and the count of full bars left ("X3"). It follows the boss it was shown for whenever its hit points change.
/// </summary>
public sealed class BossKingBlood : Component
{
    public const string ObjectName = "BossBlood";
    public const float QuarterMax = 25f;

    public readonly Dictionary<int, Slider> m_dSlider = new();
    public Text? m_name;
    public Text? m_count;
    public string m_names = "";
    public float count;
    public float m_max = 1f;
    public float m_cur;

    EnemyModel? m_boss;
    /// <summary>
    /// Hit points last passed to Cur. NaN equals nothing, not even itself, so it forces a refresh
    /// on the next Update that has a live boss.
    /// </summary>
    float m_seenHp = float.NaN;

    /// <summary>
    /// Hides the inherited Name, so a caller holding this object as a plain Component reaches the
    /// other property and leaves the label unchanged.
    /// </summary>
    public new string Name
    {
        get => m_names;
        set
        {
            m_names = value;
            if (m_name != null) m_name.Content = value;
        }
    }

    public float Count
    {
        get => count;
        set
        {
            count = value;
            // The cast drops any fraction, so 2.9 would read "X2".
            if (m_count != null) m_count.Content = "X" + ((int)value).ToString(CultureInfo.InvariantCulture);
        }
    }

    public float Max
    {
        get => m_max;
        set
        {
            // Cur divides by this value, so zero or a negative maximum becomes 1.
            m_max = value > 0f ? value : 1f;
            foreach (var slider in m_dSlider.Values)
            {
                // Sliders hold percentage points of the whole bar, not hit points, so their range
                // is 25 whatever the boss's maximum is.
                slider.Max = QuarterMax;
                slider.Value = QuarterMax;
            }
            Count = 3;
        }
    }

    public float Cur
    {
        get => m_cur;
        set
        {
            m_cur = value;
            // With a maximum of 400 and 240 left, p is 60: slider 3 is emptied, slider 2 shows 10
            // of its 25, and the count is 2.
            float p = value * 100f / m_max;
            // The tests are strict, so exactly 75 falls to the next branch, where slider 2 is full
            // and the count is 2. Sliders below the active one are not written here; they stay
            // full from Max as long as hit points only fall.
            if (p > 75f) { SetSlider(3, p - 75f); Count = 3; }
            else if (p > 50f) { SetSlider(3, 0f); SetSlider(2, p - 50f); Count = 2; }
            else if (p > 25f) { SetSlider(3, 0f); SetSlider(2, 0f); SetSlider(1, p - 25f); Count = 1; }
            else
            {
                SetSlider(3, 0f); SetSlider(2, 0f); SetSlider(1, 0f);
                // Overkill can push p below zero, which is shown as an empty bar.
                SetSlider(0, p > 0f ? p : 0f);
                Count = 0;
            }
        }
    }

    protected override void Awake()
    {
        m_dSlider.Clear();
        // Child 0 is the "Back" image, so the sliders start at child 1 and get keys 0 to 3. The
        // text children that follow have no Slider and are skipped.
        for (int i = 1; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i).GameObject.GetComponent<Slider>() is { } slider) m_dSlider[i - 1] = slider;
        m_count = Transform.Find("SliderCount")?.GameObject.GetComponent<Text>();
        m_name = Transform.Find("BossName")?.GameObject.GetComponent<Text>();
    }

    public void Init(float max, string name)
    {
        Max = max;
        Name = name;
    }

    protected override void Update()
    {
        if (m_boss == null || m_boss.IsDestroyed) return;
        // A fallen boss takes his bar with him; it would otherwise stand over the result board.
        if (m_boss.enemy_CurrentHp <= 0f)
        {
            m_boss = null;
            GameObject.SetActive(false);
            return;
        }
        if (m_boss.enemy_CurrentHp == m_seenHp) return;
        m_seenHp = m_boss.enemy_CurrentHp;
        Cur = m_seenHp;
    }

    void SetSlider(int key, float value)
    {
        // A key with no slider under the frame is ignored, so a bar with fewer sliders still
        // works.
        if (m_dSlider.TryGetValue(key, out var slider)) slider.Value = value;
    }

    /// <summary>True once a boss has set the bar up.</summary>
    public bool HasBoss => m_boss != null;

    /// <summary>The battle's bar (built on first use under the boss HUD), shown and set up for <paramref name="boss"/>.</summary>
    public static BossKingBlood ShowFor(EnemyModel boss)
    {
        var bar = BossUIMgr.Instance.KingBlood;
        bar.GameObject.SetActive(true);
        bar.Init(boss.enemy_HP, boss.enemy_name);
        bar.m_boss = boss;
        bar.m_seenHp = float.NaN;
        return bar;
    }

    /// <summary>Hides the battle's bar, if there is one.</summary>
    public static void Hide() => BossUIMgr.CurrentBar?.GameObject.SetActive(false);

    /// <summary>Shows or hides the battle's bar once a boss has set it up (camera moves hide it for a while).</summary>
    public static void SetVisible(bool visible) => BossUIMgr.CurrentBar?.GameObject.SetActive(visible && BossUIMgr.CurrentBar.HasBoss);

    const float BarHeight = 30f;

    /// <summary>Builds the bar, hidden, under the boss HUD's canvas.</summary>
    internal static BossKingBlood Build(Transform canvas)
    {
        var slot = HudLayout.BossBar;
        var frame = UiFactory.CreateImage(ObjectName, canvas, HudTheme.BossFrame, slot.Size.X, BarHeight);
        var rect = frame.GetComponent<RectTransform>()!;
        rect.SetAnchors(slot.Anchor);
        // The bar takes the slot's lower half; the name sits above it, in the upper half.
        rect.AnchoredPosition = slot.Position - new Vector2(0f, slot.Size.Y - BarHeight);
        UiFactory.CreateImage("Back", frame.Transform, HudTheme.BossBack).GetComponent<RectTransform>()!.Stretch();
        for (int i = 0; i < 4; i++)
        {
            var sliderRect = UiFactory.CreateRect("Slider" + i.ToString(CultureInfo.InvariantCulture), frame.Transform);
            sliderRect.Stretch(4f, 4f, 4f, 4f);
            var fill = UiFactory.CreateImage("Fill", sliderRect.Transform, HudTheme.BossQuarters[i]);
            var fillRect = fill.GetComponent<RectTransform>()!;
            fillRect.Stretch();
            var slider = sliderRect.GameObject.AddComponent<Slider>();
            slider.Interactable = false;
            slider.FillRect = fillRect;
            slider.Max = QuarterMax;
            slider.Value = QuarterMax;
        }
        // The quarters left, at the right end of the name's row, so the bar stays inside its slot.
        var count = UiFactory.CreateText("SliderCount", frame.Transform, "X3", 22f, 60f, BarHeight);
        count.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(slot.Size.X / 2f - 30f, BarHeight);
        var name = UiFactory.CreateText("BossName", frame.Transform, "", 22f, slot.Size.X - 140f, BarHeight);
        name.Alignment = TextAnchor.MiddleCenter;
        name.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2(0f, BarHeight);
        frame.GameObject.SetActive(false);
        return frame.AddComponent<BossKingBlood>();
    }
}
