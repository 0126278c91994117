/*
 * Checks the pictures on the level screen in both modes: plain sprites when nothing is drawn, and
 * rendered miniatures when IconCache.DrawsPictures is on. The level screen is opened through the
 * helper in LevelScreenTests, and the arena sets left in the scene are counted by name to see what
 * was built. The last test calls ArenaModel directly with an arena that does not exist.
 */
using Bulwark.Engine;
using Bulwark.Game.Tests.Flow;

namespace Bulwark.Game.Tests.Menu;

/// <summary>The level card's arena picture and the chapter's chest: drawn in a window only, once per arena.</summary>
public class LevelPictureTests
{
    static LevelManager OpenLevels(FlowGame game) => LevelScreenTests.OpenLevels(game);

    static List<GameObject> ArenaSets() => GameObject.FindAllNameContains("IconStudio_arena_");

    [Fact]
    public void AHeadlessRunKeepsThePlainCardAndReadsNoArena()
    {
        using var game = FlowGame.Start();
        var levels = OpenLevels(game);
        Assert.False(levels.m_infoPicture!.GameObject.ActiveSelf);
        Assert.Empty(ArenaSets());
        Assert.Equal("box_closed", game.Host.Find(LevelScreenLayout.ScreenName)!.GetComponentInChildren<StarAwardManager>(true)!.m_sprites[0].Name);
    }

    [Fact]
    public void InAWindowTheCardShowsTheChosenLevelsArenaOnItsSkyAndTheBoxIsAChest()
    {
        using var game = FlowGame.Start();
        // Both levels must be open before the screen is, since it opens on the highest open one:
        // level 2, whose arena is Yard.
        for (int level = 1; level <= 2; level++) SaveManager.Instance.saveLevelStatus(level, 1);
        // Set before the screen opens, because the first card and the chest sprites are already
        // chosen by then.
        IconCache.DrawsPictures = true;
        var levels = OpenLevels(game);
        var picture = levels.m_infoPicture!;
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.Equal("arena_Yard", picture.Sprite!.Name);

        levels.ChooseLevel(1);
        levels.ChooseLevel(2);
        levels.ChooseLevel(1);
        Assert.Equal("arena_Street", picture.Sprite!.Name);
        var sets = ArenaSets();
        // Street and Yard were each shown more than once, yet one set per arena exists: going back
        // to a level reuses its picture.
        Assert.Equal(2, sets.Count);
        var street = sets.Single(s => s.Name.EndsWith("Street", StringComparison.Ordinal));
        var camera = street.GetComponentInChildren<Camera>(true)!;
        Assert.Equal(ArenaModel.Sky("Street"), camera.ClearColor);
        // With zero alpha the sky would be cleared to transparent and the card would show through
        // behind the arena.
        Assert.NotEqual(0f, camera.ClearColor.A);
        Assert.True(street.GetComponentsInChildren<MeshRenderer>(true).Count > 20);
        // The miniature lives in the same world as the menu, so colliders on it could take part in
        // physics queries.
        Assert.Empty(street.GetComponentsInChildren<Collider>(true));

        var chest = game.Host.Find(LevelScreenLayout.ScreenName)!.GetComponentInChildren<StarAwardManager>(true)!;
        Assert.Equal(["chest_shut", "chest_open"], chest.m_sprites.Select(s => s.Name));
    }

    [Fact]
    public void AMissingArenaFileGivesAnEmptyMiniatureOnADullSky()
    {
        using var game = FlowGame.Start();
        game.ToMenu();
        var root = new GameObject("Holder");
        ArenaModel.Build(root.Transform, "NoSuchArena");
        Assert.Empty(root.GetComponentsInChildren<MeshRenderer>(true));
        Assert.NotEqual(ArenaModel.Sky("Street"), ArenaModel.Sky("NoSuchArena"));
    }
}
