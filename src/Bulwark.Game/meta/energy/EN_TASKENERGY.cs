namespace Bulwark.Game;

/// <summary>The three daily windows in which free energy can be claimed; their numbers index the claim states.</summary>
public enum EN_TASKENERGY
{
    Morning = 0,
    Noon = 1,
    Afternoon = 2,
}
