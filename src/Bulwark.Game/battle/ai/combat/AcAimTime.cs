using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A marker between aiming and firing; the aim delay itself is the tree's timer.</summary>
public sealed class AcAimTime : EnemyAction
{
    protected override bool Act() => true;
}
