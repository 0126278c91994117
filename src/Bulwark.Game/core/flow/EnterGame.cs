using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The title's start element: a tap goes to the menu through the loading scene at once.</summary>
public sealed class EnterGame : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData e) => GoToMenu();

    /// <summary>Runs the daily reset in place, then points the loading scene at the menu and loads it.</summary>
    public static void GoToMenu()
    {
        GlobalData.m_nextScene = FlowScenes.MenuScene;
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
        SaveManager.Instance.checkTodayDayOfYear();
    }
}
