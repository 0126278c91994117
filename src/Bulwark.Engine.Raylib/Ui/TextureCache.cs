using static Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>Textures of PNG sprites, loaded on first draw. A file that does not load is logged once and drawn as a plain rect.</summary>
internal static class TextureCache
{
    static readonly Dictionary<string, Raylib_cs.Texture2D?> textures = new(StringComparer.Ordinal);

    public static Raylib_cs.Texture2D? Get(string path)
    {
        if (textures.TryGetValue(path, out var known)) return known;
        Raylib_cs.Texture2D? result = null;
        var file = Resources.SpriteFile(path);
        if (Resources.IsSafeResourcePath(path) && File.Exists(file))
        {
            var texture = LoadTexture(file);
            if (IsTextureValid(texture))
            {
                SetTextureFilter(texture, Raylib_cs.TextureFilter.Bilinear);
                result = texture;
            }
        }
        if (result == null) Log.Error($"Sprite texture '{path}' could not be loaded; drawing a plain rect");
        textures[path] = result;
        return result;
    }

    public static void Unload()
    {
        foreach (var t in textures.Values)
            if (t is { } texture) UnloadTexture(texture);
        textures.Clear();
    }
}
