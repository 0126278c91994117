using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds while the enemy is on (activated and not stopped).</summary>
public sealed class IsAiLoaded : EnemyCondition
{
    protected override bool Check() => IsOn;
}
