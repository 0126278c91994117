using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The elements a guide row's <c>button</c> number points at, by the names our scenes give them.</summary>
public static class GuideHighlights
{
    public static string? Name(int button) => button switch
    {
        3 => "battleStart",
        6 => "fireButton",
        7 => "crouchButton",
        8 => "addBulletButton",
        10 => "rightDirection",
        11 => "leftDirection",
        13 => "item_2",
        22 => "item_3",
        23 => "item_1",
        25 => MenuDestination.Weapons + "Button",
        26 => MenuDestination.Shop + "Button",
        27 => MenuDestination.Equipment + "Button",
        28 => "upgradeButton",
        29 or 32 or 35 => "BackBtn",
        33 => "equip_0",
        34 => "upgradeButton",
        36 => "nextLevel",
        42 => "pauseButton",
        45 => "partUpgradeButton",
        49 => MenuDestination.DailySignIn + "Button",
        51 => "exitButtonFirst",
        _ => null,
    };

    /// <summary>The active element of that name; null for a number without an element or one not in the scene.</summary>
    public static GameObject? Find(int button)
    {
        if (Name(button) is not { } name) return null;
        var first = GameObject.Find(name);
        if (first == null || first.ActiveInHierarchy) return first;
        // A hidden screen may hold an element of the same name: the one on show wins.
        foreach (var candidate in GameObject.FindAllNameContains(name, false))
            if (candidate.Name == name && candidate.ActiveInHierarchy) return candidate;
        return first;
    }
}
