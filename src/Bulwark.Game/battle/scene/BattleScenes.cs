using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Registers one battle scene "PlayScene_NAME" for every distinct arena the <c>level</c> table names in
/// "playscene", and for the endless mode's arena; each is built by <see cref="ArenaLoader"/> from
/// content/scenes/NAME.json.
/// </summary>
public static class BattleScenes
{
    public static void Register(World world)
    {
        FeatureTemplate.Register();
        BattleHudTemplate.Register();
        foreach (var arena in ArenaNames())
        {
            string name = arena;
            world.Scenes.Register(GlobalData.PRE_BATTLESCENE_NAME + name, _ => ArenaLoader.Load(name));
        }
    }

    /// <summary>The arenas the game can load: each distinct "playscene" of the level table, then the endless arena.</summary>
    public static IReadOnlyList<string> ArenaNames()
    {
        var names = new List<string>();
        var table = level.Instance();
        for (int i = 0; i < table.num(); i++)
        {
            var scene = table.get(i, "playscene");
            if (!string.IsNullOrEmpty(scene) && scene != "-1" && !names.Contains(scene)) names.Add(scene);
        }
        if (!names.Contains(GlobalData.InfiniteSceneName)) names.Add(GlobalData.InfiniteSceneName);
        return names;
    }
}
