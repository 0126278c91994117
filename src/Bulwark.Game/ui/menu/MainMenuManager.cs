using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The main screen's own operations: the campaign, the shop, the exit confirmation (Stay hides it, Quit game ends
/// the run) and the click sounds. Lives on the menu scene's canvas; <see cref="instance"/> is the one built last.
/// </summary>
public sealed class MainMenuManager : Component
{
    public static MainMenuManager? instance;

    public GameObject? exitgame;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public bool IsExitShown => exitgame != null && exitgame.ActiveSelf;

    /// <summary>The campaign: nothing while the campaign mode is locked; otherwise the level screen at the next open level.</summary>
    public void SceneMode()
    {
        var modes = SaveManager.Instance.GetModeGroup();
        if (modes.Length > 0 && modes[0].LockState == -1) return;
        ClickSound();
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        if (MainFunc.m_levelMenu != null) MainFunc.Show(MainFunc.m_levelMenu, MenuBack.ScreenType.LevelSelection);
    }

    public void BackFromModeSelection() => MainFunc.back();

    /// <summary>The shop on tab <paramref name="tab"/> (1 diamonds, 2 coins, 3 weapons, 4 packs).</summary>
    public void ShopPanel(int tab = (int)EN_GoodType.GoodWeapen)
    {
        ClickSound();
        if (MainFunc.m_shopMenu == null) return;
        MainFunc.Show(MainFunc.m_shopMenu, MenuBack.ScreenType.Shop);
        MainFunc.m_shopMenu.GetComponent<GoodScollManager>()?.ShowCurrentScoll(tab);
    }

    public void ShowExitConfirmation()
    {
        if (exitgame == null) return;
        exitgame.Transform.SetAsLastSibling();
        exitgame.SetActive(true);
    }

    /// <summary>A non-zero value ends the game; 0 hides the exit confirmation and changes nothing else.</summary>
    public void ExitGame(int value)
    {
        ClickSound();
        if (value != 0) World.Current.Quit();
        else exitgame?.SetActive(false);
    }

    public void ClickSound() => AudioMusicManager.PlayEffectByID("UI_button");
}
