using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The scenes of the start-up and between battles: the title, the loading scene and the menu.</summary>
public static class FlowScenes
{
    public const string TitleScene = "TitleScene";
    public const string LoadingScene = "loading";
    public const string MenuScene = "MenuScene";

    public static void Register(World world)
    {
        world.Scenes.Register(TitleScene, _ => TitleLayout.Build());
        world.Scenes.Register(LoadingScene, _ => LoadingLayout.Build());
        world.Scenes.Register(MenuScene, _ => MenuScreen.Build());
    }
}
