namespace Bulwark.Engine.Raylib;

/// <summary>Text metrics of the fonts the painter draws with, so layout and drawing agree to the pixel.</summary>
public sealed class RaylibTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold) => FontCache.Get(bold, fontSize).Measure(text);

    public float LineHeight(float fontSize, bool bold) => FontCache.Get(bold, fontSize).LineHeight;
}
