using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The menu's back: which screen is shown (<see cref="currentScreen"/>) and where back leads from it. Every
/// screen's back button and the Esc key press it. On the main page it asks whether to leave the game; while a
/// pop-up board is open Esc closes that board (its close, cancel or OK button) instead.
/// </summary>
public sealed class MenuBack : Component
{
    public enum ScreenType
    {
        None = -1,
        MainMenu = 0,
        ModeSelection = 1,
        LevelSelection = 2,
        battleSelection = 3,
        Characterselection = 4,
        WeaponSelection = 5,
        Upgradeweaponselection = 6,
        ExitGame = 7,
        Shop = 8,
        /// <summary>A screen hooked on the hub (items, equipment, missions, …): back returns to the main page.</summary>
        SubMenu = 9,
    }

    public static MenuBack? instance;

    public ScreenType currentScreen = ScreenType.MainMenu;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (SaveStore.GetInt("BackfromGame") == 1)
        {
            currentScreen = ScreenType.LevelSelection;
            SaveStore.SetInt("BackfromGame", 0);
        }
        else if (currentScreen == ScreenType.None) currentScreen = ScreenType.MainMenu;
    }

    protected override void Update()
    {
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadButtonDown(PadButton.FaceRight)) return;
        var menu = MainMenuManager.instance;
        if (menu != null && menu.IsExitShown) menu.ExitGame(0);
        else if (TopBoard() is { } board) Dismiss(board);
        else Press();
    }

    /// <summary>The back button: plays the click and leaves the current screen.</summary>
    public void Press()
    {
        AudioMusicManager.PlayEffectByID("UI_button");
        switch (currentScreen)
        {
            case ScreenType.MainMenu:
                MainMenuManager.instance?.ShowExitConfirmation();
                break;
            case ScreenType.ModeSelection:
                currentScreen = ScreenType.MainMenu;
                MainMenuManager.instance?.BackFromModeSelection();
                break;
            case ScreenType.LevelSelection:
                EventDispatcher.SendTo(MainFunc.m_levelMenu, EventName.MAINMENUBACK);
                currentScreen = ScreenType.MainMenu;
                MainFunc.back();
                break;
            case ScreenType.battleSelection:
                EventDispatcher.SendTo(MainFunc.m_levelMenu, EventName.MAINMENUBACK);
                MainFunc.m_battleMenu?.SetActive(false);
                currentScreen = ScreenType.LevelSelection;
                break;
            case ScreenType.Characterselection:
                BackFromCharaterSelection();
                break;
            case ScreenType.WeaponSelection:
                currentScreen = ScreenType.MainMenu;
                EventDispatcher.SendTo(MainFunc.m_currentMenu, EventName.MAINMENUBACK);
                MainFunc.back();
                break;
            case ScreenType.Upgradeweaponselection:
                currentScreen = ScreenType.WeaponSelection;
                EventDispatcher.SendTo(MainFunc.m_currentMenu, EventName.MAINMENUBACK);
                break;
            case ScreenType.Shop:
            case ScreenType.SubMenu:
                currentScreen = ScreenType.MainMenu;
                EventDispatcher.SendTo(MainFunc.m_currentMenu, EventName.MAINMENUBACK);
                MainFunc.back();
                break;
        }
    }

    public void BackFromCharaterSelection()
    {
        currentScreen = ScreenType.MainMenu;
        MainFunc.back();
    }

    /// <summary>The top-most open pop-up board (a canvas above the screens), or null.</summary>
    static GameObject? TopBoard()
    {
        GameObject? top = null;
        foreach (var canvas in GameObject.FindObjectsOfType<Canvas>())
            if (canvas.SortOrder >= BoardStyle.SortOrder && canvas.GameObject.ActiveInHierarchy && canvas.GameObject.Name != UiNavigator.FrameName
                && canvas.GameObject.Name != GuideEffectManager.CanvasName)
                top = canvas.GameObject;
        return top;
    }

    /// <summary>Esc on a pop-up board presses its close, cancel or OK button; a board without one is left open.</summary>
    static void Dismiss(GameObject board)
    {
        foreach (var button in board.GetComponentsInChildren<Button>())
        {
            string name = button.GameObject.Name;
            if (!button.GameObject.ActiveInHierarchy || !button.Interactable) continue;
            if (name.Contains("Close", StringComparison.OrdinalIgnoreCase) || name.Contains("Cancel", StringComparison.OrdinalIgnoreCase)
                || name.EndsWith("OkButton", StringComparison.OrdinalIgnoreCase))
            {
                button.OnClick.Invoke();
                return;
            }
        }
    }
}
