using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The battle's mode, read from the level row when the enemy spawner starts. The end-of-battle handling
/// lives with the battle flow; this piece answers the mode questions the spawner and the enemies ask.
/// </summary>
public sealed class GameModeManager : Component
{
    public enum E_MODE { NONE = -1, NORMAL = 1, BUST = 2, SAVE_PEOPLE = 3, DARK_KILL = 4, GUARD = 5, BOSS = 6 }

    public const string ObjectName = "GameModeManager";

    public static int m_gameMode;
    static GameModeManager? instance;

    /// <summary>The scene's manager, created on first use as the object "GameModeManager".</summary>
    public static GameModeManager Instance
    {
        get
        {
            if (Alive(instance) && instance!.GameObject.World == World.Current) return instance;
            instance = GameObject.Find(ObjectName)?.GetComponent<GameModeManager>() ?? new GameObject(ObjectName).AddComponent<GameModeManager>();
            return instance;
        }
    }

    public int GameMode
    {
        get => m_gameMode;
        set => m_gameMode = value;
    }

    /// <summary>Loads the mode from the current level's "level_mode".</summary>
    public void Init() => m_gameMode = level.Instance().getIntById(GlobalData.levelNum.ToString(CultureInfo.InvariantCulture), "level_mode");

    /// <summary>Hostage and guard battles place the persons their rows carry.</summary>
    public bool HavePeople() => m_gameMode == (int)E_MODE.SAVE_PEOPLE || m_gameMode == (int)E_MODE.GUARD;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }
}
