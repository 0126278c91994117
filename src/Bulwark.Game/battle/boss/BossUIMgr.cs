using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The boss part of the battle HUD: the axe-hit overlay ("Axe", shown for <see cref="AxeShowSeconds"/> when the shield
/// boss's axe strikes the soldier) and the boss bar ("BossBlood", made on first use with a <see cref="BossKingBlood"/>).
/// </summary>
public sealed class BossUIMgr : Component
{
    public const string CanvasName = "BossUI";
    public const string AxeName = "Axe";
    public const float AxeShowSeconds = 2f;

    public GameObject? m_tranAxe;
    public BossKingBlood? m_kingBlood;

    static BossUIMgr? s_current;

    /// <summary>The battle's boss HUD, made the first time a battle asks for it.</summary>
    public static BossUIMgr Instance
    {
        get
        {
            if (s_current != null && !s_current.IsDestroyed && s_current.GameObject.World == World.Current) return s_current;
            s_current = GameObject.Find(CanvasName)?.GetComponent<BossUIMgr>();
            return s_current ??= UiFactory.CreateCanvas(CanvasName, 12).GameObject.AddComponent<BossUIMgr>();
        }
    }

    /// <summary>The bar, shown or hidden; null until a boss has needed it.</summary>
    public static BossKingBlood? CurrentBar =>
        s_current != null && !s_current.IsDestroyed && s_current.GameObject.World == World.Current ? s_current.m_kingBlood : null;

    public BossKingBlood KingBlood => m_kingBlood ??= BossKingBlood.Build(Transform);

    protected override void Awake() => m_tranAxe = BuildAxe(Transform);

    /// <summary>The axe struck: the overlay shows and hides again after two seconds; a second strike meanwhile changes nothing.</summary>
    public void SetAxeEff()
    {
        if (m_tranAxe == null || m_tranAxe.ActiveSelf) return;
        m_tranAxe.SetActive(true);
        Invoke(nameof(DestroyAxe), AxeShowSeconds);
    }

    public void DestroyAxe() => m_tranAxe?.SetActive(false);

    /// <summary>Shows or hides the boss bar once a boss has set it up (camera moves hide it for a while).</summary>
    public void SetVisible(bool visible)
    {
        if (m_kingBlood != null && m_kingBlood.HasBoss) m_kingBlood.GameObject.SetActive(visible);
    }

    static readonly Sprite Cut = Sprite.FromShape("axe_cut", SpriteShape.Cross, 0f);

    // A red cut across the screen: a dark red veil, its edges darker, and a cross of two pale gashes.
    static GameObject BuildAxe(Transform canvas)
    {
        var veil = UiFactory.CreateImage(AxeName, canvas, HudTheme.AxeVeil);
        veil.RaycastTarget = false;
        veil.GetComponent<RectTransform>()!.Stretch();
        foreach (var (preset, width, height) in new[] { (AnchorPreset.StretchLeft, 90f, 0f), (AnchorPreset.StretchRight, 90f, 0f), (AnchorPreset.StretchTop, 0f, 70f), (AnchorPreset.StretchBottom, 0f, 70f) })
        {
            var edge = UiFactory.CreateImage("Edge", veil.Transform, HudTheme.AxeEdge, width, height);
            edge.RaycastTarget = false;
            var rect = edge.GetComponent<RectTransform>()!;
            rect.SetAnchors(preset);
            rect.SizeDelta = new Vector2(width, height);
        }
        var gash = UiFactory.CreateImage("Slash", veil.Transform, HudTheme.AxeGash, 520f, 420f);
        gash.RaycastTarget = false;
        gash.Sprite = Cut;
        gash.GetComponent<RectTransform>()!.SetAnchors(AnchorPreset.MiddleCenter);
        veil.GameObject.SetActive(false);
        return veil.GameObject;
    }
}
