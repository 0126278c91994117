using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Destroys the tree's own object.</summary>
public sealed class RemoveObject : EnemyAction
{
    protected override bool Act()
    {
        GameObject.Destroy(Owner);
        return true;
    }
}
