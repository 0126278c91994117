using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The game's entry point: every host calls it once on a fresh world.</summary>
public static class GameBoot
{
    public const string FirstScene = "Demo";

    /// <summary>Registers the game's scenes and loads the first one (it becomes active at the end of the first frame).</summary>
    public static void Boot(World world, GameOptions options)
    {
        Demo.DemoScene.Register(world);
        EnemyFigures.Register();
        world.Scenes.LoadScene(FirstScene);
    }
}
