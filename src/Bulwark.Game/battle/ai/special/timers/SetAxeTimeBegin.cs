using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The axe's flight: "m_axeTime" = now + the distance to the target (<see cref="m_head"/>) ÷ the axe speed in
/// column <see cref="m_param"/> of skill <see cref="m_skillId"/>. A speed of 0 or below (a -1 cell reads 0) gives a
/// flight of no length instead of a division by zero; without a target the flight has no length either.
/// </summary>
public sealed class SetAxeTimeBegin : DeadlineBegin
{
    public int m_head = 1;
    public SharedString m_skillId = new();
    public string m_param = "";

    protected override string Variable => AiVar.axeTime;

    protected override float Duration()
    {
        var target = GameModeManager.GetEnemyTarget(m_head);
        float speed = BossSkills.Param(m_skillId.Value, m_param);
        if (target == null || speed <= 0f) return 0f;
        return Vector3.Distance(Transform.Position, target.Position) / speed;
    }
}
