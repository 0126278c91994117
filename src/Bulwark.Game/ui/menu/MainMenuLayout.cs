using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The main page: the game's name, a tile with a drawn picture for every destination of <see cref="MenuDestinations"/>
/// (Campaign and Endless large, the others in a grid, Settings and Quit at the foot), and the exit confirmation.
/// </summary>
public static class MainMenuLayout
{
    public const string PageName = "MainPage";
    public const string ExitPanelName = "ExitConfirm";
    public const string StayButtonName = "ExitStayButton";
    public const string QuitButtonName = "ExitQuitButton";
    public const string CampaignNextName = "campaignNext";


    /// <summary>Builds the page under <paramref name="canvas"/>; <paramref name="open"/> runs a tile's destination.</summary>
    public static GameObject Build(Transform canvas, Action<MenuEntry> open)
    {
        var page = UiFactory.CreateRect(PageName, canvas);
        page.Stretch(0f, 0f, 70f, 0f);
        var t = page.Transform;
        var name = ResultsUi.Label(t, "GameName", "BULWARK", -470f, 258f, 300f, UiTheme.FigureSize, UiTheme.TextBright, TextAnchor.MiddleLeft, bold: true);
        name.Effect = TextEffect.Shadow;
        // The tagline follows the name at a small gap, on its baseline.
        ResultsUi.Label(t, "Tagline", "Hold the line. Take the next cover.", -220f, 251f, 350f, UiTheme.SmallSize, UiTheme.TextMuted, TextAnchor.MiddleLeft);

        int small = 0, foot = 0;
        foreach (var entry in MenuDestinations.All)
        {
            Button tile;
            switch (entry.Destination)
            {
                case MenuDestination.Campaign:
                case MenuDestination.Endless:
                    bool campaign = entry.Destination == MenuDestination.Campaign;
                    tile = Tile(t, entry, campaign ? -315f : 315f, 135f, 610f, 150f, campaign ? UiTheme.Campaign : UiTheme.Endless, 84f, UiTheme.TitleSize);
                    var blurb = ResultsUi.Label(tile.Transform, campaign ? CampaignNextName : "blurb", entry.Blurb, 43f, -26f, 440f, UiTheme.BodySize,
                        UiTheme.TextBright.WithAlpha(0.8f), TextAnchor.MiddleLeft);
                    blurb.RaycastTarget = false;
                    break;
                case MenuDestination.Events:
                    tile = Tile(t, entry, 0f, -255f, 295f, 70f, UiTheme.Card, 40f, UiTheme.LeadSize);
                    break;
                case MenuDestination.Settings:
                case MenuDestination.Quit:
                    tile = Tile(t, entry, foot++ == 0 ? -472.5f : 472.5f, -255f, 295f, 70f, UiTheme.Card, 40f, UiTheme.LeadSize);
                    break;
                default:
                    int column = small % 4, row = small / 4;
                    small++;
                    tile = Tile(t, entry, -472.5f + column * 315f, -15f - row * 125f, 295f, 110f, UiTheme.Card, 60f, UiTheme.LeadSize);
                    break;
            }
            tile.OnClick.AddListener(() => open(entry));
        }
        return page.GameObject;
    }

    /// <summary>A tile button: its picture on the left, its label beside it.</summary>
    static Button Tile(Transform page, MenuEntry entry, float x, float y, float width, float height, Color color, float iconSize, float fontSize)
    {
        var tile = BoardStyle.Button(page, entry.ButtonName, entry.Label, x, y, false, width);
        tile.GetComponent<RectTransform>()!.SizeDelta = new Vector2(width, height);
        var image = tile.GetComponent<Image>()!;
        image.Color = color;
        image.CornerRadius = 16f;
        var edge = ResultsUi.Box(tile.Transform, "edge", UiTheme.Edge, 0f, -height / 2f + 2f, width - 24f, 3f, 1.5f);
        edge.RaycastTarget = false;
        float inset = iconSize + 44f;
        MenuIcons.Draw(tile.Transform, entry.Icon, -width / 2f + 22f + iconSize / 2f, 0f, iconSize);
        var label = tile.Transform.Find("Label")!.GetComponent<Text>()!;
        label.FontSize = fontSize;
        label.Alignment = TextAnchor.MiddleLeft;
        label.RaycastTarget = false;
        label.GetComponent<RectTransform>()!.Stretch(inset, 12f, 0f, height > 120f ? 40f : 0f);
        return tile;
    }

    /// <summary>The campaign tile's line about the level it continues at.</summary>
    public static void ShowNextLevel(GameObject page)
    {
        var text = page.Transform.Find(MenuDestinations.Of(MenuDestination.Campaign).ButtonName + "/" + CampaignNextName)?.GetComponent<Text>();
        if (text == null) return;
        int next = NextOpenLevel();
        string title = level.Instance().getById(next.ToString(CultureInfo.InvariantCulture), "name") ?? "";
        text.Content = string.Format(CultureInfo.InvariantCulture, "Continue at level {0}{1}", next, title.Length > 0 && title != "-1" ? ": " + title : "");
    }

    /// <summary>
    /// The level the campaign continues at: the first open level not yet won, the normal track before the
    /// difficult one (winning level 1 opens both 2 and its hard twin); when every open level is won, the highest.
    /// </summary>
    public static int NextOpenLevel()
    {
        var status = SaveManager.Instance.loadLevelStatus();
        for (int i = 0; i < status.Length; i++)
            if (status[i] == 1) return i + 1;
        for (int i = status.Length - 1; i >= 0; i--)
            if (status[i] != 0) return i + 1;
        return 1;
    }

    /// <summary>The exit confirmation over the whole menu: Stay hides it, Quit game ends the run.</summary>
    public static GameObject BuildExitConfirmation(Transform canvas, MainMenuManager menu)
    {
        var holder = ResultsUi.Backdrop(canvas, ExitPanelName);
        var t = holder.Transform;
        ResultsUi.Panel(t, 560f, 300f);
        MenuIcons.Draw(t, MenuIcon.Power, 0f, 80f, 64f, UiTheme.Heading);
        ResultsUi.Label(t, "exitTitle", "Leave Bulwark?", 0f, 15f, 500f, UiTheme.TitleSize, UiTheme.Heading, bold: true);
        ResultsUi.Label(t, "exitText", "Your progress is saved.", 0f, -30f, 500f, UiTheme.BodySize, UiTheme.Text);
        BoardStyle.Button(t, StayButtonName, "Stay", -120f, -95f, true, 200f).OnClick.AddListener(() => menu.ExitGame(0));
        BoardStyle.Button(t, QuitButtonName, "Quit game", 120f, -95f, false, 200f).OnClick.AddListener(() => menu.ExitGame(1));
        holder.GameObject.SetActive(false);
        return holder.GameObject;
    }
}
