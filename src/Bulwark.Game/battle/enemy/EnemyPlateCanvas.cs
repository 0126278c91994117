using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle scene's overlay for what floats over enemies: name plates, damage numbers and the
/// off-screen arrows. Created in the scene on first use; screen points convert to its layout units here.
/// </summary>
public sealed class EnemyPlateCanvas : Component
{
    public const string ObjectName = "EnemyPlates";
    public const int DamageNumberCount = 12;

    static EnemyPlateCanvas? current;
    Canvas canvas = null!;
    readonly List<DamageNumber> damageNumbers = new();
    int nextNumber;

    public Canvas Canvas => canvas;

    /// <summary>The scene's overlay, built when first asked for.</summary>
    public static EnemyPlateCanvas Get()
    {
        if (Alive(current) && current!.GameObject.World == World.Current && current.GameObject.ActiveInHierarchy) return current;
        current = GameObject.Find(ObjectName)?.GetComponent<EnemyPlateCanvas>();
        if (current != null) return current;
        var c = UiFactory.CreateCanvas(ObjectName, -10);
        current = c.AddComponent<EnemyPlateCanvas>();
        return current;
    }

    protected override void Awake()
    {
        canvas = GetComponent<Canvas>() ?? AddComponent<Canvas>();
        for (int i = 0; i < DamageNumberCount; i++) damageNumbers.Add(DamageNumber.Build(Transform, i));
        EnemyLevelTips.Build(Transform);
    }

    protected override void OnDestroy()
    {
        if (current == this) current = null;
    }

    /// <summary>A window pixel (top-left origin) as a layout position from the canvas's bottom-left corner.</summary>
    public Vector2 ScreenToLayout(Vector3 screen)
    {
        float s = canvas.ScaleFactor;
        return new Vector2(screen.X / s, (Screen.Height - screen.Y) / s);
    }

    /// <summary>Floats a damage number up from a world point; the oldest number is reused when all are busy.</summary>
    public void ShowDamage(Vector3 world, float damage, int hitKind)
    {
        var cam = Camera.Main;
        if (cam == null) return;
        var screen = cam.WorldToScreenPoint(world);
        if (screen.Z <= 0f) return;
        var number = damageNumbers[nextNumber];
        nextNumber = (nextNumber + 1) % damageNumbers.Count;
        number.Show(ScreenToLayout(screen), damage, hitKind);
    }
}
