using Raylib_cs;

namespace Bulwark.Engine.Raylib;

/// <summary>
/// Draws the UI of a world on top of the 3D frame, in window pixels: every active canvas from the lowest
/// sort order up, each element before its children and earlier siblings before later ones. Call it between
/// BeginDrawing and EndDrawing after the 3D view; call <see cref="Unload"/> before the window closes.
/// The first call installs <see cref="RaylibTextMeasurer"/> so text is laid out with the fonts drawn.
/// </summary>
public static class UiPainter
{
    public static void Draw(World world)
    {
        if (Text.Measurer is not RaylibTextMeasurer) Text.Measurer = new RaylibTextMeasurer();
        var ui = world.FindSystem<UiSystem>();
        if (ui == null) return;
        Rlgl.DisableBackfaceCulling();
        var canvases = ui.Canvases;
        for (int i = 0; i < canvases.Count; i++)
        {
            var c = canvases[i];
            if (c.IsActiveAndEnabled) DrawNode(c.Transform, UiFrame.ForCanvas(c.ScaleFactor), 1f);
        }
        ClipStack.Reset();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void DrawNode(Transform t, in UiFrame frame, float alpha)
    {
        var go = t.GameObject;
        if (go.GetComponent<CanvasGroup>() is { Enabled: true } group) alpha *= group.Alpha;
        if (alpha <= 0.002f) return;
        var rect = frame.ScreenRect;
        var graphic = go.GetComponent<Graphic>();
        if (graphic != null && graphic.Enabled && Overlaps(rect))
        {
            if (graphic is Image image) ImagePainter.Draw(image, rect, frame, alpha);
            else if (graphic is Text text) TextPainter.Draw(text, rect, frame, alpha);
        }
        bool masked = go.GetComponent<Mask>() is { Enabled: true };
        if (masked && !ClipStack.Push(rect)) return;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var child = t.GetChild(i);
            var cgo = child.GameObject;
            if (!cgo.ActiveInHierarchy || cgo.GetComponent<Canvas>() != null) continue;
            DrawNode(child, UiFrame.Child(frame, cgo.GetComponent<RectTransform>()), alpha);
        }
        if (masked) ClipStack.Pop();
    }

    static bool Overlaps(UiRect r)
    {
        var clip = ClipStack.Current;
        return r.Right > clip.X && r.X < clip.Right && r.Bottom > clip.Y && r.Y < clip.Bottom;
    }

    /// <summary>Frees the fonts and textures; the next draw loads them again.</summary>
    public static void Unload()
    {
        FontCache.Unload();
        TextureCache.Unload();
    }

    internal static Raylib_cs.Color ToRaylib(Color c, float alpha) =>
        new(c.R8, c.G8, c.B8, (byte)Math.Clamp((int)MathF.Round(c.A * alpha * 255f), 0, 255));
}
