using System.Text;
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Menu;

/// <summary>
/// Every visible button of every menu screen does something a player can see: after its click the screen's
/// pictures or texts changed, or a board opened. Each button is pressed from its screen as it was first shown.
/// </summary>
public class EveryButtonTests
{
    /// <summary>What the player sees: every active graphic with its text or colour, in hierarchy order.</summary>
    static string Look()
    {
        var look = new StringBuilder();
        foreach (var graphic in GameObject.FindObjectsOfType<Graphic>())
        {
            if (!graphic.GameObject.ActiveInHierarchy) continue;
            look.Append(graphic.GameObject.Name).Append(':');
            look.Append(graphic is Text text ? text.Content : graphic.Color.ToString()).Append('|');
        }
        return look.ToString();
    }

    static List<GameObject> VisibleButtons() =>
        GameObject.FindObjectsOfType<Button>().Select(b => b.GameObject).Where(UiQuery.IsClickable).ToList();

    static void CloseBoards()
    {
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
            if (canvas.SortOrder >= BoardStyle.SortOrder) PopUiManager.GetInstance().RemovePopUI(canvas.GameObject);
        if (MainMenuManager.instance is { IsExitShown: true } menu) menu.ExitGame(0);
    }

    /// <summary>Back on the main page with nothing open, then through <paramref name="open"/> to the screen under test.</summary>
    static void Arrive(FlowGame game, Action<FlowGame> open)
    {
        if (game.ActiveScene != FlowScenes.MenuScene)
        {
            game.Host.World.Scenes.LoadScene(FlowScenes.MenuScene);
            Assert.True(game.RunUntilScene(FlowScenes.MenuScene, 5));
        }
        CloseBoards();
        game.Host.StepFrames(2);
        MainFunc.m_battleMenu?.SetActive(false);
        MainFunc.back();
        game.Host.StepFrames(2);
        open(game);
        game.Host.StepFrames(5);
    }

    static Action<FlowGame> Tile(MenuDestination destination) => game =>
        Assert.True(game.Host.Click(MenuDestinations.Of(destination).ButtonName), destination.ToString());

    static readonly Action<FlowGame> MainPage = _ => { };
    static readonly Action<FlowGame> PreBattle = game =>
    {
        Tile(MenuDestination.Campaign)(game);
        game.Host.StepFrames(3);
        Assert.True(game.Host.Click("startButton"));
    };

    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string> { "main", "prebattle" };
        foreach (var entry in MenuDestinations.All)
            if (entry.Destination != MenuDestination.Quit) data.Add(entry.Destination.ToString());
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_visible_button_of_the_screen_changes_what_is_shown_or_opens_a_board(string screen)
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        PlayerDataManager.GetInstance().DiamondsChange(5000);
        PlayerDataManager.GetInstance().MoneyChange(50000);
        for (int level = 1; level <= 3; level++) SaveManager.Instance.saveLevelStatus(level, level < 3 ? 2 : 1);
        var open = screen switch
        {
            "main" => MainPage,
            "prebattle" => PreBattle,
            // The settings screen opens with the music turned down, as a player's slider left it, so its reset has work.
            "Settings" => g =>
            {
                Tile(MenuDestination.Settings)(g);
                GameSettings.SetMusicVolume(25);
            },
            _ => Tile(Enum.Parse<MenuDestination>(screen)),
        };
        Arrive(game, open);
        string startScene = game.ActiveScene;
        var buttons = VisibleButtons().Select(b => b.Name).Distinct().ToList();
        Assert.NotEmpty(buttons);
        var dead = new List<string>();
        foreach (var button in buttons)
        {
            if (Skipped(button)) continue;
            // A press that changes nothing may be the choice already shown (a chosen tab, the first page):
            // it must then change something after one other button of the screen moved away from it.
            // Buttons of its own group (named alike) are tried first, before others move the screen further away.
            bool acted = Acts(game, open, null, button, startScene)
                || buttons.Where(other => other != button && !Skipped(other)).OrderByDescending(other => SharedPrefix(other, button))
                    .Any(other => Acts(game, open, other, button, startScene));
            if (!acted) dead.Add(button);
        }
        Assert.True(dead.Count == 0, "buttons that changed nothing: " + string.Join(", ", dead));
    }

    static int SharedPrefix(string a, string b)
    {
        int n = 0;
        while (n < a.Length && n < b.Length && a[n] == b[n]) n++;
        return n;
    }

    /// <summary>Buttons that start a battle or end the game leave the menu; the flow tests follow those.</summary>
    static bool Skipped(string button) => button is MainMenuLayout.QuitButtonName or ItemChooseManager.FightButtonName;

    /// <summary>From the screen as first shown (after pressing <paramref name="first"/>, if given): whether pressing the button changes what is shown.</summary>
    static bool Acts(FlowGame game, Action<FlowGame> open, string? first, string button, string scene)
    {
        Arrive(game, open);
        if (first != null)
        {
            if (!Press(game, first)) return false;
            if (game.ActiveScene != scene) return false;
        }
        string before = Look();
        return Press(game, button) && (game.ActiveScene != scene || Look() != before);
    }

    /// <summary>Clicks the visible button of that name; false when none is visible now.</summary>
    static bool Press(FlowGame game, string name)
    {
        if (VisibleButtons().FirstOrDefault(b => b.Name == name) is not { } button) return false;
        var center = UiQuery.ScreenCenter(button);
        game.Host.ClickAt(center.X, center.Y);
        game.Host.StepFrames(4);
        return true;
    }
}
