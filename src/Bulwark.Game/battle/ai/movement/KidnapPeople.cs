/*
 * Places the kidnapper's next target through Go and stores the same point as the last target, so
 * that IsLastPoint can succeed for it.
 */
using System.Numerics;
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A kidnapper's place: 1.0 behind his hostage. Fails without a registered hostage.</summary>
public sealed class KidnapPeople : NextTargetTask
{
    SharedVector3 lastTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        lastTarget = Var<SharedVector3>(AiVar.lastTarget);
    }

    protected override bool Act()
    {
        var hostage = Hostage.Of(m_enemy);
        if (hostage == null) return false;
        // Local -Z turned by the hostage's rotation: an unrotated hostage at (2, 0, 5) gives (2,
        // 0, 4).
        var point = hostage.Transform.Position + Vector3.Transform(-Vector3.UnitZ, hostage.Transform.Rotation);
        Go(point);
        lastTarget.Value = point;
        return true;
    }
}
