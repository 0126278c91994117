/*
 * Reads the shared variable that SetAttactIndex writes, so a tree can branch on the variant picked
 * there.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The melee variant "m_attactId" is <see cref="m_index"/>.</summary>
public sealed class IsAttactIndex : EnemyCondition
{
    public int m_index = 1;

    SharedInt m_attactId = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_attactId = Var<SharedInt>(AiVar.attactId);
    }

    protected override bool Check() => m_attactId.Value == m_index;
}
