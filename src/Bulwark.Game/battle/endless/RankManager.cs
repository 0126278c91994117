using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The weekly endless ranking, simulated on the device: the player's line, five rivals drawn from the score
/// brackets of <c>ranking_list</c>, the rank number derived from a score, the weekly rank awards (by position)
/// and the power stages (by score). Loaded once at start and written through after every change; the weekly
/// reset is <see cref="WeeklyRankReset"/>'s to call.
/// </summary>
public sealed class RankManager
{
    public const int EnemyRankCount = 5;
    public const string MiddleDot = "·";

    static readonly object gate = new();
    static RankManager? instance;

    public int[] m_arrayMinScore = [];
    public int[] m_arrayMaxScore = [];
    public RankData PlayerRankData = new();
    public RankData[] EnemyRankDatas = [];
    public ST_RANKAWARD[] RankAwards = [];
    public ST_POWERSTAGE[] PowerStages = [];

    RankManager() { }

    public static RankManager Instance
    {
        get
        {
            if (instance != null) return instance;
            lock (gate) return instance ??= new RankManager();
        }
    }

    /// <summary>Forgets the loaded ranking, as at the start of a new run.</summary>
    internal static void ResetForNewRun()
    {
        lock (gate) instance = null;
    }

    /// <summary>Start of the game: brackets, the stored ranking (or a new one), written back.</summary>
    public void Init()
    {
        LoadConfigScore();
        Load();
        Save();
    }

    // ---- brackets and rank numbers ----

    /// <summary>Bracket bounds of every <c>ranking_list</c> row but the last, which stays 0: the catch-all bracket.</summary>
    public void LoadConfigScore()
    {
        var table = ranking_list.Instance();
        int n = table.num();
        m_arrayMinScore = new int[n];
        m_arrayMaxScore = new int[n];
        for (int i = 1; i < n; i++)
        {
            m_arrayMinScore[i - 1] = Math.Max(0, LevelCells.Int(table, i, "player_points1"));
            m_arrayMaxScore[i - 1] = Math.Max(0, LevelCells.Int(table, i, "player_points2"));
        }
    }

    /// <summary>The first index whose bound is at most <paramref name="score"/>, or -1.</summary>
    public static int ConfigIDSearch(int[] bounds, int score)
    {
        for (int i = 0; i < bounds.Length; i++)
            if (bounds[i] <= score) return i;
        return -1;
    }

    /// <summary>The <c>ranking_list</c> row of <paramref name="score"/> (1-based; the last row takes every score below the others).</summary>
    public int GetCsvID(int score) => ConfigIDSearch(m_arrayMinScore, Math.Max(0, score)) + 1;

    /// <summary>The rank number of <paramref name="score"/>: the bracket's rank at its minimum, one better per step of points; never below 1.</summary>
    public int GetRank(int score)
    {
        score = Math.Max(0, score);
        int r = GetCsvID(score);
        if (r < 1) return 1;
        var table = ranking_list.Instance();
        int atMinimum = LevelCells.Int(table, r, "points_ranking2");
        int step = LevelCells.Int(table, r, "ranking_points");
        long gained = step > 0 ? ((long)score - m_arrayMinScore[r - 1]) / step : 0;
        long rank = atMinimum - gained;
        return rank < 2 ? 1 : (int)Math.Min(rank, int.MaxValue);
    }

    // ---- loading and saving ----

    /// <summary>The stored ranking; a first start gets a generated name and new rivals. Damaged numbers are put back in range.</summary>
    public void Load()
    {
        var save = SaveManager.Instance;
        var player = save.LoadRankData();
        player.m_weekScore = RankScore.Checked(player.m_weekScore, "the stored week score");
        player.m_recodeScore = Math.Max(RankScore.Checked(player.m_recodeScore, "the stored record score"), player.m_weekScore);
        if (player.m_rank < 1 && player.m_nikeName.Length > 0)
            Log.Warning($"RankManager: the stored rank {player.m_rank.ToString(CultureInfo.InvariantCulture)} is out of range; it is worked out again");
        if (player.m_nikeName.Length == 0) player.m_nikeName = ComposeName();
        player.m_rank = GetRank(player.m_weekScore);
        PlayerRankData = player;

        var rivals = save.LoadArrayRank(EnemyRankCount);
        if (rivals.Length < EnemyRankCount) CreateEnemy();
        else
        {
            foreach (var rival in rivals)
            {
                rival.m_weekScore = RankScore.Checked(rival.m_weekScore, "a stored rival score");
                rival.m_recodeScore = rival.m_weekScore;
                rival.m_rank = GetRank(rival.m_weekScore);
            }
            EnemyRankDatas = rivals;
        }
        RankAwards = save.LoadRankAward();
        PowerStages = save.LoadPowerStage();
        RefreshPowerStage(PlayerRankData.m_weekScore);
    }

