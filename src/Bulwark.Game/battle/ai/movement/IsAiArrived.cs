using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// Succeeds on arrival (as <see cref="IsArriveDestination"/>); then the enemy's tutorial hook starts its guide step
/// and a hostage reports that he is home ("PEOPLE_ARRIVED").
/// </summary>
public sealed class IsAiArrived : EnemyCondition
{
    protected override bool Check()
    {
        if (!IsArriveDestination.Arrived(m_agent)) return false;
        if (m_enemy == null) return true;
        if (m_enemy.m_arrived != "-1" && int.TryParse(m_enemy.m_arrived, System.Globalization.NumberStyles.Integer,
                System.Globalization.CultureInfo.InvariantCulture, out int step))
            EventDispatcher.Send("GUIDE_START", step);
        if (m_enemy.Kind == EnemyModel.E_ENEMY_TYPE.PEOPLE) EventDispatcher.Send(EventName.PEOPLE_ARRIVED);
        return true;
    }
}
