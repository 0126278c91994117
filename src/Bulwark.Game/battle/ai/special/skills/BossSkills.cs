using System.Globalization;

namespace Bulwark.Game;

/// <summary>Reads the <c>boss_skill</c> table: a skill's kind and its numbered parameters.</summary>
public static class BossSkills
{
    public const string SkillType = "skill_type";
    public const string SkillColumnPrefix = "skill_";
    public const int ShieldSlam = 1, AxeThrow = 2, Jump = 3, Shooting = 7, Fire = 8, Rocket = 9, SelfExplosion = 13, VenomBomb = 14;

    /// <summary>The cell as a number; -1, an empty or missing cell and text that is not a number read as 0.</summary>
    public static float Param(string? skillId, string? column)
    {
        if (string.IsNullOrEmpty(skillId) || string.IsNullOrEmpty(column)) return 0f;
        var cell = boss_skill.Instance().RowById(skillId)?[column];
        if (!float.TryParse(cell, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v == -1f || !float.IsFinite(v)) return 0f;
        return v;
    }

    /// <summary>The skill's "skill_type"; -1 for an unknown skill.</summary>
    public static int Type(string? skillId)
    {
        if (string.IsNullOrEmpty(skillId)) return -1;
        var cell = boss_skill.Instance().RowById(skillId)?[SkillType];
        return int.TryParse(cell, NumberStyles.Integer, CultureInfo.InvariantCulture, out int t) ? t : -1;
    }

    /// <summary>A skill id is usable when it parses to a number above 0.</summary>
    public static bool IsSkillId(string? id) =>
        float.TryParse(id, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && v > 0f;

    /// <summary>The first of the enemy's "skill_1" … "skill_<paramref name="count"/>" whose kind is <paramref name="type"/>; "-1" when none.</summary>
    public static string FindOfType(EnemyModel enemy, int type, int count = 3)
    {
        for (int k = 1; k <= count; k++)
        {
            string id = enemy.GetAiStrValue(SkillColumnPrefix + k.ToString(CultureInfo.InvariantCulture));
            if (IsSkillId(id) && Type(id) == type) return id;
        }
        return "-1";
    }
}
