namespace Bulwark.Game;

/// <summary>Where a weekly rank award or a power stage stands.</summary>
public enum EN_AWARDSTATE
{
    /// <summary>Score or position not yet reached.</summary>
    e_UnComplete = 0,
    /// <summary>Reached, can be claimed.</summary>
    e_Complete = 1,
    /// <summary>Claimed.</summary>
    e_GetAward = 2,
    /// <summary>This position has no reward.</summary>
    e_Null = 3,
}
