using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Entry: a fire bottle in the hand <see cref="m_hangName"/>, facing the boss's forward; its item is the one named by
/// column <see cref="m_itemParam"/> of the current skill, its damage range × the boss's "item_power", its flight time
/// column <see cref="m_param"/>; it sets the ground on fire (<see cref="DamageType.EnemyFireGround"/>).
/// </summary>
public sealed class AcCreateFireBomb : EnemyAction
{
    public string m_itemParam = "param_2";
    public string m_param = "param_4";
    public string m_hangName = "Bip001 R Hand";

    SharedString m_curSkillId = null!;
    Transform? m_hang;
    bool m_made;

    public override void OnAwake()
    {
        base.OnAwake();
        m_curSkillId = Var<SharedString>(AiVar.curSkillId);
        m_hang = EnemyModel.FindChild(Transform, m_hangName) ?? m_enemy?.m_rhand;
    }

    public override void OnStart()
    {
        m_made = false;
        if (m_enemy == null) return;
        var hand = m_hang ?? Transform;
        var bottle = ResoucesLoading.Instance.Instantiate(ResoucesLoading.ENEMYFIREBOMB, hand.Position, Transform.Rotation)?.GameObject.GetComponent<FireBomb>();
        if (bottle == null) return;
        string skill = m_curSkillId.Value ?? "";
        string item = ((int)BossSkills.Param(skill, m_itemParam)).ToString(System.Globalization.CultureInfo.InvariantCulture);
        var data = new ItemUseData();
        data.LoadDataById(item);
        float power = m_enemy.item_power > 0f ? m_enemy.item_power : 1f;
        data.item_damage_lower *= power;
        data.item_damage_upper *= power;
        if (!bottle.initFireBomb(hand, DamageType.EnemyFireGround, data, BossSkills.Param(skill, m_param)))
        {
            ResoucesLoading.Instance.Remove(bottle.Transform);
            return;
        }
        HeldFireBomb.Of(Owner).m_fireBomb = bottle;
        m_made = true;
    }

    protected override bool Act() => m_made;
}
