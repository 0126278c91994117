namespace Bulwark.Engine.Tests.UI;

public class TextTests : UiTestWorld
{
    /// <summary>
    /// The third value has one mark per visible character: a dash for no tag colour, otherwise the
    /// palette index. In the nested row x, y and z give 010, because closing the inner tag returns
    /// to the outer colour. A malformed or unpaired tag stays in the text and counts as plain
    /// characters.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain", "")]
    [InlineData("a<color=#ff0000>bc</color>d", "abcd", "-00-")]
    [InlineData("<color=#00ff0080>x<color=#0000ff>y</color>z</color>", "xyz", "010")]
    [InlineData("<color=#ff0000>open only", "<color=#ff0000>open only", "------------------------")]
    [InlineData("close</color> only", "close</color> only", "------------------")]
    [InlineData("<color=#gg0000>bad</color>", "<color=#gg0000>bad</color>", "--------------------------")]
    [InlineData("<color=red>name</color>", "<color=red>name</color>", "-----------------------")]
    [InlineData("<b>x</b><color=#fff>", "<b>x</b><color=#fff>", "--------------------")]
    public void ColourTagsBecomeRunsAndMalformedOnesStayAsText(string source, string plain, string colours)
    {
        var palette = new List<Color>();
        var index = new List<int>();
        Assert.Equal(plain, RichText.Parse(source, palette, index));
        Assert.Equal(colours, string.Concat(index.Select(i => i < 0 ? "-" : i.ToString(System.Globalization.CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void TagColoursIncludeAlpha()
    {
        var palette = new List<Color>();
        RichText.Parse("<color=#00ff0080>x</color>", palette, new List<int>());
        Assert.Equal(new Color(0f, 1f, 0f, 128f / 255f), palette[0]);
    }

    [Fact]
    public void WrapsAtSpacesAlignsAndTruncates()
    {
        Text.Measurer = new FixedWidthMeasurer();
        var text = UiFactory.CreateText("t", Canvas.Transform, "<color=#ff0000>hello</color> world foo\nbar");
        var layout = text.GetLayout(100f, 100f, 10f);
        // Ten characters fit in 100 px. "hello world" needs eleven, so it breaks at the space,
        // which belongs to neither line; "world foo" needs nine, and the newline forces the last
        // break. Start and Length refer to the text without tags.
        Assert.Equal(["hello", "world foo", "bar"], layout.Lines.Select(l => layout.Plain.Substring(l.Start, l.Length)));
        Assert.Equal([0f, 20f, 40f], layout.Lines.Select(l => l.Y));
        Assert.Equal(0, layout.ColorIndexAt(0));
        Assert.Equal(-1, layout.ColorIndexAt(6));

        text.Alignment = TextAnchor.LowerRight;
        layout = text.GetLayout(100f, 100f, 10f);
        // Right alignment leaves 100 minus the line width: 50, 90 and 30 px wide give 50, 10 and
        // 70. Three lines are 60 px high, so bottom alignment starts the first at 40.
        Assert.Equal([50f, 10f, 70f], layout.Lines.Select(l => l.X));
        Assert.Equal(100f - 60f, layout.Lines[0].Y);

        text.Overflow = TextOverflow.Truncate;
        // Only whole lines count: 45 px holds two of 20. A height too small for any line still
        // keeps one.
        Assert.Equal(2, text.GetLayout(100f, 45f, 10f).Lines.Count);
        Assert.Single(text.GetLayout(100f, 5f, 10f).Lines);
    }

    [Fact]
    public void AWordLongerThanTheLineIsBrokenAndTheLayoutIsCached()
    {
        Text.Measurer = new FixedWidthMeasurer();
        var text = UiFactory.CreateText("t", Canvas.Transform, "abcdefghij");
        var layout = text.GetLayout(40f, 100f, 10f);
        Assert.Equal([4, 4, 2], layout.Lines.Select(l => l.Length));
        var first = layout.Lines[0];
        // Unchanged arguments return the same layout object. Changing Wrap must discard it, or the
        // last check would still see three lines.
        Assert.Same(layout, text.GetLayout(40f, 100f, 10f));
        Assert.Equal(first, text.GetLayout(40f, 100f, 10f).Lines[0]);
        text.Wrap = false;
        Assert.Single(text.GetLayout(40f, 100f, 10f).Lines);
    }

    [Theory]
    [InlineData("Level 3")]
    [InlineData("<color=#ff0000>Rifleman</color> x")]
    public void ALabelResizedEachFrameIsLaidOutAgainWithoutAllocatingAndKeepsItsColours(string content)
    {
        Text.Measurer = new FixedWidthMeasurer();
        var text = UiFactory.CreateText("plate", Canvas.Transform, content);
        // Two calls with different widths let one-time allocations happen before the measurement
        // begins.
        text.GetLayout(200f, 30f, 10f);
        text.GetLayout(201f, 30f, 10f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Width and font size change on each pass, so the cached layout cannot answer and the text
        // is really laid out again.
        for (int frame = 0; frame < 10; frame++) text.GetLayout(202f + frame, 30f, 10f + frame * 0.1f);
        // The counter covers this thread only, so tests running in parallel do not disturb it.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        var layout = text.GetLayout(300f, 30f, 10f);
        Assert.Equal(content.StartsWith('<') ? 0 : -1, layout.ColorIndexAt(0));

        text.Content = "<color=#00ff00>Sniper</color>";
        layout = text.GetLayout(300f, 30f, 10f);
        Assert.Equal("Sniper", layout.Plain);
        // Index 0 must now lead to green: new content has to replace the old palette along with
        // the text.
        Assert.Equal(new Color(0f, 1f, 0f), layout.Palette[layout.ColorIndexAt(0)]);
    }

    [Fact]
    public void ColorHexParsingRejectsBadInput()
    {
        Assert.Equal(new Color(1f, 0f, 0f), Color.FromHex("#ff0000"));
        using var log = new MemoryLogSink();
        Assert.Equal(Color.White, Color.FromHex("#12345"));
        Assert.Single(log.Warnings);
        // Six characters is a valid length, so here the digits themselves are refused. TryParseHex
        // reports this by its result, where FromHex falls back to white.
        Assert.False(Color.TryParseHex("#zzzzzz", out _));
    }
}
