using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The ways out of a battle, bound to the buttons of its result and pause boards: replay through the
/// loading scene (charging the level's energy), return to the menu, or go straight home.
/// </summary>
public sealed class RsetScene : Component
{

    /// <summary>Whether the battle being left was won; the guide bookkeeping reads it.</summary>
    public static bool isPass;

    Action? onNextLevel;

    protected override void Awake()
    {
        onNextLevel = nextLevel;
        EventDispatcher.AddListener(EventName.NEXT_LEVEL, onNextLevel);
    }

    protected override void OnDestroy()
    {
        if (onNextLevel != null) EventDispatcher.RemoveListener(EventName.NEXT_LEVEL, onNextLevel);
    }

    /// <summary>The victory board's next level: the battle counts as won.</summary>
    public void nextLevel()
    {
        isPass = true;
        GuideManager.Instance().BattleExit(isPass);
    }

    /// <summary>
    /// Replays the current battle. The energy is checked first: on a refusal the purchase board opens and
    /// nothing else changes. Endless runs and levels whose <c>energy</c> is -1 are free; an endless run left
    /// this way is settled and the next one starts from the first stage.
    /// </summary>
    public void ReSetScene()
    {
        isPass = false;
        if (EnergyMgr.RestartCost() > 0 && !EnergyMgr.Instance.PayRestart()) return;
        GuideManager.Instance().BattleExit(isPass);
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite)
        {
            EndlessSettlement.Settle();
            GlobalData.InfiniteLevelCount = 0;
        }
        GameStatistics.ResetData();
        GlobalData.SetModeType(GlobalData.CurModeType);
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
        PauseGameManager.Instance().ResumeGame();
    }

    /// <summary>Back to the menu, which then reopens the level screen.</summary>
    public void ReturnAdventure()
    {
        GuideManager.Instance().BattleExit(isPass);
        GameStatistics.ResetData();
        GlobalData.m_nextScene = FlowScenes.MenuScene;
        GlobalData.m_isExitFormBattle = true;
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
        PauseGameManager.Instance().ResumeGame();
        AudioMusicManager.ClearPool();
        PlayerDataManager.GetInstance().BattleOver();
        Advertising.Current.ShowInterstitial();
    }

    public void ReturnChoose()
    {
        isPass = false;
        ReturnAdventure();
    }

    public void DirectorReturn()
    {
        isPass = false;
        ReturnAdventure();
    }

    /// <summary>The victory board's return: remembers the win for the menu.</summary>
    public void SucessReturnChoose()
    {
        isPass = true;
        SaveStore.SetInt("BackfromGame", 1);
        ReturnAdventure();
    }

    /// <summary>The pause board's return: the effects paused with the board play again first; an endless run is settled.</summary>
    public void PauseReturnChoose()
    {
        isPass = false;
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite) EndlessSettlement.Settle();
        AudioMusicManager.isPause = false;
        AudioMusicManager.RecoverAllEffect();
        ReturnAdventure();
    }

    /// <summary>To the weapon screen of the menu; the battle is settled like every other exit.</summary>
    public void ReturnWeaponIntensify()
    {
        GuideManager.Instance().BattleExit(isPass);
        GameStatistics.ResetData();
        GlobalData.m_nextScene = FlowScenes.MenuScene;
        World.Current.Scenes.LoadScene(FlowScenes.LoadingScene);
        PauseGameManager.Instance().ResumeGame();
        PlayerDataManager.GetInstance().BattleOver();
    }

    /// <summary>Straight to the menu, without the loading scene.</summary>
    public void ReturnHome() => World.Current.Scenes.LoadScene(FlowScenes.MenuScene);
}
