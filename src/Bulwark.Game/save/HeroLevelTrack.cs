using System.Globalization;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The hero's level and experience against table <c>hero_up</c> (row id = hero id × 1000 + level). When
/// the experience reaches the level's <c>hero_MaxEXP</c> the hero levels up, several levels at once if it
/// covers them; a negative <c>hero_MaxEXP</c> (or no row) marks the top level. The full hero record with
/// stats and equipment builds on this.
/// </summary>
public sealed class HeroLevelTrack
{
    public int hero_ID;
    public float hero_all_ID;
    public int hero_cur_level;
    public int hero_cur_EXP;
    public float hero_MaxEXP = -1f;

    public HeroLevelTrack(int heroId, int level)
    {
        hero_ID = heroId;
        hero_cur_level = level;
        LoadHeroUpData(heroId * 1000 + level);
    }

    public bool IsTopLevel => hero_MaxEXP < 0f;

    /// <summary>Reads the level row: its level and the experience it needs.</summary>
    public void LoadHeroUpData(int heroAllId)
    {
        hero_all_ID = heroAllId;
        var table = hero_up.Instance();
        string id = heroAllId.ToString(CultureInfo.InvariantCulture);
        hero_MaxEXP = table.getFloatById(id, "hero_MaxEXP");
        int rowLevel = (int)table.getFloatById(id, "hero_LV");
        if (rowLevel > 0) hero_cur_level = rowLevel;
    }

    /// <summary>Adds experience; true when at least one level was gained.</summary>
    public bool HeroAddExp(float value)
    {
        if (IsTopLevel)
        {
            Log.Warning("Max level !");
            return false;
        }
        if (value < 0f) return false;
        hero_cur_EXP += (int)value;
        if (hero_cur_EXP < hero_MaxEXP) return false;
        hero_cur_EXP -= (int)hero_MaxEXP;
        hero_cur_level += 1;
        LoadHeroUpData(hero_ID * 1000 + hero_cur_level);
        if (!IsTopLevel && hero_cur_EXP >= hero_MaxEXP) HeroAddExp(0f);
        return true;
    }
}
