namespace Bulwark.Engine;

/// <summary>
/// Something a canvas draws: an <see cref="Image"/> or a <see cref="Text"/>. Graphics are also what the
/// pointer hits; <see cref="RaycastTarget"/> false lets the pointer pass through.
/// </summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget
    {
        get;
        set { if (field != value) { field = value; UiChanges.Note(this); } }
    } = true;

    /// <summary>Multiplies <see cref="Color"/>; buttons and toggles drive it for hover and press states.</summary>
    public Color Tint { get; set; } = Color.White;

    /// <summary>The colour drawn: colour times tint.</summary>
    public Color DrawColor => Color * Tint;
}