    public void Save()
    {
        var save = SaveManager.Instance;
        save.SaveRankData(PlayerRankData);
        save.SaveArrayRank(EnemyRankDatas);
        save.SaveRankAward(RankAwards);
        save.SavePowerStage(PowerStages);
    }

    // ---- scores ----

    /// <summary>A finished run's score: only a better one than the week's best changes anything.</summary>
    public void SetPlayerScore(int score)
    {
        score = RankScore.Checked(score, "a run score");
        if (score <= PlayerRankData.m_weekScore) return;
        PlayerRankData.m_weekScore = score;
        SetPlayerRecodeScore(score);
        PlayerRankData.m_rank = GetRank(PlayerRankData.m_weekScore);
        RefreshPowerStage(PlayerRankData.m_weekScore);
        Save();
    }

    public void SetPlayerRecodeScore(int score) => PlayerRankData.m_recodeScore = Math.Max(PlayerRankData.m_recodeScore, score);

    /// <summary>
    /// The weekly reset: week score 0, new rivals, new rank awards and power stages (those needing 0 points are
    /// claimable at once). The record and the name stay.
    /// </summary>
    public void Reset()
    {
        PlayerRankData.m_weekScore = 0;
        PlayerRankData.m_rank = GetRank(0);
        CreateEnemy();
        ResetRankAward();
        ResetPowerStage();
        RefreshPowerStage(0);
        Save();
    }

    // ---- rivals and names ----

    public void RandomPlayerName()
    {
        PlayerRankData.m_nikeName = ComposeName();
        SaveManager.Instance.SaveRankData(PlayerRankData);
    }

    /// <summary>
    /// Five rivals, rival i in bracket i + 1. With fewer brackets the last real one is used again; a bracket
    /// whose maximum is not above its minimum gives its minimum.
    /// </summary>
    public void CreateEnemy()
    {
        int brackets = Math.Max(0, m_arrayMinScore.Length - 1);
        EnemyRankDatas = new RankData[EnemyRankCount];
        for (int i = 0; i < EnemyRankCount; i++)
        {
            var rival = CreateOne();
            int b = brackets == 0 ? -1 : Math.Min(i, brackets - 1);
            int min = b < 0 ? 0 : m_arrayMinScore[b];
            int max = b < 0 ? 0 : m_arrayMaxScore[b];
            rival.m_weekScore = Rand.Range(min, max);
            rival.m_recodeScore = rival.m_weekScore;
            rival.m_rank = GetRank(rival.m_recodeScore);
            EnemyRankDatas[i] = rival;
        }
    }

    public RankData CreateOne() => new() { m_nikeName = ComposeName() };

    /// <summary>
    /// A first name (a man's seven times in ten) and, after a middle dot, the surname of another row. Rows 1 to
    /// k − 2 are drawn (the last two never); a table of two rows or fewer draws from all of them.
    /// </summary>
    public string ComposeName()
    {
        var table = name.Instance();
        int k = table.num();
        if (k == 0)
        {
            Log.Error("RankManager: table name has no rows; the rival is called Soldier");
            return "Soldier";
        }
        int drawable = k > 2 ? k - 2 : k;
        string first = Rand.Value >= 0.3f ? NameCell(table, drawable, "name_man") : NameCell(table, drawable, "name_woman");
        return first + MiddleDot + NameCell(table, drawable, "surname_single");
    }

    static string NameCell(CSVReader table, int drawable, string column)
    {
        var cell = table.get(Rand.Range(0, drawable), column);
        return cell == null || cell == "-1" ? "?" : cell;
    }

    // ---- rewards ----

    /// <summary>The objects of one <c>reward</c> row; a missing row gives none, and entries without a kind or with a count of 0 or less are skipped.</summary>
    public static ObjectInfo[] GetReward(int rewardId)
    {
        if (rewardId < 0) return [];
        var table = reward.Instance();
        int c = LevelCells.Int(table, rewardId, "reward_nub");
        var list = new List<ObjectInfo>();
        for (int j = 1; j <= c; j++)
        {
            string n = j.ToString(CultureInfo.InvariantCulture);
            int kind = LevelCells.Int(table, rewardId, "reward_type" + n);
            int id = LevelCells.Int(table, rewardId, "reward_ID" + n);
            int count = LevelCells.Int(table, rewardId, "reward_number" + n);
            if (kind < 1 || count <= 0) continue;
            list.Add(new ObjectInfo((EN_ObjectType)kind, id, count));
        }
        return list.ToArray();
    }

    static void Grant(ObjectInfo[] objects)
    {
        foreach (var o in objects) AddObjectManager.Instance.AddObjectByObjectInfo(o);
    }

    ST_RANKAWARD? Award(int position) => position >= 1 && position <= RankAwards.Length ? RankAwards[position - 1] : null;

