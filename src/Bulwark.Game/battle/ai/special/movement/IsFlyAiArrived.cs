using System.Globalization;
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The drone is within 0.5 of "m_nextTarget"; then its tutorial arrival step starts, if it has one.</summary>
public sealed class IsFlyAiArrived : EnemyCondition
{
    public const float ArriveDistance = 0.5f;

    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Check()
    {
        if (Vector3.Distance(Transform.Position, m_nextTarget.Value) > ArriveDistance) return false;
        if (m_enemy != null && m_enemy.m_arrived != "-1" && int.TryParse(m_enemy.m_arrived, NumberStyles.Integer, CultureInfo.InvariantCulture, out int step))
            EventDispatcher.Send("GUIDE_START", step);
        return true;
    }
}
