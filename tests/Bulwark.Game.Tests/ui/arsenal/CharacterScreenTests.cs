/*
 * Buys the second soldier through the menu's own buttons, first short of coins and then with
 * enough, and picks him. The same MemorySettingsStore is then handed to a second FlowGame that
 * starts directly in level 1, so the choice has to travel through the store to reach the soldier
 * in battle.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Arsenal;

/// <summary>The character screen in the real menu: buying charges first, a bought soldier can be picked, and the battle uses it.</summary>
public class CharacterScreenTests
{
    /// <summary>
    /// Fails with the button's name if it can't be clicked, then steps two frames so that the menu
    /// has reacted before the next action.
    /// </summary>
    static void Click(FlowGame game, string name)
    {
        Assert.True(game.Host.Click(name), name);
        game.Host.StepFrames(2);
    }

    [Fact]
    public void A_second_soldier_is_bought_and_picked_and_the_next_battle_has_his_hit_points_and_figure()
    {
        var store = new MemorySettingsStore();
        using (var game = FlowGame.Start(store))
        {
            game.ToMenu();
            var profile = PlayerDataManager.GetInstance();
            Click(game, MenuDestinations.Of(MenuDestination.Heroes).ButtonName);
            Click(game, "hero_1");
            // Picking is refused while the soldier is still locked.
            Assert.False(game.Host.Click("select"));

            // Short of coins: the not-enough panel, nothing charged, still locked.
            Click(game, "unlock");
            Assert.True(game.Host.Find("Lockable")!.ActiveSelf);
            Click(game, "MenuCanvas/CharacterScreen/Lockable/no");
            Assert.Equal((1200, 0), (profile.GoldMoney, store.GetInt("chr1", 0)));

            // Adds exactly the price: 1200 + 8000 - 8000 leaves 1200 again, while chr1 turns from
            // 0 to 1.
            profile.MoneyChange(8000);
            Click(game, "unlock");
            Click(game, "MenuCanvas/CharacterScreen/Unlockable/yes");
            Assert.Equal((1200, 1), (profile.GoldMoney, store.GetInt("chr1", 0)));
            Click(game, "select");
            Assert.Equal(1, store.GetInt(HeroCharacters.CharacterIndexKey, 0));
            Assert.Equal(2460, profile.m_playerData!.hero_total_HP);
            Assert.Empty(game.Logs.Errors);
        }
        using (var again = FlowGame.Start(store, new GameOptions { Level = 1 }))
        {
            // The soldier counts as ready only when his hit points are filled in, so the wait
            // covers both his creation and his setup.
            Assert.True(again.Host.RunUntil(() => GameObject.FindObjectOfType<PlayerData>() is { MaxHP: > 0 }, 30));
            var soldier = GameObject.FindObjectOfType<PlayerData>()!;
            Assert.Equal(2460, soldier.MaxHP);
            var torso = soldier.Transform.Find("Model/Upper/Torso")!.GetComponent<MeshRenderer>()!;
            Assert.Equal("soldier_uniform_1", torso.Material!.Name);
        }
    }
}
