using System.Globalization;
using Bulwark.Engine;
using Bulwark.Game;

namespace Bulwark.Game.Tests.Flow;

/// <summary>The level-up board a new player meets after one of the first won battles.</summary>
public class LevelUpBoardTests
{
    [Fact]
    public void TheFirstLevelUpShowsTheLevelBeforeAndAfterAndTheBotClosesItAndGoesOn()
    {
        using var game = FlowGame.Start(options: new GameOptions { Seed = 1, Level = 1, Autoplay = true });
        PlayLvUp? board = null;
        Assert.True(game.Host.RunUntil(() => (board = GameObject.FindObjectOfType<PlayLvUp>()) != null, 400), "no level-up board in the first battles");
        game.Host.StepFrames(1);

        string Text(string path) => board!.Transform.Find("lvUpBg/" + path)!.GetComponent<Text>()!.Content;
        var profile = PlayerDataManager.GetInstance();
        Assert.Equal(2, (int)profile.GetPlayerLevel());
        Assert.Equal(("Lv.1", "Lv.2"), (Text("lvUpMatel/bmBeforeLvup"), Text("lvUpMatel/bmAfterLvup")));
        Assert.Equal(profile.GetHeroDataByLevel(1).hero_total_HP.ToString(CultureInfo.InvariantCulture), Text("lvUpInfoBg/hpbeforfText"));
        Assert.NotEqual(Text("lvUpInfoBg/hpbeforfText"), Text("lvUpInfoBg/hpafterText"));

        // The board covers the success board's buttons: the bot closes it as a player would and plays the next level.
        int won = GlobalData.levelNum, loads = game.Scenes.Count;
        Assert.True(game.Host.RunUntil(() => game.Scenes.Count > loads && game.ActiveScene.StartsWith("PlayScene_"), 30), "the run stayed on the level-up board");
        Assert.Equal(won + 1, GlobalData.levelNum);
    }
}
