namespace Bulwark.Engine;

/// <summary>
/// Turns text with colour tags (<c>&lt;color=#rrggbb&gt;</c> or <c>#rrggbbaa</c> … <c>&lt;/color&gt;</c>, nestable)
/// into plain text plus a colour per character. A tag that is malformed or has no partner stays in the text
/// as written, so a typo shows on screen instead of swallowing the label.
/// </summary>
public static class RichText
{
    const string CloseTag = "</color>";
    const string OpenPrefix = "<color=";

    readonly record struct Tag(int Start, int Length, bool Open, Color Color);

    /// <summary>
    /// Parses <paramref name="source"/>. <paramref name="colorIndex"/> gets one entry per plain character:
    /// an index into <paramref name="palette"/>, or -1 for the text's own colour; text without a tag gives itself
    /// back and leaves <paramref name="colorIndex"/> empty (every character the text's own colour).
    /// </summary>
    public static string Parse(string source, List<Color> palette, List<int> colorIndex)
    {
        palette.Clear();
        colorIndex.Clear();
        if (!source.Contains('<')) return source;
        var tags = FindTags(source);
        var matched = new bool[tags.Count];
        var open = new Stack<int>();
        for (int i = 0; i < tags.Count; i++)
        {
            if (tags[i].Open) { open.Push(i); continue; }
            if (open.Count == 0) continue;
            matched[open.Pop()] = true;
            matched[i] = true;
        }

        var plain = new System.Text.StringBuilder(source.Length);
        var colours = new Stack<int>();
        int tag = 0;
        for (int at = 0; at < source.Length;)
        {
            while (tag < tags.Count && tags[tag].Start < at) tag++;
            if (tag < tags.Count && tags[tag].Start == at && matched[tag])
            {
                var t = tags[tag];
                if (t.Open) { palette.Add(t.Color); colours.Push(palette.Count - 1); }
                else colours.Pop();
                at += t.Length;
                tag++;
                continue;
            }
            plain.Append(source[at]);
            colorIndex.Add(colours.Count > 0 ? colours.Peek() : -1);
            at++;
        }
        return plain.ToString();
    }

    static List<Tag> FindTags(string s)
    {
        var tags = new List<Tag>();
        for (int at = s.IndexOf('<'); at >= 0; at = s.IndexOf('<', at + 1))
        {
            if (string.CompareOrdinal(s, at, CloseTag, 0, CloseTag.Length) == 0)
            {
                tags.Add(new Tag(at, CloseTag.Length, false, default));
                continue;
            }
            if (string.CompareOrdinal(s, at, OpenPrefix, 0, OpenPrefix.Length) != 0) continue;
            int end = s.IndexOf('>', at);
            if (end < 0) continue;
            var value = s.AsSpan(at + OpenPrefix.Length, end - at - OpenPrefix.Length);
            if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
            if (value.Length > 0 && value[0] == '#' && Color.TryParseHex(value, out var colour))
                tags.Add(new Tag(at, end - at + 1, true, colour));
        }
        return tags;
    }
}
