using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// The axe's flight: "m_axeTime" = now + the distance to the target (<see cref="m_head"/>) ÷ the axe speed in
/// column <see cref="m_param"/> of skill <see cref="m_skillId"/>. A speed of 0 or below (a -1 cell reads 0) gives a
/// flight of no length rather than a division by zero; no target fails.
/// </summary>
public sealed class SetAxeTimeBegin : EnemyAction
{
    public int m_head = 1;
    public SharedString m_skillId = new();
    public string m_param = "";

    SharedFloat m_axeTime = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_axeTime = Var<SharedFloat>(AiVar.axeTime);
    }

    protected override bool Act()
    {
        var target = GameModeManager.GetEnemyTarget(m_head);
        if (target == null) return false;
        float speed = BossSkills.Param(m_skillId.Value, m_param);
        float distance = Vector3.Distance(Transform.Position, target.Position);
        return Deadline.Begin(m_axeTime, speed > 0f ? distance / speed : 0f);
    }
}
