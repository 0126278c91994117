using Bulwark.Engine;

namespace Bulwark.Game;

/// <summary>Succeeds when "m_aiRandom" is below the enemy's <c>enemyAI</c> value of column <see cref="m_aiRandom"/>.</summary>
public sealed class IsAiRandom : EnemyCondition
{
    public string m_aiRandom = "";
    SharedFloat aiRandom = null!;

    public override void OnAwake()
    {
        base.OnAwake();
        aiRandom = Var<SharedFloat>(AiVar.aiRandom);
    }

    protected override bool Check() => m_enemy != null && aiRandom.Value < m_enemy.GetAiFloatValue(m_aiRandom);
}
