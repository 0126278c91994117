namespace Bulwark.Game;

// The boss skill values the behaviour-tree tasks read.
public sealed partial class EnemyModel
{
    /// <summary>Column <paramref name="param"/> of <c>boss_skill</c> row <paramref name="id"/>; 0 when the cell is -1, missing or not a number.</summary>
    public float GetSkillFloatValue(string id, string param) => BossSkills.Param(id, param);
}
