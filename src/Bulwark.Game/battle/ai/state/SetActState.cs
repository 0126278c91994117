/*
 * Stores the configured action type in the shared variable as an int, the form in which IsActStete
 * compares it, and always succeeds.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Sets the action type "m_ActType".</summary>
public sealed class SetActState : EnemyAction
{
    public AIActType m_ActStatus;
    SharedInt actType = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        actType = Var<SharedInt>(AiVar.ActType);
    }

    protected override bool Act()
    {
        actType.Value = (int)m_ActStatus;
        return true;
    }
}
