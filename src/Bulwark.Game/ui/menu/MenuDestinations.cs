using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Every place the main screen leads to.</summary>
public enum MenuDestination { Campaign, Endless, Weapons, Heroes, Equipment, Items, Shop, Missions, DailySignIn, OnlineRewards, Events, Settings, Quit }

/// <summary>
/// One tile of the main screen. <see cref="Screen"/> builds the destination's screen (hidden) on the menu canvas and
/// returns its root; without one the tile opens the "coming soon" board with <see cref="Blurb"/>.
/// </summary>
public sealed record MenuEntry(MenuDestination Destination, string Label, MenuIcon Icon, string Blurb,
    Func<Transform, GameObject>? Screen = null, MenuBack.ScreenType State = MenuBack.ScreenType.SubMenu)
{
    public string ButtonName => Destination + "Button";
}

/// <summary>
/// The main screen's destinations in the order they are shown. A screen hooks itself in by naming its builder in
/// its entry (in place of null); Campaign, Items, Shop and Quit are the hub's own.
/// </summary>
public static class MenuDestinations
{
    public static IReadOnlyList<MenuEntry> All { get; } =
    [
        new(MenuDestination.Campaign, "Campaign", MenuIcon.Flag, "Fight through the levels of the campaign."),
        new(MenuDestination.Endless, "Endless", MenuIcon.Endless, "Endless waves and a weekly ranking.", Screen: RankScreenLayout.Build),
        new(MenuDestination.Weapons, "Weapons", MenuIcon.Rifle, "Upgrade the parts and stars of your weapons.", WeaponScreen.Build, MenuBack.ScreenType.WeaponSelection),
        new(MenuDestination.Heroes, "Heroes", MenuIcon.Hero, "Choose and level up your soldier.", CharacterScreen.Build, MenuBack.ScreenType.Characterselection),
        new(MenuDestination.Equipment, "Equipment", MenuIcon.Shield, "Armour and gear in five slots.", Screen: EquipManager.Build),
        new(MenuDestination.Items, "Items", MenuIcon.MedKit, "Your grenades, parts, medals and clips."),
        new(MenuDestination.Shop, "Shop", MenuIcon.Cart, "Coins, diamonds, weapons and packs."),
        new(MenuDestination.Missions, "Missions", MenuIcon.Clipboard, "Daily and main missions with rewards.", Screen: MissionUIManager.Build),
        new(MenuDestination.DailySignIn, "Daily sign-in", MenuIcon.Calendar, "A reward for every day you play.", Screen: AttendanceMonth.Build),
        new(MenuDestination.OnlineRewards, "Online rewards", MenuIcon.Clock, "Rewards for time spent in the game.", Screen: OnlineUI.Build),
        new(MenuDestination.Events, "Events", MenuIcon.Gift, "Limited-time events with their own tasks.", Screen: UIActivity.Build),
        new(MenuDestination.Settings, "Settings", MenuIcon.Gear, "Sound, controls and key bindings."),
        new(MenuDestination.Quit, "Quit", MenuIcon.Power, "Leave the game."),
    ];

    public static MenuEntry Of(MenuDestination destination)
    {
        foreach (var entry in All)
            if (entry.Destination == destination) return entry;
        throw new ArgumentOutOfRangeException(nameof(destination), destination, "no menu entry");
    }
}
