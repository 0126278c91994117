namespace Bulwark.Engine;

/// <summary>
/// The tints a control gives its target graphic in each state (focused: the keyboard and pad focus is on it), and how
/// long (real seconds) a change fades.
/// </summary>
public readonly record struct ColorBlock(Color Normal, Color Highlighted, Color Pressed, Color Disabled, Color Focused, float FadeDuration)
{
    public static readonly ColorBlock Default = new(
        Color.White, new Color(0.92f, 0.92f, 0.92f), new Color(0.75f, 0.75f, 0.75f), new Color(0.6f, 0.6f, 0.6f, 0.5f),
        new Color(0.92f, 0.92f, 0.92f), 0.1f);
}
