using System.Numerics;

namespace Bulwark.Engine;

/// <summary>What a shape sprite draws; the game's icons are made of these.</summary>
public enum SpriteShape { Texture, Rect, RoundedRect, Circle, Ring, Triangle, Arrow, Cross }

/// <summary>
/// A picture an <see cref="Image"/> shows: either a vector shape drawn at any size, or a PNG file under the
/// content folder. Shapes fill the element's rect; circles and rings fit its shorter side. Triangles and
/// arrows point up before <see cref="Rotation"/> (degrees, clockwise on screen) turns them.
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

    public override string ToString() => Name;
}
