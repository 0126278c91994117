namespace Bulwark.Game;

/// <summary>A mission's condition: what it counts, whether it shows a counter, its goal and the value last read.</summary>
public struct STR_Condition
{
    public EN_missionConditionId conditionId;
    public EN_conditionType conditionType;
    public int conditionMaxNum;
    public int conditionCurrentNum;
}

/// <summary>One mission of the <c>mission</c> table with its three rewards and its state as last refreshed.</summary>
public sealed class STR_MissionContent : IComparable<STR_MissionContent>
{
    public EN_MissionType missionType;
    public int id;
    /// <summary>The chain number of a main-line mission; for a daily one a sub-kind (1 sorts first).</summary>
    public int type;
    public string name = "";
    public string describe = "";
    public STR_Condition condition;
    public List<ObjectInfo> objList = new();
    public EN_missionState state;

    /// <summary>Whether this is one of the three free-energy claims, which need the network time.</summary>
    public bool IsFreeEnergy => condition.conditionId is >= EN_missionConditionId.e_dailyAddEnergy1 and <= EN_missionConditionId.e_dailyAddEnergy3;

    /// <summary>Claimable first, then unfinished, then claimed; a daily mission of sub-kind 1 always on top.</summary>
    public int CompareTo(STR_MissionContent? other)
    {
        if (other == null) return -1;
        return SortKey().CompareTo(other.SortKey());
    }

    int SortKey() => missionType == EN_MissionType.e_daily && type == 1 ? -1 : (int)state;
}
