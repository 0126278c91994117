using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Blinking arrows at the screen's left and right edges for active enemies out of view on that side; a
/// side with a bomb planter shows the warning sprite. Counts are taken every 0.1 s of game time.
/// </summary>
public sealed class EnemyLevelTips : Component
{
    public const string LeftName = "enemyTipsLeft", RightName = "enemyTipsRight";
    public const float Interval = 0.1f, FadeOut = 0.7f, FadeIn = 0.3f;

    /// <summary>[0] the plain arrow, [1] the bomb-planter warning; each side keeps them turned its way.</summary>
    public List<Sprite> tipSprites = new();
    readonly Sprite[] leftSprites = new Sprite[2], rightSprites = new Sprite[2];
    Image left = null!, right = null!;
    readonly Side leftSide = new(), rightSide = new();
    float sinceTick;

    /// <summary>How many active enemies were out of view on each side at the last count.</summary>
    public int LeftCount => leftSide.Count;
    public int RightCount => rightSide.Count;

    sealed class Side
    {
        public int Count, Bombers;
        public float Alpha, From, To, Elapsed, Duration;
        public bool Fading;
    }

    internal static EnemyLevelTips Build(Transform overlay)
    {
        var tips = overlay.GameObject.AddComponent<EnemyLevelTips>();
        tips.tipSprites.Add(Sprite.FromShape("tipEnemy", SpriteShape.Arrow));
        tips.tipSprites.Add(Sprite.FromShape("tipBomb", SpriteShape.Triangle));
        for (int i = 0; i < 2; i++)
        {
            tips.leftSprites[i] = Sprite.FromShape(tips.tipSprites[i].Name, tips.tipSprites[i].Shape, -90f);
            tips.rightSprites[i] = Sprite.FromShape(tips.tipSprites[i].Name, tips.tipSprites[i].Shape, 90f);
        }
        tips.left = Arrow(overlay, HudLayout.EnemyArrowLeft);
        tips.right = Arrow(overlay, HudLayout.EnemyArrowRight);
        return tips;
    }

    /// <summary>An arrow in its HUD slot at the middle of a screen edge, clear until an enemy is out of view there.</summary>
    static Image Arrow(Transform overlay, HudSlot slot)
    {
        var image = UiFactory.CreateImage(slot.Name, overlay, new Color(0.95f, 0.2f, 0.15f, 0f), slot.Size.X, slot.Size.Y);
        image.RaycastTarget = false;
        slot.Apply(image.GetComponent<RectTransform>()!);
        return image;
    }

    protected override void Update()
    {
        sinceTick += Time.DeltaTime;
        if (sinceTick < Interval) return;
        sinceTick = 0f;
        Count();
        Show(left, leftSide, leftSprites);
        Show(right, rightSide, rightSprites);
    }

    void Count()
    {
        leftSide.Count = leftSide.Bombers = rightSide.Count = rightSide.Bombers = 0;
        var cam = Camera.Main;
        var spawner = EnemyBornManager.Instance;
        if (cam == null || spawner == null) return;
        var active = spawner.GetActiveEnemys();
        for (int i = 0; i < active.Count; i++)
        {
            var screen = cam.WorldToScreenPoint(active[i].Position);
            bool behind = screen.Z < 0f;
            // Behind the camera the projection mirrors, so the side flips.
            float x = behind ? Screen.Width - screen.X : screen.X;
            Side? side = x < 0f ? leftSide : x > Screen.Width ? rightSide : null;
            if (side == null) continue;
            side.Count++;
            if (active[i].GetComponent<EnemyModel>()?.Kind == EnemyModel.E_ENEMY_TYPE.BUST) side.Bombers++;
        }
    }

    void Show(Image arrow, Side side, Sprite[] turned)
    {
        if (side.Count == 0)
        {
            side.Alpha = 0f;
            side.Fading = false;
            arrow.Color = arrow.Color.WithAlpha(0f);
            return;
        }
        arrow.Sprite = turned[side.Bombers > 0 ? 1 : 0];
        var tint = side.Bombers > 0 ? new Color(1f, 0.6f, 0.1f) : new Color(0.95f, 0.2f, 0.15f);
        if (!side.Fading)
        {
            side.Fading = true;
            side.From = side.Alpha;
            side.To = side.Alpha >= 1f ? 0f : side.Alpha <= 0f ? 1f : 0f;
            side.Duration = side.To == 0f ? FadeOut : FadeIn;
            side.Elapsed = 0f;
        }
        side.Elapsed += Time.DeltaTime;
        float t = MathF.Min(side.Elapsed / side.Duration, 1f);
        side.Alpha = side.From + (side.To - side.From) * t;
        if (t >= 1f) side.Fading = false;
        arrow.Color = tint.WithAlpha(side.Alpha);
    }
}
