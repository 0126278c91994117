using System.Numerics;

namespace Bulwark.Engine;

/// <summary>What a shape sprite draws; the game's icons are made of these.</summary>
public enum SpriteShape { Texture, Rect, RoundedRect, Circle, Ring, Triangle, Arrow, Cross, Star }

/// <summary>
/// A picture an <see cref="Image"/> shows: either a vector shape drawn at any size, a PNG file under the
/// content folder, or a picture a camera drew (<see cref="Engine.RenderTexture"/>). Shapes fill the element's
/// rect; circles and rings fit its shorter side. Triangles and arrows point up before <see cref="Rotation"/> (degrees, clockwise on screen) turns them.
/// </summary>
public sealed class Sprite
{
    Sprite(string name, SpriteShape shape, string? texturePath)
    {
        Name = name;
        Shape = shape;
        TexturePath = texturePath;
    }

    public string Name { get; }
    public SpriteShape Shape { get; }
    /// <summary>Resource path of the PNG (no extension), for texture sprites.</summary>
    public string? TexturePath { get; }
    /// <summary>The camera picture a texture sprite shows instead of a PNG.</summary>
    public RenderTexture? RenderTexture { get; private init; }
    /// <summary>Corner radius of rounded rects, in reference units.</summary>
    public float CornerRadius { get; init; } = 8f;
    /// <summary>Line width of rings and crosses, as a fraction of the shape's size.</summary>
    public float Thickness { get; init; } = 0.18f;
    public float Rotation { get; init; }
    /// <summary>Nine-slice borders of a texture in its pixels: left, bottom, right, top.</summary>
    public Vector4 Border { get; init; }

    public static Sprite FromShape(string name, SpriteShape shape) =>
        new(name, shape == SpriteShape.Texture ? SpriteShape.Rect : shape, null);

    /// <summary>A shape turned clockwise by <paramref name="rotation"/> degrees (an arrow pointing left or right).</summary>
    public static Sprite FromShape(string name, SpriteShape shape, float rotation) =>
        new(name, shape == SpriteShape.Texture ? SpriteShape.Rect : shape, null) { Rotation = rotation };

    public static Sprite FromTexture(string name, string resourcePath) => new(name, SpriteShape.Texture, resourcePath);

    /// <summary>A texture sprite showing what a camera drew into <paramref name="texture"/>.</summary>
    public static Sprite FromRenderTexture(string name, RenderTexture texture) =>
        new(name, SpriteShape.Texture, null) { RenderTexture = texture };

    public override string ToString() => Name;
}
