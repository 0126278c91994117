using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Gives the alert once: succeeds the first time, fails after.</summary>
public sealed class SetAcAlert : EnemyAction
{
    SharedBool alert = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        alert = Var<SharedBool>(AiVar.alert);
    }

    protected override bool Act()
    {
        if (alert.Value) return false;
        alert.Value = true;
        return true;
    }
}
