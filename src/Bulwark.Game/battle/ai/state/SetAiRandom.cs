using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Draws "m_aiRandom" in [0, 1) when a new draw is due (the value is 0).</summary>
public sealed class SetAiRandom : EnemyAction
{
    SharedFloat aiRandom = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiRandom = Var<SharedFloat>(AiVar.aiRandom);
    }

    protected override bool Act()
    {
        if (aiRandom.Value == 0f) aiRandom.Value = Rand.Value;
        return true;
    }
}
