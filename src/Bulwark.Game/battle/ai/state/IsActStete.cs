/*
 * Compares the shared action type, held as an int, with the configured enum value cast to int, and
 * only reads it.
 */
using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds while "m_ActType" is <see cref="m_ActStatus"/>.</summary>
public sealed class IsActStete : EnemyCondition
{
    public AIActType m_ActStatus;
    SharedInt actType = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        actType = Var<SharedInt>(AiVar.ActType);
    }

    protected override bool Check() => actType.Value == (int)m_ActStatus;
}
