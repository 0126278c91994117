/*
 * Writes the shared variable that IsAttactIndex and AcHandAttack read, so it must run before them
 * for a new pick to count.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Picks the melee variant: "m_attactId" = 1 or 2 at random.</summary>
public sealed class SetAttactIndex : EnemyAction
{
    SharedInt m_attactId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_attactId = Var<SharedInt>(AiVar.attactId);
    }

    protected override bool Act()
    {
        // The upper bound is exclusive: 3 itself is not drawn.
        m_attactId.Value = Rand.Range(1, 3);
        return true;
    }
}
