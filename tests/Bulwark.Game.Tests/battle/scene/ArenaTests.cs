/*
 * Checks the arenas in three ways: by loading a battle in five of them, by comparing the level
 * table with the registered scenes and the arena texts, and by giving ArenaLoader.Build faulty
 * JSON. The loading test needs a whole BattleFixture, while the others work in a plain
 * GameTestEnvironment. Build returns its number of faults and logs them, and the tests compare
 * both with what was still built.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Battle;

namespace Bulwark.Game.Tests.Battle.Scene;

public sealed class ArenaTests
{
    /// <summary>
    /// The table test below requires the first five rows to name five different scenes, so levels 1
    /// to 5 load five different arenas.
    /// </summary>
    public static TheoryData<int> FirstLevelOfEachArena => new() { 1, 2, 3, 4, 5 };

    [Theory]
    [MemberData(nameof(FirstLevelOfEachArena))]
    public void EveryArenaBuildsWithoutFaultsAndHoldsWhatTheBattleNeeds(int levelNum)
    {
        using var battle = new BattleFixture(levelNum);
        Assert.Empty(battle.Logs.Errors);
        // Passing true includes inactive covers, so the range of 4 to 7 holds whatever their state
        // at the start.
        int covers = battle.Find("barrier").GetComponentsInChildren<SceneCover>(true).Count;
        Assert.InRange(covers, 4, 7);
        Assert.NotNull(battle.Host.Find("bornPoint/spawnPoint_1"));
        Assert.True(battle.Get<PathManager>("blindage").m_WayPointsTr.Length >= 4);
        Assert.NotNull(battle.Host.Find("CenterPoint_1"));
        Assert.NotNull(battle.Host.Find("Player/CameraRoot/Main Camera"));
        Assert.True(NavMesh.IsBaked);
        Assert.NotEmpty(battle.Find("crates").Transform.Children);
        Assert.NotEmpty(battle.Find("drums").Transform.Children);
    }

    [Fact]
    public void EveryLevelsArenaIsRegisteredAndHasTheCoversItsRowNames()
    {
        using var env = new GameTestEnvironment();
        BattleScenes.Register(env.World);
        var table = level.Instance();
        Assert.True(BattleScenes.ArenaNames().Distinct().Count() >= 5);
        // Table rows count from 0 while levels count from 1, so rows 0 to 4 are levels 1 to 5.
        var firstChapter = Enumerable.Range(0, 5).Select(i => table.get(i, "playscene")).ToArray();
        Assert.Equal(firstChapter.Length, firstChapter.Distinct().Count());
        for (int i = 0; i < table.num(); i++)
        {
            string arena = table.get(i, "playscene")!;
            Assert.True(env.World.Scenes.HasScene(GlobalData.PRE_BATTLESCENE_NAME + arena), arena);
            var text = Resources.LoadText(ArenaLoader.ScenesFolder + arena)!;
            // The tag is searched for as plain text, with one space after the colon and a comma
            // behind the number. The comma keeps tag 1 from matching 10, but it also means that
            // tag may not be the last property of its object.
            foreach (var tag in table.getArrayById(table.get(i, "ID")!, "player_move_point"))
                Assert.Contains("\"tag\": " + tag + ",", text);
        }
        // The loop sees just the scenes named in the level table, so the infinite mode's scene is
        // checked on its own.
        Assert.True(env.World.Scenes.HasScene(GlobalData.PRE_BATTLESCENE_NAME + GlobalData.InfiniteSceneName));
    }

    [Fact]
    public void ABrokenEntryIsLoggedAndSkippedWhileTheRestIsBuilt()
    {
        using var env = new GameTestEnvironment();
        // The six faults are the colour "red", the position "here", the cover without a tag, the
        // unknown material, the unknown shape and a number where spawnPoints needs another kind of
        // value.
        const string json = """
            { "materials": { "cover": "#A0A0A0", "bad": "red" },
              "covers": [ { "tag": 1, "position": [0, 0.5, 0] }, { "tag": 2, "position": "here" }, { "position": [4, 0.5, 0] },
                          { "tag": 3, "position": [8, 0.5, 0], "material": "missing" } ],
              "props": [ { "shape": "pyramid" } ],
              "spawnPoints": 5 }
            """;

        int faults = ArenaLoader.Build("Broken", json);

        Assert.Equal(6, faults);
        Assert.Equal(6, env.Logs.Errors.Count(e => e.StartsWith("Arena 'Broken'", StringComparison.Ordinal)));
        var tags = GameObject.Find("barrier")!.GetComponentsInChildren<SceneCover>(true).Select(c => c.m_tag).ToArray();
        // Cover 3 is kept although its material is unknown, whereas a cover with an unusable
        // position or no tag is dropped.
        Assert.Equal([1, 3], tags);
        Assert.NotNull(GameObject.Find("Player/Soldier"));
        Assert.NotNull(GameObject.Find("EnemyBornManager"));
    }

    [Fact]
    public void AnUnreadableFileGivesABareArenaAndOneError()
    {
        using var env = new GameTestEnvironment();
        // The text breaks off inside an array, so nothing in it can be read and it counts as one
        // fault; ground and player are built all the same.
        int faults = ArenaLoader.Build("Torn", "{ \"covers\": [ ");
        Assert.Equal(1, faults);
        Assert.Single(env.Logs.Errors, e => e.StartsWith("Arena 'Torn': file:", StringComparison.Ordinal));
        Assert.NotNull(GameObject.Find("Ground"));
        Assert.NotNull(GameObject.Find("Player/CameraRoot/Main Camera"));
    }
}
