using Bulwark.Engine;

namespace Bulwark.Game;

// Endless-mode ranking: the player's record, the rivals, score stages and weekly awards.
public sealed partial class SaveManager
{
    public void SaveRankData(RankData data)
    {
        SaveStore.SetInt("RankData_m_id", data.m_id);
        // The nickname is escaped here and turned back by LoadRankData through Unescape. It must
        // not be null, because EscapeDataString throws on null.
        SaveStore.SetString("RankData_m_nikeName", Uri.EscapeDataString(data.m_nikeName));
        SaveStore.SetInt("RankData_m_weekScore", data.m_weekScore);
        SaveStore.SetInt("RankData_m_recodeScore", data.m_recodeScore);
        SaveStore.SetInt("RankData_m_rank", data.m_rank);
    }

    public RankData LoadRankData() => new()
    {
        m_id = SaveStore.GetInt("RankData_m_id"),
        m_nikeName = Unescape(SaveStore.GetString("RankData_m_nikeName")),
        m_weekScore = SaveStore.GetInt("RankData_m_weekScore"),
        m_recodeScore = SaveStore.GetInt("RankData_m_recodeScore"),
        m_rank = SaveStore.GetInt("RankData_m_rank"),
    };

    /// <summary>The rivals, one line each: escaped nickname, week score, record score, rank.</summary>
    public void SaveArrayRank(RankData[] ranks)
    {
        var lines = new string[ranks.Length];
        for (int i = 0; i < ranks.Length; i++)
        {
            var r = ranks[i];
            // Escaping turns a comma in the nickname into %2C, so the commas left in the line only
            // separate the four fields. The rival's m_id is not saved.
            lines[i] = string.Join(',', Uri.EscapeDataString(r.m_nikeName), Dec(r.m_weekScore), Dec(r.m_recodeScore), Dec(r.m_rank));
        }
        SaveUtilty.SetStringArray("EnemyRankData", lines);
    }

    /// <summary>
    /// The stored rivals, at most <paramref name="count"/> of them (extra lines are dropped with a warning);
    /// empty when none are stored, and empty (logged) when the text is damaged.
    /// </summary>
    public RankData[] LoadArrayRank(int count)
    {
        var lines = SaveUtilty.GetStringArray("EnemyRankData");
        if (lines.Length > count)
            Log.Warning($"SaveManager: {lines.Length} stored rivals but {count} expected; keeping the first {count}");
        // Fewer stored lines than expected give a shorter array, so callers must go by its length
        // and not by count. A negative count would throw here.
        var ranks = new RankData[Math.Min(count, lines.Length)];
        for (int i = 0; i < ranks.Length; i++)
        {
            var parts = lines[i].Split(',');
            // The line "Bob%2C1,50,70,3" gives the nickname "Bob,1", week score 50, record score
            // 70 and rank 3. One bad line among those kept rejects the whole list, including
            // rivals already read; dropped lines are not checked.
            if (parts.Length != 4 || !TryInt(parts[1], out int week) || !TryInt(parts[2], out int record) || !TryInt(parts[3], out int rank))
            {
                Log.Error($"Saved value 'EnemyRankData' is damaged at line {i}: '{lines[i]}'; the rivals start again");
                return [];
            }
            ranks[i] = new RankData { m_nikeName = Unescape(parts[0]), m_weekScore = week, m_recodeScore = record, m_rank = rank };
        }
        return ranks;
    }

    /// <summary>
    /// States and rewards go into two arrays matched by index. Ids and points are not saved,
    /// because LoadPowerStage takes them from the table, so the stages must be passed in row order.
    /// </summary>
    public void SavePowerStage(ST_POWERSTAGE[] stages)
    {
        var states = new int[stages.Length];
        var rewards = new int[stages.Length];
        for (int i = 0; i < stages.Length; i++) { states[i] = stages[i].m_state; rewards[i] = stages[i].m_rewardID; }
        SaveUtilty.SetIntArray("PowerStages", states);
        SaveUtilty.SetIntArray("PowerStages_reward", rewards);
    }

