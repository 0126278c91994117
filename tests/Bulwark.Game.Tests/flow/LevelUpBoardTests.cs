using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>The level-up board a new player meets after the first won battle.</summary>
public class LevelUpBoardTests
{
    [Fact]
    public void TheFirstWinOfANewPlayerShowsTheLevelBeforeAndAfterAndTheirStats()
    {
        using var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 1, Autoplay = true });
        PlayLvUp? board = null;
        Assert.True(game.Host.RunUntil(() => (board = GameObject.FindObjectOfType<PlayLvUp>()) != null, 200), "no level-up board after the first win");
        game.Host.StepFrames(1);

        string Text(string path) => board!.Transform.Find("lvUpBg/" + path)!.GetComponent<Text>()!.Content;
        var profile = PlayerDataManager.GetInstance();
        Assert.Equal(2, (int)profile.GetPlayerLevel());
        Assert.Equal(("Lv.1", "Lv.2"), (Text("lvUpMatel/bmBeforeLvup"), Text("lvUpMatel/bmAfterLvup")));
        Assert.Equal(profile.GetHeroDataByLevel(1).hero_total_HP.ToString(System.Globalization.CultureInfo.InvariantCulture), Text("lvUpInfoBg/hpbeforfText"));
        Assert.NotEqual(Text("lvUpInfoBg/hpbeforfText"), Text("lvUpInfoBg/hpafterText"));
    }
}
