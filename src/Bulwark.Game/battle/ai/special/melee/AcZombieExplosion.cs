using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The exploding zombie goes off (entry): a zombie bomb at its feet, primed with its self-explosion skill (kind 13
/// among "skill_1" … "skill_3": range "param_1", damage "param_2", shot time "param_4", gap "param_5"). With or
/// without that skill the zombie then dies by itself, leaves the view and is switched off, so its death always counts
/// and the battle can end; without the skill the bomb does not go off.
/// </summary>
public sealed class AcZombieExplosion : EnemyAction
{
    public override void OnStart()
    {
        if (m_enemy == null || !m_enemy.m_loaded) return;
        var bomb = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYZOMBIEBOMB, Transform.Position, Transform.Rotation);
        string skill = BossSkills.FindOfType(m_enemy, BossSkills.SelfExplosion);
        if (bomb != null && skill != "-1")
        {
            float damage = BossSkills.Param(skill, "param_2");
            var item = new ItemUseData
            {
                item_ID = skill,
                m_shot_gap = BossSkills.Param(skill, "param_5"),
                m_shot_time = BossSkills.Param(skill, "param_4"),
                item_range = BossSkills.Param(skill, "param_1"),
                item_damage_lower = damage,
                item_damage_upper = damage,
                item_type = 10,
            };
            EventDispatcher.SendTo(bomb.GameObject, EventName.ZOMBIEEXPLOSION_CREATE, bomb.Position, DamageType.ZombieExplosion, item);
        }
        else if (bomb != null) ResoucesLoading.Instance.Remove(bomb);
        m_enemy.SelfDead();
        m_enemy.Disappear();
        m_enemy.m_loaded = false;
    }

    protected override bool Act() => true;
}
