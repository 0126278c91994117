using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Watches the run's battles: notes when a battle scene starts and takes the battle's record on the frame its
/// outcome is decided. It only reads the game. <see cref="Last"/> is the latest battle, decided or still running.
/// </summary>
public sealed class BattleRecorder : WorldSystem
{
    Scene? battleScene;
    double startTime;
    BattleRecord? running;
    /// <summary>The endless run's stage and score as of the last frame, for a report taken after the world ended.</summary>
    int liveStage, liveScore;

    /// <summary>The latest battle of the run: its final record once decided, else its state so far; null before any battle.</summary>
    public BattleRecord? Last => decided ?? (running != null ? Snapshot("none") : null);

    /// <summary>True once the latest battle has a result.</summary>
    public bool Decided => decided != null;

    BattleRecord? decided;

    public override int Order => 1000;

    protected override void Update()
    {
        var scene = World.Scenes.ActiveScene;
        if (scene != battleScene)
        {
            if (!scene.Name.StartsWith(GlobalData.PRE_BATTLESCENE_NAME, StringComparison.Ordinal)) return;
            battleScene = scene;
            startTime = Time.GameTime;
            decided = null;
            liveStage = liveScore = 0;
            running = new BattleRecord { Level = GlobalData.m_levelNum };
        }
        if (decided != null || GameModeManager.Current is not { } manager) return;
        // An endless run is decided once it is settled: its coins are in the profile by then.
        if (GlobalData.CurModeType == EN_MODETYPE.E_Infinite)
        {
            var scorer = EndlessCalculation.Instance;
            liveStage = EnemyBornManager.Instance?.m_level_wave ?? liveStage;
            liveScore = scorer?.GetScore() ?? liveScore;
            if (scorer is { Settled: true }) decided = Snapshot("defeat");
            return;
        }
        if (manager.Outcome == BattleOutcome.Won) decided = Snapshot("victory");
        else if (manager.Outcome == BattleOutcome.Lost) decided = Snapshot("defeat");
    }

    BattleRecord Snapshot(string result)
    {
        var player = EventDispatcher.SendReturn<PlayerData>(EventName.GETPLAYERDATA);
        bool endless = GlobalData.CurModeType == EN_MODETYPE.E_Infinite;
        var scorer = endless ? EndlessCalculation.Instance : null;
        return new BattleRecord
        {
            Level = endless ? 0 : running?.Level ?? GlobalData.m_levelNum,
            Mode = endless ? BattleRecord.EndlessMode : ModeName(GameModeManager.m_gameMode),
            Stage = endless ? liveStage : 0,
            Score = scorer?.GetScore() ?? (endless ? liveScore : 0),
            StageHp = scorer != null ? scorer.m_stageHp.ToArray() : [],
            Result = result,
            Stars = result == "victory" && !endless ? Stars(GlobalData.m_levelNum) : 0,
            Kills = GameStatistics.m_killEnemyCount,
            Headshots = GameStatistics.m_hitHeadCount,
            TimeSeconds = Time.GameTime - startTime,
            PlayerHp = player?.Hero_CurHP ?? 0,
            PlayerHpMax = player?.MaxHP ?? 0,
            Weapons = CarriedWeapons(player),
        };
    }

    static (int, int, int) CarriedWeapons(PlayerData? player)
    {
        int Id(int slot) => player != null && slot < player.P_weapondata.Length && player.P_weapondata[slot].m_weaponID > 1000
            ? player.P_weapondata[slot].m_weaponID / 1000 : 0;
        return (Id(0), Id(1), Id(2));
    }

    /// <summary>Objectives met, by the rule of the success board.</summary>
    static int Stars(int level)
    {
        int stars = 0;
        for (int k = 1; k <= MissionInfo.ObjectiveCount; k++)
        {
            var (kind, value) = MissionInfo.GetObjective(level, k);
            if (MissionInfo.isFinishMission(kind, value)) stars++;
        }
        return stars;
    }

    static string ModeName(int mode) =>
        Enum.IsDefined(typeof(GameModeManager.E_MODE), mode) ? ((GameModeManager.E_MODE)mode).ToString() : "NONE";
}
