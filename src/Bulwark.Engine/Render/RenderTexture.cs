namespace Bulwark.Engine;

/// <summary>
/// A picture a camera draws into instead of the window (<see cref="Camera.TargetTexture"/>), shown by UI images
/// through <see cref="Sprite.FromRenderTexture"/>. Drawn once and then kept (icons), or again every frame while
/// <see cref="Live"/> (a model turning in a view of its own). A run without a window never draws it.
/// </summary>
public sealed class RenderTexture
{
    public RenderTexture(string name, int width, int height)
    {
        Name = name;
        Width = Math.Max(1, width);
        Height = Math.Max(1, height);
    }

    public string Name { get; }
    public int Width { get; }
    public int Height { get; }
    /// <summary>Drawn again every frame while its camera is enabled, not only once.</summary>
    public bool Live { get; set; }
    /// <summary>Set by the backend once the picture has been drawn; a kept picture is not drawn again.</summary>
    public bool Rendered { get; private set; }

    /// <summary>Whether a camera targeting this texture should draw this frame.</summary>
    public bool WantsDraw => Live || !Rendered;

    /// <summary>Called by the backend after it drew into the texture.</summary>
    public void MarkRendered() => Rendered = true;

    public override string ToString() => Name;
}
