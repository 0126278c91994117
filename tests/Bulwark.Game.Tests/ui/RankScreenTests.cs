/*
 * Drives the ranking screen by clicks, as a player would, and checks the claim of an award and the
 * continued endless start. Menu boots a game on the test's own in-memory store, goes to the menu
 * and opens the screen, so saved values must be in the store before it is called. Menu and Click
 * step two frames afterwards to let the screen react before it is queried.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Ui;

/// <summary>The ranking screen as the player reaches it from the menu's Endless tile.</summary>
public sealed class RankScreenTests
{
    readonly MemorySettingsStore store = new();

    FlowGame Menu()
    {
        var game = FlowGame.Start(store);
        game.ToMenu();
        Assert.True(game.Host.Click("EndlessButton"));
        game.Host.StepFrames(2);
        return game;
    }

    /// <summary>
    /// Takes the button object, not a name, because a button inside a ranking line can exist once
    /// per line.
    /// </summary>
    static void Click(FlowGame game, GameObject button)
    {
        Assert.True(UiQuery.IsClickable(button));
        var at = UiQuery.ScreenCenter(button);
        game.Host.ClickAt(at.X, at.Y);
        game.Host.StepFrames(2);
    }

    /// <summary>
    /// A missing object and an inactive one both count as not shown.
    /// </summary>
    static bool Shown(FlowGame game, string name) => game.Host.Find(name) is { } go && go.ActiveInHierarchy;

    [Fact]
    public void A_reached_award_is_claimed_once_from_its_line_and_a_first_visit_offers_only_the_start()
    {
        using var game = Menu();
        Assert.True(Shown(game, RankScreenLayout.ScreenName));
        Assert.True(Shown(game, "firstBattleButton"));
        Assert.False(Shown(game, "continuButton"));

        // Best of the week: the player's line (first) can claim the top award.
        RankManager.Instance.SetPlayerScore(60000);
        // The score was set with the screen already open, so the lines are refreshed by hand
        // before the claim button is looked up.
        game.Host.Find(RankScreenLayout.ScreenName)!.GetComponent<RankUI>()!.UpdateUI();
        var profile = PlayerDataManager.GetInstance();
        int diamonds = profile.Diamonds, coins = profile.GoldMoney;
        var line = game.Host.Find(RankScreenLayout.ScreenName)!.GetComponentsInChildren<RankItem>()[0];
        Click(game, line.m_completeButton!.GameObject);
        Assert.True(game.Host.Click("getButton"));
        game.Host.StepFrames(2);

        var award = RankManager.Instance.RankAwards[0];
        Assert.Equal((int)EN_AWARDSTATE.e_GetAward, award.m_state);
        // The award may pay in diamonds, coins or the top weapon, so a gain in one of them is
        // enough.
        Assert.True(profile.Diamonds > diamonds || profile.GoldMoney > coins || SaveManager.Instance.IsWeaponObtained(RankWeaponAwards.TopWeapon));
        Assert.False(line.m_completeButton.GameObject.ActiveInHierarchy);
        Assert.True(line.m_gettedText!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Continuing_starts_from_the_last_tenth_stage_with_that_stages_points()
    {
        // Start stages are 1, 11, 21, 31 and so on; the highest not above 37 is 31, as the label
        // and the wave check expect.
        store.SetInt("maxInfinite", 37);
        using var game = Menu();
        var label = game.Host.Find("continuButton")!.Transform.Find("Label")!.GetComponent<Text>()!;
        Assert.Equal("Continue from stage 31", label.Content);
        Assert.True(game.Host.Click("continuButton"));
        Assert.True(game.RunUntilScene(GlobalData.PRE_BATTLESCENE_NAME + GlobalData.InfiniteSceneName, 20));
        game.Host.StepFrames(3);
        Assert.Equal(31, EnemyBornManager.Instance!.m_level_wave);
        Assert.Equal(26000, EndlessCalculation.Instance!.GetScore());
        // Stages skipped by the continued start pay nothing.
        Assert.Equal(0, EndlessSettlement.Coins(EndlessCalculation.Instance));
    }
}
