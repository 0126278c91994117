using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The elements a guide row's <c>button</c> number points at, by the names our scenes give them.</summary>
public static class GuideHighlights
{
    /// <summary>The row's number for "the Back button of the screen on show".</summary>
    public const int Back = 29;

    /// <summary>Each screen's own Back; a view over another screen comes first, so its Back wins.</summary>
    static readonly string[] backButtons =
    [
        "partBackButton", "weaponBackButton", "equipBackButton", ShopLayout.BackButtonName, LiveScreen.BackButtonName,
        LevelScreenLayout.BackButtonName,
    ];

    public static string? Name(int button) => button switch
    {
        3 => "battleStart",
        6 => "fireButton",
        7 => "crouchButton",
        8 => "addBulletButton",
        9 => ItemChooseManager.BuffButtonName,
        10 => "rightDirection",
        11 => "leftDirection",
        12 or 39 => ItemChooseManager.BuyButtonName(2),
        13 => "item_2",
        22 => "item_3",
        23 => "item_1",
        25 => MenuDestination.Weapons + "Button",
        26 => MenuDestination.Shop + "Button",
        27 => MenuDestination.Equipment + "Button",
        28 => "upgradeButton",
        30 => "tabs/tab_" + (int)EN_GoodType.GoodPresent,
        33 => "equip_0",
        34 => "levelUpButton",
        36 => "nextLevel",
        40 => ItemChooseManager.BuyButtonName(3),
        41 => ItemChooseManager.BuyButtonName(1),
        42 => "pauseButton",
        45 => PartUpgradeButton(),
        49 => MenuDestination.DailySignIn + "Button",
        51 => "exitButtonFirst",
        52 => "PartUpgrade/1",
        54 => AttendanceMonth.SignButtonName,
        _ => null,
    };

    /// <summary>True when <paramref name="button"/> (-1 for none) names an element this game has.</summary>
    public static bool Known(int button) => button is -1 or Back or 32 or 35 or 45 || Name(button) != null;

    /// <summary>The part upgrade the player can pay: coins and materials, else diamonds.</summary>
    static string PartUpgradeButton() =>
        WeaponDataManager.instance.CanPayPartUpgrade() || !WeaponDataManager.instance.CanPayQuickPartUpgrade() ? "partUpgradeButton" : "partQuickButton";

    /// <summary>The active element of that name; null for a number without an element or one not in the scene.</summary>
    public static GameObject? Find(int button)
    {
        if (button is Back or 32 or 35)
        {
            foreach (var name in backButtons)
                if (FindActive(name) is { ActiveInHierarchy: true } back) return back;
            return null;
        }
        return Name(button) is { } one ? FindActive(one) : null;
    }

    static GameObject? FindActive(string name)
    {
        int slash = name.IndexOf('/');
        if (slash > 0) return FindBelow(name[..slash], name[(slash + 1)..]);
        var first = GameObject.Find(name);
        if (first == null || first.ActiveInHierarchy) return first;
        // A hidden screen may hold an element of the same name: the one on show wins.
        foreach (var candidate in GameObject.FindAllNameContains(name, false))
            if (candidate.Name == name && candidate.ActiveInHierarchy) return candidate;
        return first;
    }

    /// <summary>"holder/child": the child of the holder on show, wherever the holder sits in the scene.</summary>
    static GameObject? FindBelow(string holder, string child)
    {
        foreach (var candidate in GameObject.FindAllNameContains(holder, false))
            if (candidate.Name == holder && candidate.ActiveInHierarchy && candidate.Transform.Find(child) is { } found) return found.GameObject;
        return null;
    }
}
