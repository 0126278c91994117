using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds once each time the spawner has released a wave since this tree last looked.</summary>
public sealed class IsNewWave : EnemyCondition
{
    SharedInt wave = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        wave = Var<SharedInt>(AiVar.wave);
        wave.Value = EnemyBornManager.LastWave;
    }

    protected override bool Check()
    {
        int last = EnemyBornManager.LastWave;
        if (last <= wave.Value) return false;
        wave.Value = last;
        return true;
    }
}
