using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The endless run's scorer, added to the spawner's object when an endless battle starts. Every kill the
/// combo tracker reports scores its streak × 20 plus the enemy's <c>enemy_points</c> (× 1.5 for a head shot);
/// it also keeps the head-shot kills, the best streak, and the stages this run cleared with the coins each
/// pays and the soldier's hit points left at its end.
/// </summary>
public sealed class EndlessCalculation : Component
{
    public const float HeadMultiplier = 1.5f;
    public const int StreakPoints = 20;

    static EndlessCalculation? m_instance;

    public float m_totalScore;
    public float m_killScore;
    public int m_headCount;
    public int m_comboMax;
    /// <summary>Coins earned by the stages cleared in this run (stages skipped by a continued start pay nothing).</summary>
    public float m_stageCoins;
    /// <summary>The soldier's hit points left at the end of each stage this run cleared, in order.</summary>
    public readonly List<int> m_stageHp = new();
    bool m_settled;

    readonly Action<EnemyModel, int, int> onEnemyDead;
    readonly Action<int> onSetScore;

    public EndlessCalculation()
    {
        onEnemyDead = EventEnemyDead;
        onSetScore = SetScore;
    }

    /// <summary>The scorer of the running endless battle, or null.</summary>
    public static EndlessCalculation? Instance =>
        m_instance != null && !m_instance.IsDestroyed && World.HasCurrent && m_instance.GameObject.World == World.Current ? m_instance : null;

    public float TotalScore => m_totalScore;
    public int HeadCount => m_headCount;
    public int ComboMax => m_comboMax;
    public int StagesCleared => m_stageHp.Count;
    /// <summary>True once the run's score and rewards were settled.</summary>
    public bool Settled => m_settled;

    protected override void Awake()
    {
        m_instance = this;
        EventDispatcher.AddListener(EventName.ENEMYDEAD_SHOW2, onEnemyDead);
        EventDispatcher.AddListener(EventName.SETSCORE, onSetScore);
    }

    protected override void OnDestroy()
    {
        EventDispatcher.RemoveListener(EventName.ENEMYDEAD_SHOW2, onEnemyDead);
        EventDispatcher.RemoveListener(EventName.SETSCORE, onSetScore);
        // Only a better score than the week's counts, so this changes nothing after a settlement.
        RankManager.Instance.SetPlayerScore(GetScore());
        if (m_instance == this) m_instance = null;
    }

    public void SetScore(int score) => m_totalScore = score;

    /// <summary>One kill: <paramref name="head"/> 1 for a head shot, <paramref name="count"/> the streak number.</summary>
    public void EventEnemyDead(EnemyModel model, int head, int count)
    {
        m_killScore = EnemyPoints(model.enemy_ID);
        float multiplier = 1f;
        if (head == 1)
        {
            m_headCount++;
            multiplier = HeadMultiplier;
        }
        m_comboMax = Math.Max(m_comboMax, count);
        float score = count * StreakPoints + m_killScore * multiplier;
        EventDispatcher.Send(EventName.SCORE_SHOW, model, head, score);
        m_totalScore += (int)score;
    }

    static float EnemyPoints(string enemyId)
    {
        try
        {
            return enemy.Instance().getIntById(enemyId, "enemy_points");
        }
        catch (TableDataException e)
        {
            Log.Error("EndlessCalculation: " + e.Message + "; the kill scores -1");
            return -1f;
        }
    }

    /// <summary>The run's score as a whole number, 0 when damaged.</summary>
    public int GetScore() => RankScore.Checked(Math.Floor(m_totalScore), "the run score");

    /// <summary>The spawner cleared stage row <paramref name="stageRow"/>: its coins and the soldier's hit points are noted.</summary>
    public void StageCleared(int stageRow, int soldierHp)
    {
        float coins = LevelCells.Float(endless_level.Instance(), stageRow, "reward_coin");
        if (coins > 0f) m_stageCoins += coins;
        m_stageHp.Add(soldierHp);
    }

    /// <summary>Marks the run settled; false if it already was, so a run pays once whichever way it ends.</summary>
    internal bool TrySettle()
    {
        if (m_settled) return false;
        m_settled = true;
        return true;
    }
}
