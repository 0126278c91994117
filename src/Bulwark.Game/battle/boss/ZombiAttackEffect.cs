using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The claw flash of a zombie's blow ("ShowZombieAttack" with the attacker and the side, 1 the left): walkers and
/// crawlers growl and flash a claw mark on that side, every other kind flashes a bigger mark without a sound.
/// A flash starts opaque and fades out over <see cref="m_hitHideMaxTime"/> seconds. Each mark is a transparent
/// holder whose claw strokes carry the fade in their tint.
/// </summary>
public sealed class ZombiAttackEffect : Component
{
    public const string CanvasName = "ZombieAttackUI";
    static readonly Color ClawColor = Color.FromHex("#B0141A");
    // A claw stroke tapers to a point: a long thin triangle, turned a little toward the screen's middle.
    static readonly Sprite LeftStroke = Sprite.FromShape("claw_left", SpriteShape.Triangle, 160f);
    static readonly Sprite RightStroke = Sprite.FromShape("claw_right", SpriteShape.Triangle, 200f);

    public float m_hitHideMaxTime = 2f;
    public Image? m_image_left, m_image_right, m_image_leftBig, m_image_rightBig;

    readonly Image?[] fading = new Image?[4];
    readonly float[] shownAt = new float[4];
    Action<EnemyModel, int>? onShow;

    /// <summary>Builds the four marks on a canvas of their own and listens for blows.</summary>
    public static ZombiAttackEffect Create()
    {
        var canvas = UiFactory.CreateCanvas(CanvasName, 11);
        var effect = canvas.GameObject.AddComponent<ZombiAttackEffect>();
        effect.m_image_left = Mark(canvas.Transform, "leftImage", AnchorPreset.MiddleLeft, 260f, 1f);
        effect.m_image_right = Mark(canvas.Transform, "rightImage", AnchorPreset.MiddleRight, 260f, -1f);
        effect.m_image_leftBig = Mark(canvas.Transform, "leftImageBig", AnchorPreset.MiddleLeft, 420f, 1f);
        effect.m_image_rightBig = Mark(canvas.Transform, "rightImageBig", AnchorPreset.MiddleRight, 420f, -1f);
        return effect;
    }

    protected override void Awake()
    {
        onShow = ShowEffect;
        EventDispatcher.AddListener(EventName.SHOW_ZOMBIE_ATTACK, onShow);
    }

    protected override void OnDestroy()
    {
        if (onShow != null) EventDispatcher.RemoveListener(EventName.SHOW_ZOMBIE_ATTACK, onShow);
    }

    public void ShowEffect(EnemyModel e, int side)
    {
        bool left = side == 1;
        string? sound = e.Kind switch
        {
            EnemyModel.E_ENEMY_TYPE.ZOMBIE_NM1 => left ? "Zombie_Male_Attack01" : "Zombie_Male_Attack02",
            EnemyModel.E_ENEMY_TYPE.ZOMBIE_NF1 => left ? "Zombie_Female_Attack01" : "Zombie_Female_Attack02",
            _ => null,
        };
        if (sound != null)
        {
            AudioMusicManager.PlayEffectByID(sound);
            Flash(left ? 0 : 1, left ? m_image_left : m_image_right);
        }
        else Flash(left ? 2 : 3, left ? m_image_leftBig : m_image_rightBig);
    }

    void Flash(int slot, Image? image)
    {
        if (image == null) return;
        image.GameObject.SetActive(true);
        SetAlpha(image, 1f);
        fading[slot] = image;
        shownAt[slot] = Time.GameTime;
    }

    static void SetAlpha(Image mark, float alpha)
    {
        var t = mark.Transform;
        for (int i = 0; i < t.ChildCount; i++)
            if (t.GetChild(i).GameObject.GetComponent<Image>() is { } stroke) stroke.Tint = Color.White.WithAlpha(alpha);
    }

    protected override void Update()
    {
        for (int i = 0; i < fading.Length; i++)
        {
            var image = fading[i];
            if (image == null) continue;
            float alpha = m_hitHideMaxTime > 0f ? 1f - (Time.GameTime - shownAt[i]) / m_hitHideMaxTime : 0f;
            if (alpha <= 0f)
            {
                image.GameObject.SetActive(false);
                fading[i] = null;
                continue;
            }
            SetAlpha(image, alpha);
        }
    }

    // Three claw strokes on one side of the screen, tinted dark red; the mark's own colour carries the fade.
    static Image Mark(Transform canvas, string name, AnchorPreset side, float size, float inward)
    {
        var mark = UiFactory.CreateImage(name, canvas, Color.White.WithAlpha(0f), size, size);
        mark.RaycastTarget = false;
        var rect = mark.GetComponent<RectTransform>()!;
        rect.SetAnchors(side);
        rect.AnchoredPosition = new Vector2(inward * size * 0.55f, 0f);
        for (int i = 0; i < 3; i++)
        {
            var stroke = UiFactory.CreateImage("Claw", mark.Transform, ClawColor.WithAlpha(0.85f), size * 0.09f, size * 0.9f);
            stroke.RaycastTarget = false;
            stroke.Sprite = inward > 0f ? LeftStroke : RightStroke;
            var r = stroke.GetComponent<RectTransform>()!;
            r.SetAnchors(AnchorPreset.MiddleCenter);
            r.AnchoredPosition = new Vector2((i - 1) * size * 0.2f, (i - 1) * size * 0.08f * inward);
        }
        mark.GameObject.SetActive(false);
        return mark;
    }
}
