namespace Bulwark.Engine;

public static partial class Resources
{
    static readonly Dictionary<string, Sprite> loadedSprites = new(StringComparer.Ordinal);

    /// <summary>A texture sprite for the PNG at a resource path (no extension), or null (logged once) when there is none.</summary>
    public static Sprite? LoadSprite(string path)
    {
        lock (loadedSprites)
            if (loadedSprites.TryGetValue(path, out var known)) return known;
        if (!IsSafeResourcePath(path) || !File.Exists(SpriteFile(path)))
        {
            ReportMissing(path, "no such sprite");
            return null;
        }
        var sprite = Sprite.FromTexture(System.IO.Path.GetFileName(path), path);
        lock (loadedSprites) loadedSprites[path] = sprite;
        return sprite;
    }

    /// <summary>The PNG file behind a texture sprite's resource path.</summary>
    public static string SpriteFile(string path) => System.IO.Path.Combine(ContentRoot, path + ".png");
}
