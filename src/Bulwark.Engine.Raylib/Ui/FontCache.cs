using System.Diagnostics;
using static Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Fonts by weight and pixel size. The system's sans-serif font (and its bold face) is found with fontconfig;
/// without it the built-in font is used. Each size is rasterised once, when first drawn, with a bilinear
/// filter, so text stays crisp at any window size. Needs an open window.
/// </summary>
internal static class FontCache
{
    /// <summary>Beyond this many loaded sizes, new sizes reuse the nearest loaded one.</summary>
    const int MaxSizes = 64;
    const int MinSize = 6, MaxSize = 200;

    static readonly Dictionary<int, FontFace> faces = new();
    static readonly int[] codepoints = BuildCodepoints();
    static string? regularFile, boldFile;
    static bool located;

    public static FontFace Get(bool bold, float pixelSize)
    {
        int size = Math.Clamp((int)MathF.Round(pixelSize), MinSize, MaxSize);
        int key = bold ? -size : size;
        if (faces.TryGetValue(key, out var face)) return face;
        if (faces.Count >= MaxSizes) return Nearest(key);
        face = Load(bold, size);
        faces[key] = face;
        return face;
    }

    static FontFace Nearest(int key)
    {
        FontFace? best = null;
        int bestDistance = int.MaxValue;
        foreach (var (k, f) in faces)
        {
            if (Math.Sign(k) != Math.Sign(key)) continue;
            int d = Math.Abs(Math.Abs(k) - Math.Abs(key));
            if (d < bestDistance) { best = f; bestDistance = d; }
        }
        return best ?? faces.Values.First();
    }

    static FontFace Load(bool bold, int size)
    {
        Locate();
        var file = bold ? boldFile ?? regularFile : regularFile;
        if (file != null)
        {
            var font = LoadFontEx(file, size, codepoints, codepoints.Length);
            if (IsFontValid(font) && font.GlyphCount > 0)
            {
                SetTextureFilter(font.Texture, Raylib_cs.TextureFilter.Bilinear);
                return new FontFace(font, size, owned: true);
            }
            Log.Error($"UI font '{file}' could not be loaded at {size} px; using the built-in font");
            if (bold) boldFile = null; else regularFile = null;
        }
        return new FontFace(GetFontDefault(), size, owned: false);
    }

    /// <summary>The regular TTF fontconfig found, or null when the built-in font is used.</summary>
    public static string? RegularFile
    {
        get { Locate(); return regularFile; }
    }

    static void Locate()
    {
        if (located) return;
        located = true;
        regularFile = Match("sans-serif");
        boldFile = Match("sans-serif:bold");
        Log.Info(regularFile == null ? "UI font: built-in (no fontconfig match)" : $"UI font: {regularFile}");
    }

    static string? Match(string pattern)
    {
        try
        {
            using var p = Process.Start(new ProcessStartInfo("fc-match", ["-f", "%{file}", pattern])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            });
            if (p == null) return null;
            string path = p.StandardOutput.ReadToEnd().Trim();
            p.WaitForExit(2000);
            bool usable = path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase);
            return usable && File.Exists(path) ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Latin-1 plus the few symbols the game's labels use.</summary>
    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        for (int c = 160; c < 256; c++) list.Add(c);
        list.AddRange([0x2013, 0x2014, 0x2022, 0x2026, 0x2190, 0x2191, 0x2192, 0x2193, 0x2605, 0x2606, 0x221E]);
        return list.ToArray();
    }

    public static void Unload()
    {
        foreach (var f in faces.Values)
            if (f.Owned) UnloadFont(f.Font);
        faces.Clear();
    }
}
