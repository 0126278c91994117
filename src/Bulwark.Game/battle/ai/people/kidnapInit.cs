using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>A kidnapper takes his hostage: the hostage's tree is held (state 1) and "SurrenderGo" names him. Fails until both are there.</summary>
public sealed class kidnapInit : EnemyAction
{
    SharedGameObject surrenderGo = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        surrenderGo = Var<SharedGameObject>(AiVar.SurrenderGo);
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var hostage = Hostage.Of(m_enemy);
        if (hostage == null) return false;
        hostage.m_behaviorTree?.SetVariable(AiVar.aiState, AiVar.StateHeld);
        hostage.m_behaviorTree?.SetVariable(AiVar.KidnapGO, m_enemy!.GameObject);
        surrenderGo.Value = hostage.GameObject;
        return true;
    }
}
