using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The one look of the title, the loading scene, every menu screen and every board: the palette, the type scale,
/// spacing, corner radii and the tints of a control's states. Screens take their colours from here and keep none
/// of their own; everything is fixed at start, so drawing reads it without allocating.
/// </summary>
public static class UiTheme
{
    // ---- surfaces, darkest first ----
    /// <summary>The title and loading scenes and the top bar.</summary>
    public static readonly Color Night = Color.FromHex("#0D1015");
    /// <summary>The body of every menu screen.</summary>
    public static readonly Color Background = Color.FromHex("#161A1F");
    /// <summary>The band across the title and loading scenes.</summary>
    public static readonly Color Band = Color.FromHex("#151A21");
    /// <summary>Cards, tiles and list rows.</summary>
    public static readonly Color Card = Color.FromHex("#1F252D");
    public static readonly Color CardSelected = Color.FromHex("#3A4A5E");
    /// <summary>A card the player cannot use yet.</summary>
    public static readonly Color Locked = Color.FromHex("#1B1F25");
    /// <summary>What sits on a card: icon and picture backs, a switch's face, a plain button.</summary>
    public static readonly Color Raised = Color.FromHex("#2B333D");
    /// <summary>The backing of a picture of bare gun metal (a weapon part), light enough for dark steel to stand out.</summary>
    public static readonly Color MetalBack = Color.FromHex("#6A7786");
    /// <summary>The empty part of a bar or slider.</summary>
    public static readonly Color Track = Color.FromHex("#232A33");
    /// <summary>A board's panel, its edge, and the dimmed screen behind it.</summary>
    public static readonly Color Panel = new(0.07f, 0.08f, 0.10f, 0.94f);
    public static readonly Color Edge = new(0.36f, 0.42f, 0.50f, 0.55f);
    public static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);
    /// <summary>A shade laid into a surface: a counter's pill, a reward cell's lower half.</summary>
    public static readonly Color Inset = new(0f, 0f, 0f, 0.25f);
    public static readonly Color Clear = new(0f, 0f, 0f, 0f);
    /// <summary>The player's own row in a ranking, a ribbon of good news, the special offer's card.</summary>
    public static readonly Color CardOwn = Color.FromHex("#2E4A36");
    public static readonly Color Ribbon = Color.FromHex("#3A2F16");
    public static readonly Color CardSpecial = Color.FromHex("#2A2540");

    // ---- text ----
    public static readonly Color TextBright = Color.FromHex("#EEF1F4");
    public static readonly Color Text = Color.FromHex("#E0E5EC");
    public static readonly Color TextMuted = Color.FromHex("#939DAA");
    /// <summary>Titles of screens and boards, and names of what is shown.</summary>
    public static readonly Color Heading = Color.FromHex("#FADB73");
    /// <summary>Text on an accent-coloured fill.</summary>
    public static readonly Color TextOnAccent = Color.FromHex("#101418");

    // ---- accents ----
    /// <summary>The game's own colour: the bars, the chosen tab, the focus frame.</summary>
    public static readonly Color Accent = Color.FromHex("#E3A33B");
    /// <summary>The button that goes on (buy, start, claim, switch on).</summary>
    public static readonly Color Primary = Color.FromHex("#33A052");
    /// <summary>Every other button, a switch that is off.</summary>
    public static readonly Color Secondary = Color.FromHex("#4A525C");
    public static readonly Color Danger = Color.FromHex("#F0604F");
    public static readonly Color Gain = Color.FromHex("#73EB8C");
    public static readonly Color Gold = Color.FromHex("#F6C543");
    /// <summary>The guide's pointing hand and the frame round what it points at.</summary>
    public static readonly Color Pointer = Gold.WithAlpha(0.9f);
    public static readonly Color Diamond = Color.FromHex("#5BCDF2");
    public static readonly Color Silver = Color.FromHex("#C9CED6");
    public static readonly Color Bronze = Color.FromHex("#C8834A");
    /// <summary>The tint of a picture of something not yet owned.</summary>
    public static readonly Color Dimmed = new(0.55f, 0.55f, 0.6f, 1f);
    /// <summary>The campaign's and the endless mode's tiles, and the difficult track's levels.</summary>
    public static readonly Color Campaign = Color.FromHex("#2F7D47");
    public static readonly Color Endless = Color.FromHex("#7D3A2F");
    public static readonly Color Hard = Color.FromHex("#8F3F4A");
    public static readonly Color HardChosen = Color.FromHex("#E26B3B");

    // ---- reward cells by what they grant ----
    public static readonly Color RewardCoins = new(0.86f, 0.68f, 0.22f);
    public static readonly Color RewardWeapon = new(0.62f, 0.42f, 0.86f);
    public static readonly Color RewardItem = new(0.30f, 0.55f, 0.80f);
    public static readonly Color RewardEnergy = new(0.40f, 0.78f, 0.40f);
    public static readonly Color RewardOther = new(0.35f, 0.38f, 0.42f);

    // ---- the same colours as rich-text tags ----
    public const string GainTag = "<color=#73eb8c>";
    public const string DangerTag = "<color=#f0604f>";
    public const string PlainTag = "<color=#ffffff>";
    public const string TimeTag = "<color=#73eb8c>";

    /// <summary>An item's quality as a rich-text colour: 1 green, 2 blue, 3 magenta, any other white.</summary>
    public static string QualityHex(int quality) => quality switch
    {
        1 => "#5fd35a",
        2 => "#4f9bff",
        3 => "#e05ae6",
        _ => "#ffffff",
    };

    // ---- type scale, in the canvas's reference units ----
    public const float DisplaySize = 112f;
    /// <summary>A figure a board shows big: a price, a level before and after, the menu's name.</summary>
    public const float FigureSize = 40f;
    public const float FigureLargeSize = 48f;
    /// <summary>A board's title.</summary>
    public const float TitleSize = 34f;
    /// <summary>A menu screen's title.</summary>
    public const float ScreenTitleSize = 30f;
    public const float HeadingSize = 26f;
    /// <summary>A line that leads a section or a board's message: between a heading and body text.</summary>
    public const float LeadSize = 23f;
    public const float BodySize = 20f;
    public const float SmallSize = 17f;
    public const float CaptionSize = 14f;

    // ---- spacing and shapes ----
    public const float Gap = 8f;
    public const float Padding = 16f;
    public const float Section = 24f;
    public const float PanelRadius = 16f;
    public const float CardRadius = 12f;
    public const float ButtonRadius = 14f;
    public const float ButtonHeight = 58f;

    /// <summary>
    /// The tints of every control: hover and focus light it, a press darkens it, a control that cannot be used
    /// fades. They multiply the control's own colour, so one set serves every fill.
    /// </summary>
    public static readonly ColorBlock States = new(
        Normal: Color.White,
        Highlighted: new Color(1.22f, 1.22f, 1.22f),
        Pressed: new Color(0.72f, 0.72f, 0.72f),
        Disabled: new Color(0.7f, 0.7f, 0.7f, 0.75f),
        Focused: new Color(1.16f, 1.16f, 1.16f),
        FadeDuration: 0.08f);

    /// <summary>Makes the theme's states and focus frame those of every control built from now on.</summary>
    public static void Apply()
    {
        Selectable.DefaultColors = States;
        UiNavigator.FrameColor = Accent;
    }

    /// <summary>A label's text shrinks from <paramref name="size"/> (down to two thirds) until it fits <paramref name="width"/>; run when the text changes.</summary>
    public static void FitWidth(Bulwark.Engine.Text text, float width, float size)
    {
        float wide = Bulwark.Engine.Text.Measurer.MeasureWidth(text.Content, size, text.Bold);
        text.FontSize = wide <= width ? size : MathF.Max(size * 0.66f, size * width / wide);
    }

    /// <summary>A tab's look: the chosen one in the accent with dark text, the others plain.</summary>
    public static void ShowTab(Component? tab, bool chosen)
    {
        if (tab == null) return;
        if (tab.GetComponent<Image>() is { } fill) fill.Color = chosen ? Accent : Secondary;
        if (tab.Transform.Find("Label")?.GetComponent<Text>() is { } label) label.Color = chosen ? TextOnAccent : Color.White;
    }
}
