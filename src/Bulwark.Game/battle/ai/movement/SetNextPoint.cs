using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The next point of "m_allTarget", staying on the last; fails without points.</summary>
public sealed class SetNextPoint : NextTargetTask
{
    SharedVec3List allTarget = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        allTarget = Var<SharedVec3List>(AiVar.allTarget);
    }

    protected override bool Act()
    {
        var points = allTarget.Value;
        if (points.Count == 0) return false;
        int i = points.IndexOf(nextTarget.Value);
        Go(points[i < 0 ? 0 : Math.Min(i + 1, points.Count - 1)]);
        return true;
    }
}
