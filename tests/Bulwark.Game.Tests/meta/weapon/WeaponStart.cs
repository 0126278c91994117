using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests;

/// <summary>The start-up steps the weapon features rely on: catalogue, inventory, then the profile.</summary>
static class WeaponStart
{
    public static PlayerDataManager Run()
    {
        Screen.Width = 1280;
        WeaponDataManager.instance.weaponDataInitLocal();
        ItemManager.instance.initItems();
        var save = SaveManager.Instance;
        var profile = PlayerDataManager.GetInstance();
        if (save.LoadFirstGame() != 0) profile.LoadPlayerData();
        else
        {
            profile.initDefaultData();
            save.SaveFirstGame(1);
        }
        profile.Init();
        profile.SavePlayerData();
        return profile;
    }

    /// <summary>Takes off the starting equipment, so the hero has character 0's plain 1000 hit points.</summary>
    public static PlayerDataManager Unequip(PlayerDataManager profile)
    {
        Array.Fill(profile.P_playerData.m_equipID, -1);
        profile.Init();
        return profile;
    }

    /// <summary>A later run of the game on the same store.</summary>
    public static PlayerDataManager Restart()
    {
        PlayerDataManager.ResetForNewRun();
        WeaponDataManager.ResetForNewRun();
        ItemManager.ResetForNewRun();
        SaveManager.Instance.ResetMemory();
        EventDispatcher.Clear();
        return Run();
    }

    /// <summary>Shipped table texts by name, to build a fixture that changes a few rows.</summary>
    public static Dictionary<string, string> Shipped(params string[] names)
    {
        var folder = Path.Combine(Resources.ContentRoot, "tables");
        return names.ToDictionary(n => n, n => File.ReadAllText(Path.Combine(folder, n + ".csv")));
    }

    public static readonly string[] AllTables =
        ["wpnConfig", "wpn_parts", "wpn_up", "cost", "items", "initial_info", "hero", "hero_up", "defense", "item_use", "equip", "equip_up"];
}