    /// <summary>One stage per <c>endless_reward</c> row; stored states are used only when their size matches the table, else the stages start again.</summary>
    public ST_POWERSTAGE[] LoadPowerStage()
    {
        var table = endless_reward.Instance();
        int n = table.num();
        var stages = new ST_POWERSTAGE[n];
        var states = SaveUtilty.GetIntArray("PowerStages");
        var rewards = SaveUtilty.GetIntArray("PowerStages_reward");
        // Both arrays are needed to restore a stage. If either is empty, the stages start fresh
        // without a warning.
        bool stored = states.Length > 0 && rewards.Length > 0;
        if (stored && (states.Length != n || rewards.Length != n))
        {
            Log.Warning($"SaveManager: {states.Length} saved power stages but the table has {n}; the stages start again");
            stored = false;
        }
        // Table rows count from 1 and the arrays from 0, so row 1 uses index 0. Points are read
        // from the table even for stored stages, so a changed table takes effect on old saves.
        for (int i = 1; i <= n; i++)
        {
            string id = Dec(i);
            var stage = new ST_POWERSTAGE { m_id = i, m_point = table.getIntById(id, "points") };
            if (stored)
            {
                stage.m_state = states[i - 1];
                stage.m_rewardID = rewards[i - 1];
            }
            else stage.m_rewardID = DrawReward(table, id);
            stages[i - 1] = stage;
        }
        return stages;
    }

    /// <summary>
    /// Saves states and rewards as parallel arrays. The rank itself is not stored: LoadRankAward
    /// derives it from the position, so the order must be kept.
    /// </summary>
    public void SaveRankAward(ST_RANKAWARD[] awards)
    {
        var states = new int[awards.Length];
        var rewards = new int[awards.Length];
        for (int i = 0; i < awards.Length; i++) { states[i] = awards[i].m_state; rewards[i] = awards[i].m_rewardID; }
        SaveUtilty.SetIntArray("RankAwards", states);
        SaveUtilty.SetIntArray("RankAwards_reward", rewards);
    }

    /// <summary>One award per <c>ranking_list</c> row; stored awards are used only when their size matches the table, else they are drawn again.</summary>
    public ST_RANKAWARD[] LoadRankAward()
    {
        var table = ranking_list.Instance();
        int n = table.num();
        var awards = new ST_RANKAWARD[n];
        for (int i = 0; i < n; i++) awards[i] = new ST_RANKAWARD { m_rank = i + 1 };
        var states = SaveUtilty.GetIntArray("RankAwards");
        var rewards = SaveUtilty.GetIntArray("RankAwards_reward");
        if (states.Length > 0 && (states.Length != n || rewards.Length != n))
        {
            Log.Warning($"SaveManager: {states.Length} saved rank awards but the table has {n}; the awards are drawn again");
            states = [];
        }
        if (states.Length > 0)
        {
            for (int k = 0; k < n; k++) { awards[k].m_state = states[k]; awards[k].m_rewardID = rewards[k]; }
            RankWeaponAwards.Apply(awards, table);
            return awards;
        }
        for (int k = 0; k < n; k++)
        {
            string id = Dec(k + 1);
            awards[k].m_rewardID = DrawReward(table, id);
            if (awards[k].m_rewardID == -1) awards[k].m_state = 3;
        }
        RankWeaponAwards.Apply(awards, table);
        return awards;
    }

    /// <summary>Stores the best endless wave: the larger of <paramref name="wave"/> and the stored one.</summary>
    public void SaveMaxInfinite(int wave) => SaveStore.SetInt("maxInfinite", Math.Max(wave, GetMaxInfinite()));

    /// <summary>
    /// SaveMaxInfinite compares against this value, so with 12 stored, a wave of 9 writes 12 again.
    /// </summary>
    public int GetMaxInfinite() => SaveStore.GetInt("maxInfinite");

    /// <summary>-1 when the row offers no reward, else a random id from <c>reward_ID1</c> to <c>reward_ID2</c>.</summary>
    internal static int DrawReward(CSVReader table, string id)
    {
        int first = table.getIntById(id, "reward_ID1");
        if (first == -1) return -1;
        return Rand.RangeInclusive(first, table.getIntById(id, "reward_ID2"));
    }

    /// <summary>
    /// Returns false on empty, non-numeric or too large text instead of throwing, which lets
    /// LoadArrayRank report a damaged line. The invariant culture keeps the result independent of
    /// the device's language.
    /// </summary>
    static bool TryInt(string text, out int value) =>
        int.TryParse(text, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out value);

    static string Unescape(string text)
    {
        // Text without escape sequences comes back unchanged, and text that can't be unescaped is
        // returned as stored, so a bad nickname doesn't stop the load.
        try { return Uri.UnescapeDataString(text); }
        catch (UriFormatException) { return text; }
    }
}
