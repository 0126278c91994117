using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The economy's run-wide singletons, forgotten between tests, and the start-up steps they need.</summary>
public static class EconomyReset
{
    public static void ForNewRun()
    {
        EnergyMgr.ResetForNewRun();
        ItemManager.ResetForNewRun();
        AddObjectManager.ResetForNewRun();
        WeaponDataManager.ResetForNewRun();
        PopUiManager.ResetForNewRun();
        PauseGameManager.ResetForNewRun();
        NetTimeManager.ResetForNewRun();
        MissionManager.ResetForNewRun();
        UDActMgr.ResetForNewRun();
        RankManager.ResetForNewRun();
        LuckBagManager.setNumber(0);
    }

    /// <summary>The one-time start-up of the inventory, the profile and the energy, in the title scene's order.</summary>
    public static PlayerDataManager Start()
    {
        var save = SaveManager.Instance;
        ItemManager.instance.initItems();
        var profile = PlayerDataManager.GetInstance();
        if (save.LoadFirstGame() != 0) profile.LoadPlayerData();
        else
        {
            profile.initDefaultData();
            save.SaveFirstGame(1);
        }
        profile.Init();
        profile.SavePlayerData();
        EnergyMgr.Instance.Init();
        return profile;
    }
}
