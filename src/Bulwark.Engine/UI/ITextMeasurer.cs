namespace Bulwark.Engine;

/// <summary>Font metrics for text layout, in pixels at a pixel font size. The window backend supplies the real font's.</summary>
public interface ITextMeasurer
{
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold);
    float LineHeight(float fontSize, bool bold);
}

/// <summary>Metrics close to a common sans-serif font, for headless runs where no font is loaded.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize, bool bold)
    {
        float em = 0f;
        foreach (char ch in text) em += ch == ' ' ? 0.3f : char.IsUpper(ch) || char.IsDigit(ch) ? 0.62f : 0.52f;
        return em * fontSize * (bold ? 1.08f : 1f);
    }

    public float LineHeight(float fontSize, bool bold) => fontSize * 1.2f;
}
