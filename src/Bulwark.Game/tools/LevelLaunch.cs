using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Starts one campaign level (or an endless run) straight away: once the title has read or made the profile,
/// the level is chosen and its battle loaded through the loading scene, as a replay would (no energy is
/// charged, as from the menu). A level the profile has not opened is played all the same, with a warning;
/// nothing is unlocked to enter it.
/// </summary>
public sealed class LevelLaunch : WorldSystem
{
    int level;
    bool endless;
    bool done = true;

    /// <summary>Whether <paramref name="level"/> has a row in the level table; null when it does, else the reason.</summary>
    public static string? Refusal(int level) =>
        Game.level.Instance().RowById(level.ToString(CultureInfo.InvariantCulture)) == null
            ? $"level {level.ToString(CultureInfo.InvariantCulture)} has no row in table level"
            : null;

    /// <summary>Arms the launch of <paramref name="levelNumber"/> in <paramref name="world"/>.</summary>
    public static void Arm(World world, int levelNumber)
    {
        var launch = world.GetSystem<LevelLaunch>();
        launch.level = levelNumber;
        launch.endless = false;
        launch.done = false;
    }

    /// <summary>Arms the start of a new endless run in <paramref name="world"/>.</summary>
    public static void ArmEndless(World world)
    {
        var launch = world.GetSystem<LevelLaunch>();
        launch.endless = true;
        launch.done = false;
    }

    protected override void Update()
    {
        if (done || TitleMain.m_isInit || World.Scenes.ActiveScene.Name != FlowScenes.TitleScene) return;
        done = true;
        if (endless)
        {
            EndlessStart.Begin(0);
            return;
        }
        if (Refusal(level) is { } reason)
        {
            Log.Error($"LevelLaunch: {reason}; staying on the title");
            return;
        }
        if (!IsOpen(level)) Log.Warning($"LevelLaunch: level {level.ToString(CultureInfo.InvariantCulture)} is not open in this profile; it is played without unlocking it");
        GlobalData.levelNum = level;
        GlobalData.SetModeType(EN_MODETYPE.E_Adventure);
        World.Scenes.LoadScene(FlowScenes.LoadingScene);
    }

    static bool IsOpen(int level)
    {
        var modes = SaveManager.Instance.GetModeGroup();
        if (modes.Length == 0 || modes[0].LevelStates is not { } states) return false;
        return level >= 1 && level <= states.Length && states[level - 1] != 0;
    }
}
