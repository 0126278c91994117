using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Flies the drone to "m_nextTarget" over 5 s with an in-out quartic ease (a new flight replaces the old one).</summary>
public sealed class FlyMoveToPoint : EnemyAction
{
    public const float FlightSeconds = 5f;

    SharedVector3 m_nextTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTarget = Var<SharedVector3>(AiVar.nextTarget);
    }

    protected override bool Act()
    {
        Tweens.Kill(Transform);
        Tweens.Move(Transform, m_nextTarget.Value, FlightSeconds).SetEase(Ease.InOutQuart);
        return true;
    }
}
