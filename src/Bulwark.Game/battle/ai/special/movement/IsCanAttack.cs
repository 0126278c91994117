using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>The zombie's chosen player cover ("m_nextTargetIndex") is the one the soldier is at.</summary>
public sealed class IsCanAttack : EnemyCondition
{
    SharedInt m_nextTargetIndex = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        m_nextTargetIndex = Var<SharedInt>(AiVar.nextTargetIndex);
    }

    protected override bool Check() => m_nextTargetIndex.Value == SpecialAi.PlayerCoverIndex();
}
