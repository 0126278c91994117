using System.Text;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A guide board's words: "{fire}", "{reload}" and the other action ids of <see cref="GameControls"/> become the
/// key, mouse button or pad button the player has bound to them now; the rest stands as written.
/// </summary>
public static class GuideText
{
    public static string Words(string text)
    {
        if (text == "-1") return "";
        if (!text.Contains('{')) return text;
        var built = new StringBuilder(text.Length + 16);
        int at = 0;
        while (at < text.Length)
        {
            int open = text.IndexOf('{', at), close = open < 0 ? -1 : text.IndexOf('}', open);
            if (close < 0)
            {
                built.Append(text, at, text.Length - at);
                break;
            }
            built.Append(text, at, open - at);
            string id = text[(open + 1)..close];
            if (GameControls.Map.Find(id) is { } action)
                built.Append(action.Label(GameControls.ShownDevice) is { Length: > 0 } label ? label : "(unbound)");
            else
                built.Append(text, open, close - open + 1);
            at = close + 1;
        }
        return built.ToString();
    }
}
