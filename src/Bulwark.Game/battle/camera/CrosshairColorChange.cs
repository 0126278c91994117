using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Tints the crosshair's images red while it rests on an enemy or a crate, white otherwise; hides it at victory.</summary>
public sealed class CrosshairColorChange : Component
{
    public static readonly Color Normal = HudTheme.Crosshair;
    public static readonly Color Aimed = HudTheme.Aimed;

    readonly List<Image> images = new();
    readonly Action victory;
    bool aimed;

    public CrosshairColorChange() => victory = () => GameObject.SetActive(false);

    /// <summary>True while the crosshair is red.</summary>
    public bool IsAimed => aimed;

    protected override void Awake()
    {
        foreach (var image in GetComponentsInChildren<Image>(true))
            if (image.GameObject.Name != FireCrosshairEffect.HitMarkerName) images.Add(image);
        EventDispatcher.AddListener(EventName.GAMESUCESS, victory);
        Paint();
    }

    protected override void OnDestroy() => EventDispatcher.RemoveListener(EventName.GAMESUCESS, victory);

    public void SetAimed(bool on)
    {
        if (on == aimed) return;
        aimed = on;
        Paint();
    }

    void Paint()
    {
        var color = aimed ? Aimed : Normal;
        foreach (var image in images) image.Color = color.WithAlpha(image.Color.A);
    }
}
