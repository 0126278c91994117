using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// The GPU texture behind each engine <see cref="RenderTexture"/>, made on first use and kept until the window closes;
/// the game keeps its render textures (icons are cached by name), so the set stays small.
/// </summary>
internal static class RenderTextureCache
{
    static readonly Dictionary<RenderTexture, RenderTexture2D> textures = new(ReferenceEqualityComparer.Instance);

    public static RenderTexture2D Get(RenderTexture picture)
    {
        if (textures.TryGetValue(picture, out var known)) return known;
        var made = RL.LoadRenderTexture(picture.Width, picture.Height);
        RL.SetTextureFilter(made.Texture, TextureFilter.Bilinear);
        textures[picture] = made;
        return made;
    }

    public static void Unload()
    {
        foreach (var t in textures.Values) RL.UnloadRenderTexture(t);
        textures.Clear();
    }
}
