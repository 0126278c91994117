using System.Globalization;
using Bulwark.Engine;
using Bulwark.Engine.Hosting;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>
/// After the first win the guide walks the real menus: a newcomer who clicks only where the hand points (or
/// anywhere on a board that points at nothing) upgrades a weapon part, picks a piece of equipment, looks
/// through the shop, signs in and takes the first free pre-battle item. Each lesson is stored as it ends, a
/// restart in the middle of one resumes at its start, and once the last one is done nothing more shows.
/// </summary>
public class GuideMenuTests
{
    static int Step => GuideManager.Instance().GetCurrentID();
    static int Stored(ISettingsStore store) => int.Parse(store.GetString("guideData", "0|0").Split('|')[0], CultureInfo.InvariantCulture);

    /// <summary>Waits for the running step's overlay, then clicks its element (or the middle of the screen when it has none).</summary>
    static string FollowTheHand(HeadlessHost host)
    {
        GuideEffectManager? overlay = null;
        int step = Step;
        Assert.True(host.RunUntil(() => (overlay = GameObject.FindObjectOfType<GuideEffectManager>()) != null && GuideManager.Instance().isGuide()
            && (overlay.m_Highlightbutton is { ActiveInHierarchy: true } || GuideManager.Int(Step, "button") == -1), 5),
            $"step {step} shows its overlay");
        host.RunSeconds(0.6);
        var pointed = overlay!.m_Highlightbutton;
        if (pointed != null)
        {
            Assert.True(GameObject.Find(GuideEffectManager.CanvasName + "/hand") is { ActiveInHierarchy: true }, $"the hand shows at step {Step}");
            var rect = pointed.GetComponent<RectTransform>()!.GetScreenRect();
            host.ClickAt(rect.Center.X, rect.Center.Y);
        }
        else host.ClickAt(Screen.Width / 2f, Screen.Height / 2f);
        host.StepFrames(5);
        return pointed?.Name ?? "board";
    }

    static string FirstBoardPrice() => ItemChooseManager.instance!.Transform
        .Find(ItemChooseManager.BoardPath(1) + "/" + ItemChooseManager.BuyButtonName(1) + "/Label")!.GetComponent<Text>()!.Content;

    [Fact]
    public void Clicking_where_the_hand_points_walks_every_menu_lesson_and_a_restart_resumes_the_one_it_left()
    {
        var store = new MemorySettingsStore();
        using (var first = FlowGame.Start(store, newcomer: true))
        {
            first.ToMenu();
            Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
            SaveManager.Instance.saveLevelStatus(1, 2);
            SaveManager.Instance.saveLevelStatus(2, 1);
            SaveManager.Instance.saveGuide(GuideManager.GuideType, GuideManager.FirstMenuStep);
        }
        var clicked = new List<string>();
        using (var game = FlowGame.Start(store, newcomer: true))
        {
            game.ToMenu();
            var host = game.Host;
            int diamondsBefore = PlayerDataManager.GetInstance().Diamonds;
            // The victory lesson belongs to the battle won before; the way back is passed on the main page.
            Assert.True(host.RunUntil(() => Step == 22 && GuideManager.Instance().isGuide(), 3), $"at step {Step}");
            Assert.Equal(22, Stored(store));
            while (Step < 27 && clicked.Count < 10) clicked.Add(FollowTheHand(host));
            Assert.Equal(["WeaponsButton", "upgradeButton", "1", "partQuickButton", "partBackButton", "weaponBackButton"], clicked);
            // No materials yet: the hand took the diamond upgrade, which the new player's diamonds pay.
            Assert.True(PlayerDataManager.GetInstance().Diamonds < diamondsBefore);
            Assert.Equal(1, SaveStore.GetInt("weaponUpgrade"));
            Assert.Equal(27, Stored(store));
            clicked.Clear();
            clicked.Add(FollowTheHand(host));
            clicked.Add(FollowTheHand(host));
            Assert.Equal(30, Step);
            Assert.Equal(27, Stored(store));
        }
        using (var again = FlowGame.Start(store, newcomer: true))
        {
            again.ToMenu();
            var host = again.Host;
            Assert.True(host.RunUntil(() => Step == 27 && GuideManager.Instance().isGuide(), 3), $"the equipment lesson starts again (at step {Step})");
            clicked.Clear();
            while (Step < 38 && clicked.Count < 15) clicked.Add(FollowTheHand(host));
            Assert.Equal(["EquipmentButton", "equip_0", "equipBackButton",
                "ShopButton", "tab_4", "board", ShopLayout.BackButtonName,
                "DailySignInButton", AttendanceMonth.SignButtonName, LiveScreen.BackButtonName], clicked);
            Assert.Equal(38, Stored(store));

            // Level 2's pre-battle board gives its first grenades.
            int diamonds = PlayerDataManager.GetInstance().Diamonds;
            int grenades = ItemManager.instance.getItemNumById(401);
            Assert.True(host.Click(MenuScreen.CampaignButtonName));
            host.StepFrames(4);
            MainFunc.gotoLevel(2);
            host.StepFrames(2);
            Assert.True(host.Click("startButton"));
            host.StepFrames(2);
            Assert.Equal("Free", FirstBoardPrice());
            Assert.Equal(ItemChooseManager.BuyButtonName(1), FollowTheHand(host));
            Assert.Equal(diamonds, PlayerDataManager.GetInstance().Diamonds);
            Assert.Equal(grenades + 3, ItemManager.instance.getItemNumById(401));
            Assert.Equal(39, Step);
            Assert.NotEqual("Free", FirstBoardPrice());
            host.RunSeconds(1);
            Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
        }
    }

    [Fact]
    public void A_returning_player_walks_the_same_screens_without_any_overlay_and_nothing_locked()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var host = game.Host;
        foreach (var destination in new[] { MenuDestination.Weapons, MenuDestination.Equipment, MenuDestination.Shop, MenuDestination.DailySignIn })
        {
            Assert.True(host.Click(MenuDestinations.Of(destination).ButtonName), destination.ToString());
            host.RunSeconds(1);
            if (destination == MenuDestination.Weapons)
            {
                Assert.True(host.Click("upgradeButton"));
                host.RunSeconds(1);
            }
            Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
            MainFunc.back();
            host.StepFrames(5);
        }
        Assert.True(host.Click(MenuScreen.CampaignButtonName));
        host.StepFrames(4);
        Assert.True(host.Click("startButton"));
        host.RunSeconds(1);
        Assert.Null(GameObject.Find(GuideEffectManager.CanvasName));
        Assert.NotEqual("Free", FirstBoardPrice());
        for (int ui = 1; ui <= LevelLockManager.btnId_bazooka; ui++) Assert.False(LevelLockManager.Instance().GetInterfaceIsLock(ui));
    }
}
