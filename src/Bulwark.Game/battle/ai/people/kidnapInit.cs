using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>
/// A kidnapper takes his hostage: the hostage's tree is held (state 1) and "SurrenderGo" names him. Fails until both
/// are on, and for the tick in which the hostage comes on, so the hostage's own start-up cannot undo the hold.
/// </summary>
public sealed class kidnapInit : EnemyAction
{
    SharedGameObject surrenderGo = null!;
    EnemyModel? seenOn;
    int seenFrame;

    public override void OnAwake()
    {
        base.OnAwake();
        surrenderGo = Var<SharedGameObject>(AiVar.SurrenderGo);
    }

    protected override bool Act()
    {
        if (!IsOn) return false;
        var hostage = Hostage.Of(m_enemy);
        if (hostage == null || !hostage.m_loaded) return false;
        if (seenOn != hostage)
        {
            seenOn = hostage;
            seenFrame = Time.FrameCount;
        }
        if (Time.FrameCount == seenFrame) return false;
        hostage.m_behaviorTree?.SetVariable(AiVar.aiState, AiVar.StateHeld);
        hostage.m_behaviorTree?.SetVariable(AiVar.KidnapGO, m_enemy!.GameObject);
        surrenderGo.Value = hostage.GameObject;
        return true;
    }
}
