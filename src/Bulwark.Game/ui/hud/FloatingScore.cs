using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A kill's score in the endless HUD: rises from (0, 130) to (0, 160) above the crosshair over 2 s, fading in for 1 s and out for 1 s, gone after 3 s.</summary>
public sealed class FloatingScore : Component
{
    public const float RiseSeconds = 2f, LifeSeconds = 3f;
    public static readonly Vector2 From = new(0f, 130f), To = new(0f, 160f);

    float age;
    RectTransform? rect;
    CanvasGroup? group;

    protected override void Awake()
    {
        rect = GetComponent<RectTransform>();
        group = GetComponent<CanvasGroup>();
    }

    protected override void Update()
    {
        age += Time.DeltaTime;
        if (rect != null) rect.AnchoredPosition = Vector2.Lerp(From, To, Math.Min(1f, age / RiseSeconds));
        if (group != null) group.Alpha = age < 1f ? age : Math.Max(0f, 2f - age);
        if (age >= LifeSeconds) GameObject.Destroy(GameObject);
    }
}