    /// <summary>
    /// The player stands at <paramref name="position"/>: that award becomes claimable, other reached but
    /// unclaimed awards fall back; a claimed award stays claimed for the week.
    /// </summary>
    public void RefreshRankAward(int position)
    {
        for (int i = 0; i < RankAwards.Length; i++)
        {
            var a = RankAwards[i];
            if (i == position - 1)
            {
                if (a.m_state == (int)EN_AWARDSTATE.e_UnComplete) a.m_state = (int)EN_AWARDSTATE.e_Complete;
            }
            else if (a.m_state == (int)EN_AWARDSTATE.e_Complete) a.m_state = (int)EN_AWARDSTATE.e_UnComplete;
        }
        SaveManager.Instance.SaveRankAward(RankAwards);
    }

    /// <summary>Claims award <paramref name="position"/> and grants it, only when it moves from claimable to claimed; the objects granted, else none.</summary>
    public ObjectInfo[] GetRankAward(int position)
    {
        var a = Award(position);
        if (a == null || a.m_rewardID == -1 || a.m_state != (int)EN_AWARDSTATE.e_Complete) return [];
        a.m_state = (int)EN_AWARDSTATE.e_GetAward;
        var objects = GetReward(a.m_rewardID);
        Grant(objects);
        SaveManager.Instance.SaveRankAward(RankAwards);
        return objects;
    }

    /// <summary>The reward of the award for <paramref name="rank"/>, or none.</summary>
    public ObjectInfo[] QueryRankAward(int rank)
    {
        foreach (var a in RankAwards)
            if (a.m_rank == rank) return GetReward(a.m_rewardID);
        return [];
    }

    /// <summary>Every power stage whose points are reached becomes claimable.</summary>
    public void RefreshPowerStage(int score)
    {
        foreach (var s in PowerStages)
            if (s.m_point <= score && s.m_state == (int)EN_AWARDSTATE.e_UnComplete) s.m_state = (int)EN_AWARDSTATE.e_Complete;
        SaveManager.Instance.SavePowerStage(PowerStages);
    }

    /// <summary>Claims every claimable stage of <paramref name="point"/> and grants each one's reward in the same step; the objects granted.</summary>
    public ObjectInfo[] GetPowerStage(int point)
    {
        var granted = new List<ObjectInfo>();
        foreach (var s in PowerStages)
        {
            if (s.m_point != point || s.m_state != (int)EN_AWARDSTATE.e_Complete) continue;
            s.m_state = (int)EN_AWARDSTATE.e_GetAward;
            var objects = GetReward(s.m_rewardID);
            Grant(objects);
            granted.AddRange(objects);
        }
        SaveManager.Instance.SavePowerStage(PowerStages);
        return granted.ToArray();
    }

    /// <summary>New rank awards for the week, drawn from each row's range, with the weapon awards while those weapons are missing.</summary>
    public void ResetRankAward()
    {
        var table = ranking_list.Instance();
        for (int k = 0; k < RankAwards.Length; k++)
        {
            var a = RankAwards[k];
            a.m_rewardID = SaveManager.DrawReward(table, (k + 1).ToString(CultureInfo.InvariantCulture));
            a.m_state = a.m_rewardID == -1 ? (int)EN_AWARDSTATE.e_Null : (int)EN_AWARDSTATE.e_UnComplete;
        }
        RankWeaponAwards.Apply(RankAwards, table);
    }

    public void ResetPowerStage()
    {
        var table = endless_reward.Instance();
        foreach (var s in PowerStages)
        {
            s.m_state = (int)EN_AWARDSTATE.e_UnComplete;
            s.m_rewardID = SaveManager.DrawReward(table, s.m_id.ToString(CultureInfo.InvariantCulture));
        }
    }

    // ---- positions ----

    /// <summary>The six lines, best week score first; on equal scores the rivals stand above the player.</summary>
    public List<RankData> SortedLines()
    {
        var lines = new List<RankData>(EnemyRankDatas) { PlayerRankData };
        lines.Sort((a, b) =>
        {
            int byScore = b.m_weekScore.CompareTo(a.m_weekScore);
            if (byScore != 0) return byScore;
            return (a == PlayerRankData ? 1 : 0) - (b == PlayerRankData ? 1 : 0);
        });
        return lines;
    }

    /// <summary>
    /// The rank award the player's standing earns: his place among the six lines while his rank number is 5 or
    /// better, else the award of his score's bracket.
    /// </summary>
    public int PlayerAwardPosition() =>
        PlayerRankData.m_rank > EnemyRankCount ? GetCsvID(PlayerRankData.m_weekScore) : SortedLines().IndexOf(PlayerRankData) + 1;

    /// <summary>
    /// Last week's standing is settled before a reset: the award it earned, if not claimed yet, is granted now.
    /// The objects granted, else none.
    /// </summary>
    public ObjectInfo[] GrantWeekAward()
    {
        int position = PlayerAwardPosition();
        RefreshRankAward(position);
        return GetRankAward(position);
    }
}
