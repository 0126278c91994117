namespace Bulwark.Engine;

public enum ImageType { Simple, Filled, Sliced }

public enum FillMethod { Horizontal, Vertical, Radial360 }

/// <summary>
/// A coloured rect, a shape or a texture. <see cref="ImageType.Filled"/> shows only <see cref="FillAmount"/>
/// of it (progress bars, cooldown dials); <see cref="ImageType.Sliced"/> draws a texture sprite as a nine-slice
/// by its border (shapes keep their corner radius at any size, so they draw the same as Simple).
/// <see cref="CornerRadius"/> rounds a plain image without a sprite (panels, buttons).
/// </summary>
public sealed class Image : Graphic
{
    float fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public ImageType Type { get; set; } = ImageType.Simple;
    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Where the fill starts: horizontal 0 left, 1 right; vertical 0 bottom, 1 top; radial 0 bottom, 1 right, 2 top, 3 left.</summary>
    public int FillOrigin { get; set; }
    public bool FillClockwise { get; set; } = true;
    /// <summary>Corner radius in reference units for an image without a sprite.</summary>
    public float CornerRadius { get; set; }

    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}
