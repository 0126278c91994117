using static Raylib_cs.Raylib;

namespace Bulwark.Engine.Raylib;

/// <summary>Nested clip rects (masks, partial fills) as one scissor: each push narrows the current one.</summary>
internal static class ClipStack
{
    const int MaxDepth = 32;
    static readonly UiRect[] stack = new UiRect[MaxDepth];
    static int depth;

    public static bool IsActive => depth > 0;
    public static UiRect Current => depth > 0 ? stack[depth - 1] : new UiRect(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>Narrows the clip; false (and nothing pushed) when nothing would stay visible.</summary>
    public static bool Push(UiRect rect)
    {
        var clip = Current.Intersect(rect);
        if (clip.Width < 0.5f || clip.Height < 0.5f || depth == MaxDepth) return false;
        stack[depth++] = clip;
        Apply(clip);
        return true;
    }

    public static void Pop()
    {
        if (depth == 0) return;
        depth--;
        if (depth > 0) Apply(stack[depth - 1]);
        else EndScissorMode();
    }

    public static void Reset()
    {
        if (depth > 0) EndScissorMode();
        depth = 0;
    }

    static void Apply(UiRect r)
    {
        int x0 = (int)MathF.Floor(r.X), y0 = (int)MathF.Floor(r.Y);
        int x1 = (int)MathF.Ceiling(r.Right), y1 = (int)MathF.Ceiling(r.Bottom);
        BeginScissorMode(x0, y0, x1 - x0, y1 - y0);
    }
}
