namespace Bulwark.Engine;

/// <summary>
/// Key names as people write them: the engine's own (<c>Escape</c>, <c>LeftShift</c>, <c>F1</c>), raylib's digit names
/// (<c>Zero</c> … <c>Nine</c>) and plain digits, case-insensitive; and the short name shown to the player.
/// </summary>
public static class KeyNames
{
    static readonly string[] DigitWords = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];

    public static bool TryParse(string text, out Key key)
    {
        key = Key.None;
        text = text.Trim();
        if (text.Length == 1 && char.IsAsciiDigit(text[0])) { key = Key.Alpha0 + (text[0] - '0'); return true; }
        for (int i = 0; i < DigitWords.Length; i++)
            if (string.Equals(text, DigitWords[i], StringComparison.OrdinalIgnoreCase)) { key = Key.Alpha0 + i; return true; }
        if (text.Length == 0 || char.IsAsciiDigit(text[0]) || text[0] == '-' || text.Contains(',')) return false;
        return Enum.TryParse(text, ignoreCase: true, out key) && key != Key.None && Enum.IsDefined(key);
    }

    /// <summary>The short name shown to the player: "R", "Space", "Shift", "1", "Left".</summary>
    public static string Label(Key key) => key switch
    {
        >= Key.Alpha0 and <= Key.Alpha9 => ((char)('0' + (key - Key.Alpha0))).ToString(),
        Key.Escape => "Esc",
        Key.LeftShift => "Shift",
        Key.RightShift => "R-Shift",
        Key.LeftControl => "Ctrl",
        Key.RightControl => "R-Ctrl",
        Key.LeftAlt => "Alt",
        Key.RightAlt => "R-Alt",
        Key.Backspace => "Backspace",
        _ => key.ToString(),
    };
}
