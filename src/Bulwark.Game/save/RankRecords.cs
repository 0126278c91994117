namespace Bulwark.Game;

// Endless-mode ranking records as they are saved.

/// <summary>One ranking entry: the player or a generated rival.</summary>
public sealed class RankData
{
    public int m_id;
    public string m_nikeName = "";
    public int m_weekScore;
    public int m_recodeScore;
    public int m_rank;
}

/// <summary>One endless score stage: points needed, state and the reward drawn for it.</summary>
public sealed class ST_POWERSTAGE
{
    public int m_id;
    public int m_point;
    public int m_state;
    public int m_rewardID;
}

/// <summary>One weekly rank reward.</summary>
public sealed class ST_RANKAWARD
{
    public int m_rank;
    public int m_state;
    public int m_rewardID;
}

/// <summary>How often a goods id was bought.</summary>
public sealed class SGood
{
    public int m_id;
    public int m_count;
}
