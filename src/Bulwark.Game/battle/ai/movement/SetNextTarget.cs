using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>"m_nextTarget" = the point of the soldier's current cover; fails when there is none.</summary>
public sealed class SetNextTarget : NextTargetTask
{
    protected override bool Act()
    {
        var item = CoversManager.Instance?.getCurItem();
        if (item == null) return false;
        Go(item.targetPosition);
        return true;
    }
}
