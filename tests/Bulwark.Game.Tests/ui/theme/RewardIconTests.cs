/*
 * Opens the menu in a fresh game for each row, clicks the named tile, then collects the visible
 * reward glyphs and checks each for an image and a non-empty name.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Theme;

/// <summary>Reward cells show what they grant with a drawn icon, never an empty box.</summary>
public class RewardIconTests
{
    [Theory]
    [InlineData("DailySignInButton", 31)]
    [InlineData("MissionsButton", 1)]
    [InlineData("OnlineRewardsButton", 5)]
    public void Every_reward_cell_on_a_live_screen_shows_a_drawn_icon_with_its_name(string tile, int atLeast)
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        Assert.True(game.Host.Click(tile));
        game.Host.StepFrames(3);

        // A glyph counts as a reward cell only if its parent also has an "itemName" child, which
        // leaves out glyphs used elsewhere.
        var cells = GameObject.FindAllNameContains("glyph", includeInactive: false)
            .Where(g => g.Transform.Parent?.Find("itemName") != null).ToList();
        // Without this minimum, a screen showing no cells would pass, as the loop below would
        // check nothing.
        Assert.True(cells.Count >= atLeast, $"{cells.Count} reward cells shown");
        foreach (var glyph in cells)
        {
            var cell = glyph.Transform.Parent!;
            var drawn = glyph.GetComponentsInChildren<Image>();
            Assert.True(drawn.Count > 0, cell.GameObject.Name + " has an icon");
            Assert.NotEqual("", cell.Find("itemName")!.GetComponent<Text>()!.Content);
        }
    }
}
