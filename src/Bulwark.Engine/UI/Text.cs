namespace Bulwark.Engine;

/// <summary>Whether lines that do not fit the rect's height are still drawn.</summary>
public enum TextOverflow { Overflow, Truncate }

/// <summary>A legibility effect drawn under the text.</summary>
public enum TextEffect { None, Shadow, Outline }

/// <summary>
/// A text label. <see cref="FontSize"/> is in reference units and scales with the canvas; with
/// <see cref="RichText"/> colour tags colour parts of it. Labels let the pointer through by default so a
/// button's caption does not hide the button.
/// </summary>
public sealed class Text : Graphic
{
    static ITextMeasurer measurer = new ApproximateTextMeasurer();

    TextLayout? layout;
    string laidContent = "";
    float laidWidth = -1f, laidHeight = -1f, laidSize = -1f;
    int laidSettings;
    ITextMeasurer? laidMeasurer;
    string content = "";

    public Text() => RaycastTarget = false;

    /// <summary>The font metrics every label lays out with; the window backend installs the real font's.</summary>
    public static ITextMeasurer Measurer
    {
        get => measurer;
        set => measurer = value ?? new ApproximateTextMeasurer();
    }

    public string Content
    {
        get => content;
        set => content = value ?? "";
    }

    public float FontSize { get; set; } = 24f;
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;
    public bool Wrap { get; set; } = true;
    public TextOverflow Overflow { get; set; } = TextOverflow.Overflow;
    /// <summary>Distance between lines as a multiple of the font's line height.</summary>
    public float LineSpacing { get; set; } = 1f;
    public bool Bold { get; set; }
    public bool RichText { get; set; } = true;
    public TextEffect Effect { get; set; } = TextEffect.None;
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.75f);
    /// <summary>Offset of the shadow, or width of the outline, in reference units.</summary>
    public float EffectDistance { get; set; } = 1.5f;

    /// <summary>The layout for a rect of the given pixel size at a pixel font size; cached while nothing changes.</summary>
    public TextLayout GetLayout(float width, float height, float pixelFontSize)
    {
        int settings = HashCode.Combine(Alignment, Wrap, Overflow, LineSpacing, Bold, RichText);
        if (layout != null && string.Equals(laidContent, content, StringComparison.Ordinal) && laidWidth == width && laidHeight == height &&
            laidSize == pixelFontSize && laidSettings == settings && ReferenceEquals(laidMeasurer, measurer))
            return layout;
        layout ??= new TextLayout();
        layout.Build(this, width, height, pixelFontSize, measurer);
        laidContent = content;
        laidWidth = width;
        laidHeight = height;
        laidSize = pixelFontSize;
        laidSettings = settings;
        laidMeasurer = measurer;
        return layout;
    }

    /// <summary>The layout at the label's current place and size on screen.</summary>
    public TextLayout GetLayout()
    {
        var frame = UiFrame.Of(Transform);
        var r = frame.ScreenRect;
        return GetLayout(r.Width, r.Height, FontSize * frame.PixelScale.Y);
    }

    protected internal override void OnCloned() => layout = null;
}
