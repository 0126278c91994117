using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Gives a won battle's experience to the hero in one go, when the success board opens, and records the bar
/// moves that show it: one move to the end for every level gained, then the rest of the bar. The hero's level
/// stops at <see cref="LevelCap"/> (reaching it adds no experience); a hero at the top of the level table or at
/// the cap gains nothing. No move ever divides by a maximum of 0 or below.
/// </summary>
public static class ExperienceGain
{
    public const int LevelCap = 40;

    /// <summary>One move of the bar from one fill to another; <see cref="LevelUp"/> when it ends in a new level.</summary>
    public readonly record struct BarMove(float From, float To, bool LevelUp);

    /// <summary>Adds <paramref name="experience"/> to the profile's hero and returns the bar moves, in order.</summary>
    public static List<BarMove> Grant(float experience)
    {
        var moves = new List<BarMove>();
        var profile = PlayerDataManager.GetInstance();
        var hero = profile.m_playerData;
        if (hero == null || experience <= 0f || profile.GetPlayerLevel() >= LevelCap) return moves;
        float extra = experience;
        while (extra > 0f && !hero.IsTopLevel && hero.hero_MaxEXP > 0f)
        {
            float cur = hero.hero_cur_EXP, max = hero.hero_MaxEXP;
            float from = Math.Clamp(cur / max, 0f, 1f);
            // A bar already full (a stored experience above the level's maximum) needs nothing more: the level
            // goes up with no experience spent, so every pass of the loop gains a level or ends it.
            float need = Math.Max(0f, max - cur);
            if (need <= extra)
            {
                if (hero.hero_cur_level == LevelCap - 1)
                {
                    ReachCap(profile, hero);
                    extra = 0f;
                }
                else
                {
                    int level = hero.hero_cur_level;
                    profile.AddExp(need);
                    extra -= need;
                    // No level gained (the table refused it): stop rather than spin.
                    if (hero.hero_cur_level == level) extra = 0f;
                }
                moves.Add(new BarMove(from, 1f, true));
            }
            else
            {
                profile.AddExp(extra);
                moves.Add(new BarMove(from, Math.Clamp(from + extra / max, 0f, 1f), false));
                extra = 0f;
            }
        }
        return moves;
    }

    /// <summary>The hero reaches the cap without the experience; the level is saved at once.</summary>
    static void ReachCap(PlayerDataManager profile, HeroData hero)
    {
        hero.hero_cur_level = LevelCap;
        profile.P_playerData.m_level = LevelCap;
        SaveManager.Instance.SavePlayerData(profile.P_playerData);
        EventDispatcher.Send(EventName.PLAYERDATACHANGE);
        Log.Info("ExperienceGain: the hero reached the level cap " + LevelCap);
    }
}
